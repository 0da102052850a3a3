using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The template of one floating "+" amount, made under "CanvasHeart" below the counter.
public static class FloatingHeartUi
{
    /// Rise in canvas units over the amount's life.
    const float Rise = 220;
    const float Life = 0.7f;
    const float Below = -280;

    /// Lanes across the area, taken in an order that puts two amounts in a row at least two lanes apart: a boost
    /// makes one every tenth of a second and a tap makes two at once, so they rise side by side instead of piling up.
    /// Amounts two apart, in neighbouring lanes, are already a line of text higher.
    static readonly float[] Lanes = { -240, 0, 240, -120, 120 };

    /// One amount: bold pink text with a white rim that rises and fades while it lives. It takes no touches, so
    /// taps under it still reach the islands. Each stage's template keeps its own turn of the lanes.
    public static Prefab Template()
    {
        int next = 0;
        return new("TouchPrefab", obj =>
        {
            float lane = Lanes[next];
            next = (next + 1) % Lanes.Length;
            obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(lane, Below), new Vector2(300, 90));
            var text = obj.AddComponent<Text>();
            text.Font = UiKit.Font;
            text.FontSize = 56;
            text.Bold = true;
            text.Wrap = false;
            text.Color = Palette.HeartPink;
            text.Outline = Color.White;
            text.RaycastTarget = false;
            var motion = obj.AddComponent<UiAnimation>();
            motion.Motion = UiMotion.RiseFade;
            motion.Period = Life;
            motion.Amount = Rise;
        }, ui: true);
    }
}
