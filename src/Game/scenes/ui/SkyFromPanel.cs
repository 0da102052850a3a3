using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// Shows the material of a background panel's image as the stage's sky, which the renderer draws behind the world.
public sealed class SkyFromPanel : Component
{
    Image? image;

    public override void Awake() => image = GetComponent<Image>();

    public override void LateUpdate()
    {
        if (image?.Material is { } m && Engine.Render.Skybox != m) Engine.Render.Skybox = m;
    }
}
