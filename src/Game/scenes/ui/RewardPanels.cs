/*
 * Builds two hidden result panels from one shared layout and connects them to the level panel's
 * manager. `Build` calls `Panel` twice, with a different icon, accent and value name, then adds
 * the close handlers and gives the panels to the manager and the texts to `Localize`. The level
 * panel must already be built and have a parent, since the new panels are placed beside it.
 */
using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The two panels that tell what an ad reward won, over the level panel: the boost level's with its "TextGetMinLv"
/// and a close button, the hearts' with its "TextHeart" and a collect button that pays them.
public sealed record RewardPanels(GameObject BoostPanel, Text BoostLevels, GameObject HeartPanel, Text Hearts)
{
    public static RewardPanels Build(LevelPanel levels, HeartButton heart, Localize localize)
    {
        var manager = levels.Levels;
        // The level panel's parent, so the new panels become its later siblings and are drawn over
        // it. A level panel without a parent would fail here.
        var root = levels.Panel.Transform.Parent!;
        manager.heartManager = heart.Button;

        var (boost, boostMessage, boostLevels, boostClose) = Panel(root, "CanvasAfterRewardMin", "TextGetMinLv", SpriteNames.Sparkle, Palette.Gold);
        // `Panel` gives the value the accent colour, here gold; this replaces it with teal.
        boostLevels.Color = Palette.Teal;
        boostClose.Button.OnClick.AddListener(manager.CloseCanvasAfterRewardMin);
        var (hearts, heartsMessage, heartsAmount, heartsCollect) = Panel(root, "CanvasAfterReward", "TextHeart", SpriteNames.Heart, Palette.HeartPink);
        heartsCollect.Button.OnClick.AddListener(manager.CloseCanvasAfterReward);

        (manager.CanvasAfterRewardMin, manager.CanvasAfterReward) = (boost, hearts);
        (localize.AfterRewardMin, localize.CloseRewardMin) = (boostMessage, boostClose.Label);
        (localize.AfterReward, localize.CloseReward) = (heartsMessage, heartsCollect.Label);
        return new RewardPanels(boost, boostLevels, hearts, heartsAmount);
    }

    /// A card over a dim that keeps touches off the level panel; the message, the value text (found by name under
    /// the panel) and the button are direct children of the panel.
    static (GameObject Panel, Text Message, Text Value, (Button Button, Text Label) Close) Panel(Transform root, string name,
        string valueName, string icon, Color accent)
    {
        var panel = UiKit.Node(root, name);
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        panel.AddComponent<Image>().Color = Palette.WelcomeDim;

        // The card is only a backdrop, so everything below is placed from the panel's centre, not
        // the card's. The card spans y from -330 to 370, and the button at -220 from -285 to -155;
        // moving the card moves nothing else.
        var card = UiKit.Panel(panel.Transform, "Card", Palette.Card, 56);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(820, 700));
        var band = UiKit.Panel(panel.Transform, "Band", accent.WithAlpha(0.14f), 40);
        band.RaycastTarget = false;
        band.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(700, 190));

        // Made before the icon at the same spot, so its 170 units turn behind the icon's 120.
        var glow = UiKit.Icon(panel.Transform, "ImageGlow", SpriteNames.Sparkle, new Vector2(0.5f, 0.5f), new Vector2(-230, 10), 170);
        glow.Color = Palette.Sparkle;
        var spin = glow.GameObject.AddComponent<UiAnimation>();
        spin.Motion = UiMotion.Spin;
        spin.Period = 6;
        var mark = UiKit.Icon(panel.Transform, "ImageIcon", icon, new Vector2(0.5f, 0.5f), new Vector2(-230, 10), 120);
        mark.Color = accent;
        mark.GameObject.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;

        var message = UiKit.Label(panel.Transform, "TextMessage", "", 44, Palette.CounterInk, bold: true);
        message.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 240), new Vector2(740, 150));
        message.BestFit = true;

        var value = UiKit.Label(panel.Transform, valueName, "", 80, accent, bold: true);
        // Without wrapping, a long amount stays on one line and best fit shrinks it into the 500
        // units.
        value.Wrap = false;
        value.BestFit = true;
        value.Outline = Color.White;
        value.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 10), new Vector2(500, 140));

        var close = UiKit.Button(panel.Transform, "CloseButton", "", Palette.Mint);
        close.Button.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(440, 130));

        panel.SetActive(false);
        return (panel, message, value, close);
    }
}
