using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The big round heart button at the bottom of "CanvasUI" with its `HeartManager`, and the boost's snow.
public sealed record HeartButton(HeartManager Heart, GameObject Button, GameObject Snow)
{
    /// Child 0 of the button is the fill that empties during the boost (with the heart on it), child 1 the
    /// countdown label. The boost dims the stage's own main light; the fill light keeps its intensity.
    public static HeartButton Build(Scene scene, StageUi ui, GameManager manager, Landscape landscape, SnowPlace snowPlace,
        StageContent content)
    {
        foreach (var path in new[] { SpriteNames.Circle, SpriteNames.Heart })
            scene.Engine.Sprites.Register(path);

        var button = UiKit.Node(ui.CanvasUI.Transform, "HeartButton");
        button.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(120, 185), new Vector2(250, 250));
        var face = button.AddComponent<Image>();
        face.Sprite = scene.Engine.Sprites.Register(SpriteNames.Circle);
        face.Color = Palette.HeartPink;

        var fill = UiKit.Node(button.Transform, "HeartIndicator");
        fill.RectTransform!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = scene.Engine.Sprites.Register(SpriteNames.Circle);
        fillImage.Color = Color.White.WithAlpha(0.55f);
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillAmount = 0;
        fillImage.RaycastTarget = false;
        UiKit.Icon(fill.Transform, "Heart", SpriteNames.Heart, new Vector2(0.5f, 0.5f), new Vector2(0, 6), 150).Color = Color.White;

        var label = UiKit.Label(button.Transform, "Text", "", 56, Color.White, bold: true);
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(230, 80));
        label.Alignment = TextAnchor.MiddleCenter;
        label.Outline = Palette.HeartRim;
        label.RaycastTarget = false;

        var heart = button.AddComponent<HeartManager>();
        button.AddComponent<Button>().OnClick.AddListener(heart.OnClick);
        heart.gameManager = manager.GameObject;
        heart.text = label.GameObject;
        heart.UIobj = fillImage;

        var snow = Snowfall.Build(scene, snowPlace);
        if (content.IsCave) (heart.SnowCave, heart.LightCaveMain) = (snow, landscape.MainLight);
        else (heart.Snow, heart.LightMain) = (snow, landscape.MainLight);
        manager._heartManager = button;
        return new HeartButton(heart, button, snow);
    }
}
