using System.Numerics;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The sea far below the islands: an image on the background canvas, behind the world, whose water colour fades in
/// from the bottom of the screen.
public static class WaterImage
{
    public static FadeInWater Build(StageSound sound)
    {
        var canvas = sound.Backgrounds[0].Transform.Parent!;
        var water = UiKit.Node(canvas, "ImageWater");
        water.RectTransform!.Stretch(top: Canvas.ReferenceResolution.Y * 0.55f);
        var image = water.AddComponent<Image>();
        // Clear at its top edge; the bottom colour is what fades in.
        image.Color = new Color(1 / 255f, 24 / 255f, 1f, 0);
        image.RaycastTarget = false;
        var material = new Material("Water", Color.White);
        material.SetColor(FadeInWater.Property, image.Color);
        image.Material = material;
        return water.AddComponent<FadeInWater>();
    }
}
