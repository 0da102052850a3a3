using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The heart counter at the top: a soft pill with the heart icon and the bank's text.
public static class HeartCounterUi
{
    public static Text Build(Transform canvas)
    {
        var pill = UiKit.Panel(canvas, "HeartCounter", Palette.Card.WithAlpha(0.92f), 62);
        pill.RaycastTarget = false;
        pill.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(640, 124));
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
        return text;
    }
}
