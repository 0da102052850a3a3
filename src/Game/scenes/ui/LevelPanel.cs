using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The level button with its `LevelManager`, and the level panel with its two track rows, the two rewarded-ad
/// cards and the close button's label.
public sealed record LevelPanel(LevelManager Levels, GameObject Button, GameObject Panel, GameObject Window, Text Close,
    LevelRow Nature, LevelRow Auto, RewardCard RewardMin, RewardCard RewardR)
{
    /// Builds the level panel: a row per track with its level, value, price and press-and-hold level-up button,
    /// places for the bars and gifts, the two rewarded-ad cards, and the close button.
    public static LevelPanel Build(Scene scene, GameManager manager)
    {
        foreach (var path in new[] { SpriteNames.Panel, SpriteNames.Button, SpriteNames.Heart, SpriteNames.Star, SpriteNames.Gift, SpriteNames.Circle, SpriteNames.Sparkle, SpriteNames.Video, SpriteNames.Clock })
            scene.Engine.Sprites.Register(path);

        var root = new GameObject("CanvasLevelUI", scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = 20;

        var levels = LevelButton(root.Transform);
        levels.gameManager = manager.GameObject;

        // The panel: a dimmed backdrop that keeps touches off the world, and the window.
        var panel = UiKit.Node(root.Transform, "LevelPanel");
        // Past the canvas's edges, so the dim also covers the strips outside the safe area.
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(panel, null, Palette.Dim);
        panel.SetActive(false);
        levels.canvasLevel = panel;

        var window = UiKit.Box(panel.Transform, "Window", new Vector2(0, -10), new Vector2(980, 1540));
        UiKit.Picture(window, SpriteNames.Panel, Palette.Window, 48);

        var ribbon = UiKit.Box(window.Transform, "Ribbon", new Vector2(0, 710), new Vector2(620, 130));
        UiKit.Picture(ribbon, SpriteNames.Button, Palette.Gold, 65);
        foreach (var (star, x) in new[] { ("StarLeft", -190f), ("StarRight", 190f) })
            UiKit.Picture(UiKit.Box(ribbon.Transform, star, new Vector2(x, 0), new Vector2(80, 80)), SpriteNames.Star, Color.White).RaycastTarget = false;
        UiKit.Picture(UiKit.Box(ribbon.Transform, "Heart", Vector2.Zero, new Vector2(100, 100)), SpriteNames.Heart, Palette.PriceHeart).RaycastTarget = false;

        var nature = Row(window.Transform, "RowNature", new Vector2(0, 420), "My Tap", "1 Tap", SpriteNames.Sparkle);
        var auto = Row(window.Transform, "RowAuto", new Vector2(0, -40), "Auto Tap", "1 time per second", SpriteNames.Star);
        foreach (var (track, row) in new[] { (levels.Tap, nature), (levels.Auto, auto) })
            (track.LevelText, track.ValueText, track.PriceText, track.Button) = (row.Level, row.Value, row.Price, row.Button);
        Bind(nature.Button, levels.NaturePointerDown, levels.NaturePointerUp);
        Bind(auto.Button, levels.AutoTapPointerDown, levels.AutoTapPointerUp);

        // The two rewarded-ad cards; their cooldowns count on the root, which stays shown with the panel closed.
        var rewards = UiKit.Box(window.Transform, "Rewards", new Vector2(0, -405), new Vector2(900, RewardCard.Size.Y));
        var rewardMin = RewardCard.Build(rewards.Transform, "RewardMin", new Vector2(-225, 0), "Button_Reward_Min", boost: true);
        var rewardR = RewardCard.Build(rewards.Transform, "RewardR", new Vector2(225, 0), "Button_Reward_R", boost: false);
        (levels.button_Reward_Min, levels.button_Reward_R) = (rewardMin.Button, rewardR.Button);
        (levels.textLv_Min, levels.textMin) = (rewardMin.Level, rewardMin.Value);
        levels.countTimeMin = rewardMin.Counter(root.Transform, "CountTimeMin").GameObject;
        levels.countTimeR = rewardR.Counter(root.Transform, "CountTimeR").GameObject;
        rewardMin.Button.GetComponent<Button>()!.OnClick.AddListener(levels.RewardMinBtnClick);
        rewardR.Button.GetComponent<Button>()!.OnClick.AddListener(levels.RewardBtnClick);

        var close = UiKit.Box(window.Transform, "CloseButton", new Vector2(0, -660), new Vector2(420, 110));
        UiKit.Picture(close, SpriteNames.Button, Palette.Coral, 60);
        var closeText = UiKit.Label(close.Transform, "Text", Vector2.Zero, new Vector2(380, 100), "Close", 52, Color.White, bold: true);
        closeText.RaycastTarget = true;
        close.AddComponent<Button>().OnClick.AddListener(manager.SettingClose);

        manager._levelManager = levels.GameObject;
        manager.canvasLevel = panel;
        return new LevelPanel(levels, levels.GameObject, panel, window, closeText, nature, auto, rewardMin, rewardR);
    }

    /// The round level button at the bottom left, with the per-tap value under its icon.
    static LevelManager LevelButton(Transform root)
    {
        var button = UiKit.Node(root, "LevelButton");
        button.RectTransform!.Place(new Vector2(0, 0), new Vector2(150, 170), new Vector2(220, 220));
        UiKit.Picture(button, SpriteNames.Circle, Palette.Teal);
        var icon = UiKit.Box(button.Transform, "Icon", new Vector2(0, 34), new Vector2(80, 80));
        UiKit.Picture(icon, SpriteNames.Heart, Palette.PriceHeart).RaycastTarget = false;
        // The per-tap value fits inside the drawn circle (radius about 89): a large one shrinks instead of spilling.
        var tap1 = UiKit.Label(button.Transform, "Tap1", new Vector2(0, -36), new Vector2(124, 54), "10", 40, Color.White, bold: true);
        tap1.BestFit = true;
        tap1.Outline = Palette.TealRim;
        var levels = button.AddComponent<LevelManager>();
        var b = button.AddComponent<Button>();
        b.OnClick.AddListener(levels.OnClick);
        levels.tap1 = tap1;
        return levels;
    }

    static LevelRow Row(Transform window, string name, Vector2 at, string titleText, string unitText, string iconPath)
    {
        var card = UiKit.Box(window, name, at, new Vector2(840, 440));
        UiKit.Picture(card, SpriteNames.Panel, Color.White, 36);

        var badge = UiKit.Box(card.Transform, "IconBack", new Vector2(-315, 125), new Vector2(150, 150));
        UiKit.Picture(badge, SpriteNames.Circle, Palette.Badge).RaycastTarget = false;
        var icon = UiKit.Box(badge.Transform, "Icon", Vector2.Zero, new Vector2(100, 100));
        UiKit.Picture(icon, iconPath, Palette.Teal).RaycastTarget = false;

        var title = UiKit.Label(card.Transform, "Title", new Vector2(-30, 160), new Vector2(400, 70), titleText, 50, Palette.Ink, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        title.BestFit = true;
        var level = UiKit.Label(card.Transform, "TextLv", new Vector2(265, 160), new Vector2(230, 70), "Lv.1", 52, Palette.Teal, bold: true);
        level.Alignment = TextAnchor.MiddleRight;

        var unit = UiKit.Label(card.Transform, "Unit", new Vector2(-60, 100), new Vector2(340, 56), unitText, 36, Palette.Ink.WithAlpha(0.75f));
        unit.Alignment = TextAnchor.MiddleLeft;
        unit.BestFit = true;
        var heart = UiKit.Box(card.Transform, "ValueHeart", new Vector2(140, 100), new Vector2(54, 54));
        UiKit.Picture(heart, SpriteNames.Heart, Palette.PriceHeart).RaycastTarget = false;
        var value = UiKit.Label(card.Transform, "TextValue", new Vector2(275, 100), new Vector2(210, 60), "1", 44, Palette.Ink, bold: true);
        value.Alignment = TextAnchor.MiddleLeft;
        value.BestFit = true;

        // Places of the progress bar, its max text and the gift button.
        var barBack = UiKit.Box(card.Transform, "BarBack", new Vector2(-50, -40), new Vector2(580, 40));
        UiKit.Picture(barBack, null, Palette.BarBack, 20).RaycastTarget = false;
        var bar = UiKit.Box(barBack.Transform, "Bar", Vector2.Zero, new Vector2(580, 40));
        var barImage = UiKit.Picture(bar, null, Palette.Gold, 20);
        barImage.RaycastTarget = false;
        barImage.FillAmount = 0;
        var gift = UiKit.Box(card.Transform, "GiftButton", new Vector2(310, -30), new Vector2(110, 110));
        UiKit.Picture(gift, SpriteNames.Gift, Palette.Coral);
        gift.AddComponent<Button>();
        gift.SetActive(false);

        // The level-up button over a grey slot: the slot shows while the bank does not cover the price,
        // and the labels still take the press then.
        var slot = UiKit.Box(card.Transform, "Slot", new Vector2(0, -135), new Vector2(770, 130));
        UiKit.Picture(slot, SpriteNames.Button, Palette.Slot, 65).RaycastTarget = false;
        var btn = UiKit.Box(slot.Transform, "LevelUpButton", Vector2.Zero, new Vector2(770, 130));
        UiKit.Picture(btn, SpriteNames.Button, Palette.Teal, 65);
        btn.AddComponent<Button>();
        var btnText = UiKit.Label(btn.Transform, "Text", new Vector2(-175, 0), new Vector2(380, 100), "Level Up", 50, Color.White, bold: true);
        btnText.RaycastTarget = true;
        btnText.BestFit = true;
        var pill = UiKit.Box(btn.Transform, "Price", new Vector2(185, 0), new Vector2(360, 96));
        UiKit.Picture(pill, SpriteNames.Button, Color.White.WithAlpha(0.92f), 48);
        var priceHeart = UiKit.Box(pill.Transform, "Heart", new Vector2(-140, 0), new Vector2(60, 60));
        UiKit.Picture(priceHeart, SpriteNames.Heart, Palette.PriceHeart);
        var price = UiKit.Label(pill.Transform, "NeedHeart", new Vector2(30, 0), new Vector2(270, 80), "1", 46, Palette.Ink, bold: true);
        price.RaycastTarget = true;
        price.BestFit = true;
        return new LevelRow(card, title, unit, level, value, price, btnText, btn, barBack, barImage, gift);
    }

    static void Bind(GameObject button, Action down, Action up)
    {
        var b = button.GetComponent<Button>()!;
        b.OnPointerDown.AddListener(down);
        b.OnPointerUp.AddListener(up);
    }
}

/// One track's row: its texts, its press-and-hold level-up button, and the places of its bar and gift button.
public sealed record LevelRow(GameObject Card, Text Title, Text Unit, Text Level, Text Value, Text Price, Text ButtonLabel,
    GameObject Button, GameObject BarBack, Image Bar, GameObject Gift);
