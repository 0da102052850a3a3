using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The heart counter at the top: "CanvasHeart" holds the soft pill with the heart icon and the bank's text, and is
/// the parent of the floating "+" amounts, so hiding it hides both.
public static class HeartCounterUi
{
    public static (GameObject CanvasHeart, Text Counter) Build(Transform canvas)
    {
        var holder = UiKit.Node(canvas, "CanvasHeart");
        holder.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(640, 124));

        var pill = UiKit.Panel(holder.Transform, "HeartCounter", Palette.Card.WithAlpha(0.92f), 62);
        pill.RaycastTarget = false;
        pill.Rect.Stretch();
        var shadow = UiKit.Panel(pill.Transform, "Shade", Palette.HeartPink.WithAlpha(0.16f), 56);
        shadow.RaycastTarget = false;
        shadow.Rect.Stretch(8, 8, 8, 8);

        var icon = UiKit.Icon(pill.Transform, "ImageHeart", SpriteNames.Heart, new Vector2(0, 0.5f), new Vector2(78, 2), 104);
        icon.Color = Palette.HeartPink;
        icon.GameObject.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;

        var text = UiKit.Label(pill.Transform, "textHeartNow", "0", 68, Palette.CounterInk, bold: true);
        text.Wrap = false;
        text.BestFit = true;
        text.Rect.Stretch(left: 140, right: 36);
        return (holder, text);
    }
}
