/*
 * Builds the level button and the level panel in code and connects them to LevelManager and
 * GameManager. Build makes the canvas, then the button that carries the LevelManager, then the
 * panel, whose texts and buttons it stores in that manager's fields. Row lays out one track's
 * card, RewardPlace one reward button, and Node and Label create the objects under them. The panel
 * starts hidden while the button stays shown, so the manager lives on the button. Object names
 * matter as well as fields, because LevelGiftsUi later finds the window, cards, bars and gift
 * buttons by name.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The level button with its `LevelManager`, and the level panel (its language texts are found by path): a row per track with its level, value,
/// price and press-and-hold level-up button, places for the bars, gifts and reward buttons, and the close button.
public static class LevelPanelUi
{
    static readonly Color Ink = Color.FromHex(0x4A3728);
    static readonly Color Cream = Color.FromHex(0xFFF6E6);
    static readonly Color Card = Color.FromHex(0xFFFFFF);
    /// <summary>
    /// Channels run from 0 to 1, so 165 becomes about 0.647. The f suffix matters: the integer
    /// division 165 / 255 would give 0.
    /// </summary>
    static readonly Color Teal = new(0, 165 / 255f, 165 / 255f);
    static readonly Color Slot = Color.FromHex(0xC9D3D3);
    static readonly Color Coral = Color.FromHex(0xFF7A6B);
    static readonly Color Gold = Color.FromHex(0xFFB938);

    /// <summary>
    /// Returns the LevelManager with the panel, row and reward fields set. The bar, max text and
    /// gift fields are left for LevelGiftsUi, which needs canvasLevel from here.
    /// </summary>
    public static LevelManager Build(Scene scene, GameObject gameManager)
    {
        foreach (var path in new[] { "Images/Panel", "Images/Button", "Images/Heart", "Images/Star", "Images/Gift", "Images/Circle", "Images/Sparkle" })
            scene.Engine.Sprites.Register(path);
        // One Font is shared by all the labels built below; ToArray gives it its own copy of the
        // font chain.
        var font = new Font("fonttArial", FontChains.fonttArial.ToArray());

        var root = new GameObject("CanvasLevelUI", scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = 20;

        // Comes before the panel, since the steps below store their objects in the manager made
        // here.
        var levels = LevelButton(root.Transform, font);
        levels.gameManager = gameManager;

        // The panel: a dimmed backdrop that keeps touches off the world, and the window.
        var panel = Node(root.Transform, "LevelPanel");
        panel.RectTransform!.Stretch();
        UiKit.Picture(panel, null, Color.Black.WithAlpha(0.45f));
        panel.SetActive(false);
        levels.canvasLevel = panel;

        // Children are placed from the window's middle, whose half height is 660. The cards are
        // 440 high, so the one at 270 covers 50 to 490 and the one at -200 covers -420 to 20,
        // leaving a gap of 30. Changing one height means moving its neighbours.
        var window = Node(panel.Transform, "Window", new Vector2(0, 20), new Vector2(980, 1320));
        UiKit.Picture(window, "Images/Panel", Cream, 48);

        var ribbon = Node(window.Transform, "Ribbon", new Vector2(0, 600), new Vector2(620, 130));
        UiKit.Picture(ribbon, "Images/Button", Gold, 65);
        foreach (var (star, x) in new[] { ("StarLeft", -190f), ("StarRight", 190f) })
            UiKit.Picture(Node(ribbon.Transform, star, new Vector2(x, 0), new Vector2(80, 80)), "Images/Star", Color.White).RaycastTarget = false;
        UiKit.Picture(Node(ribbon.Transform, "Heart", Vector2.Zero, new Vector2(100, 100)), "Images/Heart", Color.FromHex(0xFF5C7A)).RaycastTarget = false;

        var nature = Row(window.Transform, "RowNature", new Vector2(0, 270), font, "My Tap", "1 Tap", "Images/Sparkle");
        var auto = Row(window.Transform, "RowAuto", new Vector2(0, -200), font, "Auto Tap", "1 time per second", "Images/Star");
        // The manager reaches the rows through these fields, so a widget replaced in Row must
        // still be returned in RowParts and assigned here.
        levels.textLv_N = nature.level; levels.textNature = nature.value; levels.NeedHeart_N = nature.price; levels.natureBtn = nature.button;
        levels.textLv_A = auto.level; levels.textAuto = auto.value; levels.NeedHeart_A = auto.price; levels.autoTapBtn = auto.button;
        // Level-up uses pointer down and up instead of OnClick, so that the manager learns when a
        // hold begins and ends.
        Bind(nature.button, levels.NaturePointerDown, levels.NaturePointerUp);
        Bind(auto.button, levels.AutoTapPointerDown, levels.AutoTapPointerUp);

        // The two rewarded-ad buttons, filled in when the ads are in the game.
        var rewards = Node(window.Transform, "Rewards", new Vector2(0, -480), new Vector2(900, 120));
        // Both buttons are 420 wide, so centres at -225 and 225 leave 30 between them and 15 at
        // each end of the 900 wide holder.
        levels.button_Reward_Min = RewardPlace(rewards.Transform, "Button_Reward_Min", new Vector2(-225, 0));
        levels.button_Reward_R = RewardPlace(rewards.Transform, "Button_Reward_R", new Vector2(225, 0));
        rewards.SetActive(false);

        var close = Node(window.Transform, "CloseButton", new Vector2(0, -580), new Vector2(420, 120));
        UiKit.Picture(close, "Images/Button", Coral, 60);
        var closeText = Label(close.Transform, "Text", Vector2.Zero, new Vector2(380, 100), font, "Close", 52, Color.White, bold: true);
        closeText.RaycastTarget = true;
        var closeButton = close.AddComponent<Button>();
        // The GameManager is looked up at each click, so one added to the object after Build still
        // closes the panel; with none there, the click does nothing.
        closeButton.OnClick.AddListener(() => gameManager.GetComponent<GameManager>()?.SettingClose());

        // Unlike the close button, these links are made just once: a GameManager added later would
        // have neither the level manager's object nor the panel set.
        if (gameManager.GetComponent<GameManager>() is { } gm)
        {
            gm._levelManager = levels.GameObject;
            gm.canvasLevel = panel;
        }
        return levels;
    }

    /// The round level button at the bottom left, with the per-tap value under its icon.
    static LevelManager LevelButton(Transform root, Font font)
    {
        var button = Node(root, "LevelButton", Vector2.Zero, new Vector2(220, 220));
        var rt = button.RectTransform!;
        // Node first placed the button from the middle of the canvas; this moves its anchor to the
        // bottom left corner.
        rt.Place(new Vector2(0, 0), new Vector2(150, 170), new Vector2(220, 220));
        UiKit.Picture(button, "Images/Circle", Teal);
        var icon = Node(button.Transform, "Icon", new Vector2(0, 25), new Vector2(110, 110));
        UiKit.Picture(icon, "Images/Heart", Color.FromHex(0xFF5C7A)).RaycastTarget = false;
        var tap1 = Label(button.Transform, "Tap1", new Vector2(0, -58), new Vector2(200, 56), font, "10", 40, Color.White, bold: true);
        // The text shrinks to fit its 200 by 56 box as the value grows longer.
        tap1.BestFit = true;
        tap1.Outline = Color.FromHex(0x006B6B);
        // Must come before the click listener, which is bound to this instance.
        var levels = button.AddComponent<LevelManager>();
        var b = button.AddComponent<Button>();
        b.OnClick.AddListener(levels.OnClick);
        levels.tap1 = tap1;
        return levels;
    }

    /// <summary>
    /// What Row hands back to Build: the texts and the button whose contents or events change after
    /// the layout is done.
    /// </summary>
    record struct RowParts(Text title, Text unit, Text level, Text value, Text price, Text buttonText, GameObject button);

    static RowParts Row(Transform window, string name, Vector2 at, Font font, string titleText, string unitText, string iconPath)
    {
        // Every direct child of the card is placed from its centre, so x runs from -420 to 420 and
        // y from -220 to 220.
        var card = Node(window, name, at, new Vector2(840, 440));
        UiKit.Picture(card, "Images/Panel", Card, 36);

        var badge = Node(card.Transform, "IconBack", new Vector2(-315, 125), new Vector2(150, 150));
        UiKit.Picture(badge, "Images/Circle", Color.FromHex(0xDDF4F1)).RaycastTarget = false;
        var icon = Node(badge.Transform, "Icon", Vector2.Zero, new Vector2(100, 100));
        UiKit.Picture(icon, iconPath, Teal).RaycastTarget = false;

        var title = Label(card.Transform, "Title", new Vector2(-30, 160), new Vector2(400, 70), font, titleText, 50, Ink, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        title.BestFit = true;
        var level = Label(card.Transform, "TextLv", new Vector2(265, 160), new Vector2(230, 70), font, "Lv.1", 52, Teal, bold: true);
        level.Alignment = TextAnchor.MiddleRight;

        // The unit, heart and value share the line at y 100 from left to right: -230 to 110, 113
        // to 167 and 170 to 380. The unit's left edge matches the title's, -30 - 200 = -230.
        // Widening one part makes it run into the next.
        var unit = Label(card.Transform, "Unit", new Vector2(-60, 100), new Vector2(340, 56), font, unitText, 36, Ink.WithAlpha(0.75f));
        unit.Alignment = TextAnchor.MiddleLeft;
        unit.BestFit = true;
        var heart = Node(card.Transform, "ValueHeart", new Vector2(140, 100), new Vector2(54, 54));
        UiKit.Picture(heart, "Images/Heart", Color.FromHex(0xFF5C7A)).RaycastTarget = false;
        var value = Label(card.Transform, "TextValue", new Vector2(275, 100), new Vector2(210, 60), font, "1", 44, Ink, bold: true);
        value.Alignment = TextAnchor.MiddleLeft;
        value.BestFit = true;

        // Places of the progress bar, its max text and the gift button.
        var barBack = Node(card.Transform, "BarBack", new Vector2(-50, -40), new Vector2(580, 40));
        UiKit.Picture(barBack, null, Color.FromHex(0xE6E1D8), 20).RaycastTarget = false;
        // The bar has its holder's full size and starts empty through FillAmount. LevelGiftsUi
        // finds it as "BarBack/Bar" and uses its Image as a slider's fill, so keep both names and
        // the Image.
        var bar = Node(barBack.Transform, "Bar", Vector2.Zero, new Vector2(580, 40));
        var barImage = UiKit.Picture(bar, null, Gold, 20);
        barImage.RaycastTarget = false;
        barImage.FillAmount = 0;
        var gift = Node(card.Transform, "GiftButton", new Vector2(310, -30), new Vector2(110, 110));
        UiKit.Picture(gift, "Images/Gift", Coral);
        // No listener is added here; LevelGiftsUi looks up "GiftButton" and adds one to this
        // Button.
        gift.AddComponent<Button>();
        gift.SetActive(false);

        // The level-up button over a grey slot: the slot shows while the bank does not cover the price,
        // and the labels still take the press then.
        var slot = Node(card.Transform, "Slot", new Vector2(0, -135), new Vector2(770, 130));
        UiKit.Picture(slot, "Images/Button", Slot, 65).RaycastTarget = false;
        // A child of the slot with the same size, so it covers the grey completely while it is
        // drawn.
        var btn = Node(slot.Transform, "LevelUpButton", Vector2.Zero, new Vector2(770, 130));
        UiKit.Picture(btn, "Images/Button", Teal, 65);
        btn.AddComponent<Button>();
        var btnText = Label(btn.Transform, "Text", new Vector2(-175, 0), new Vector2(380, 100), font, "Level Up", 50, Color.White, bold: true);
        btnText.RaycastTarget = true;
        btnText.BestFit = true;
        var pill = Node(btn.Transform, "Price", new Vector2(185, 0), new Vector2(360, 96));
        UiKit.Picture(pill, "Images/Button", Color.White.WithAlpha(0.92f), 48);
        var priceHeart = Node(pill.Transform, "Heart", new Vector2(-140, 0), new Vector2(60, 60));
        UiKit.Picture(priceHeart, "Images/Heart", Color.FromHex(0xFF5C7A));
        var price = Label(pill.Transform, "NeedHeart", new Vector2(30, 0), new Vector2(270, 80), font, "1", 46, Ink, bold: true);
        price.RaycastTarget = true;
        price.BestFit = true;
        return new RowParts(title, unit, level, value, price, btnText, btn);
    }

    /// <summary>
    /// Makes a button that cannot be pressed yet; Interactable has to be turned on as well as the
    /// holder shown before it reacts.
    /// </summary>
    static GameObject RewardPlace(Transform parent, string name, Vector2 at)
    {
        var b = Node(parent, name, at, new Vector2(420, 120));
        UiKit.Picture(b, "Images/Button", Gold, 60);
        b.AddComponent<Button>().Interactable = false;
        return b;
    }

    /// <summary>
    /// The object must already have a Button, as the one returned by Row does; otherwise the lookup
    /// gives null and the first AddListener line fails.
    /// </summary>
    static void Bind(GameObject button, Action down, Action up)
    {
        var b = button.GetComponent<Button>()!;
        b.OnPointerDown.AddListener(down);
        b.OnPointerUp.AddListener(up);
    }

    /// <summary>
    /// Without a position the node is not placed and size is ignored, which suits the panel, as it
    /// is stretched right after. With a position but no size it becomes 100 by 100.
    /// </summary>
    static GameObject Node(Transform parent, string name, Vector2? at = null, Vector2? size = null)
    {
        var o = new GameObject(name, parent, ui: true);
        if (at is Vector2 p) o.RectTransform!.Place(new Vector2(0.5f, 0.5f), p, size ?? new Vector2(100, 100));
        return o;
    }

    /// <summary>
    /// Wrapping is off, so the words stay on one line; callers with text that may grow turn on
    /// BestFit to keep it inside the given size.
    /// </summary>
    static Text Label(Transform parent, string name, Vector2 at, Vector2 size, Font font, string content, int fontSize, Color color, bool bold = false)
    {
        var t = Node(parent, name, at, size).AddComponent<Text>();
        t.Font = font;
        t.Content = content;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Wrap = false;
        return t;
    }
}
