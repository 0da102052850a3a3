using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The template of one floating "+" amount, made under "CanvasHeart" below the counter.
public static class FloatingHeartUi
{
    /// Rise in canvas units over the amount's life.
    const float Rise = 150;
    const float Life = 0.7f;

    /// One amount: bold pink text with a white rim that rises and fades while it lives.
    public static Prefab Template() => new("TouchPrefab", obj =>
    {
        obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(640, 110));
        var text = obj.AddComponent<Text>();
        text.Font = UiKit.Font;
        text.FontSize = 64;
        text.Bold = true;
        text.Wrap = false;
        text.Color = Palette.HeartPink;
        text.Outline = Color.White;
        var motion = obj.AddComponent<UiAnimation>();
        motion.Motion = UiMotion.RiseFade;
        motion.Period = Life;
        motion.Amount = Rise;
        motion.Spread = 140;
    }, ui: true);
}
