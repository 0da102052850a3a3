using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The welcome-back panel and its message, its savings text and its button with that button's label.
public sealed record WelcomeBack(GameObject Panel, Text Message, Text Amount, Button Close, Text CloseLabel)
{
    /// The welcome-back panel: a card over a soft dim with the message, the savings in "TextHeart" and the button.
    /// The parts are direct children so "TextHeart" is found by name under the panel.
    public static WelcomeBack Build(Transform canvas)
    {
        var english = LanguageTable.Get("English")!;
        var panel = UiKit.Node(canvas, "canvasSavingHeart");
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        // The dim takes the touches so the world under it is not tapped.
        panel.AddComponent<Image>().Color = Palette.WelcomeDim;

        var card = UiKit.Panel(panel.Transform, "Card", Palette.Card, 56);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(880, 800));
        var band = UiKit.Panel(panel.Transform, "Band", Palette.HeartPink.WithAlpha(0.14f), 40);
        band.RaycastTarget = false;
        band.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(760, 210));

        var sparkle = UiKit.Icon(panel.Transform, "ImageSparkle", SpriteNames.Sparkle, new Vector2(0.5f, 0.5f), new Vector2(375, 400), 76);
        sparkle.Color = Palette.Sparkle;
        var spin = sparkle.GameObject.AddComponent<UiAnimation>();
        spin.Motion = UiMotion.Spin;
        spin.Period = 6;

        var message = UiKit.Label(panel.Transform, "TextSavingHeart", english.savingheart, 44, Palette.CounterInk, bold: true);
        message.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(780, 180));

        var heart = UiKit.Icon(panel.Transform, "ImageHeart", SpriteNames.Heart, new Vector2(0.5f, 0.5f), new Vector2(-250, 70), 130);
        heart.Color = Palette.HeartPink;
        heart.GameObject.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;

        var amount = UiKit.Label(panel.Transform, "TextHeart", "0", 96, Palette.HeartPink, bold: true);
        amount.Wrap = false;
        amount.BestFit = true;
        amount.Outline = Color.White;
        amount.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(500, 150));

        var (close, closeLabel) = UiKit.Button(panel.Transform, "BtnSavingHeart", english.close, Palette.Mint);
        close.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(460, 140));

        panel.SetActive(false);
        return new WelcomeBack(panel, message, amount, close, closeLabel);
    }
}
