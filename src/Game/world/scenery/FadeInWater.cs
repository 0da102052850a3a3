using DinoIsles.Platform;

namespace DinoIsles.Game.World.Scenery;

/// Fades the water colour of an interface image's material in, a little more each frame.
public sealed class FadeInWater : Component
{
    public const string Property = "_ButtomColor";

    Material? mate;
    float alfa = 0;
    readonly float speed = 0.01f;

    public override void Start() => mate = GetComponent<Image>()?.Material;

    // The alpha is left to rise past 1: whoever draws it keeps it in range.
    public override void Update()
    {
        mate?.SetColor(Property, new Color(1 / 255f, 24 / 255f, 1f, alfa));
        alfa += speed;
    }
}
