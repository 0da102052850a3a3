/*
 * Assembles the heart button in one pass and returns its `HeartManager`, which sits on the same
 * object as the face image and the `Button`. A press goes from the `Button` to the manager's
 * `OnClick`, and the manager is handed the countdown label and the fill image made here. Its snow
 * and light fields are not set.
 */
using System.Numerics;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The big round heart button at the bottom of "CanvasUI" with its `HeartManager`: child 0 is the fill that
/// empties during the boost (with the heart on it), child 1 the countdown label.
public static class HeartButtonUi
{
    public static HeartManager Build(Scene scene, GameObject canvasUI, GameObject gameManager)
    {
        foreach (var path in new[] { "Images/Circle", "Images/Heart" })
            scene.Engine.Sprites.Register(path);

        var button = UiKit.Node(canvasUI.Transform, "HeartButton");
        button.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(120, 185), new Vector2(250, 250));
        var face = button.AddComponent<Image>();
        face.Sprite = scene.Engine.Sprites.Register("Images/Circle");
        face.Color = Palette.HeartPink;

        // Creation order gives the child order, so the fill has to be made before the label to
        // stay child 0.
        var fill = UiKit.Node(button.Transform, "HeartIndicator");
        fill.RectTransform!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = scene.Engine.Sprites.Register("Images/Circle");
        fillImage.Color = Color.White.WithAlpha(0.55f);
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillAmount = 0;
        // The fill stretches over the whole face, so it must let presses through to the button
        // beneath; the label does the same.
        fillImage.RaycastTarget = false;
        UiKit.Icon(fill.Transform, "Heart", "Images/Heart", new Vector2(0.5f, 0.5f), new Vector2(0, 6), 150).Color = Color.White;

        var label = UiKit.Label(button.Transform, "Text", "", 56, Color.White, bold: true);
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(230, 80));
        label.Alignment = TextAnchor.MiddleCenter;
        label.Outline = Palette.HeartRim;
        label.RaycastTarget = false;

        var heart = button.AddComponent<HeartManager>();
        button.AddComponent<Button>().OnClick.AddListener(heart.OnClick);
        heart.gameManager = gameManager;
        heart.text = label.GameObject;
        heart.UIobj = fillImage;
        return heart;
    }
}
