/*
 * Fills the places that an already built level panel leaves for its progress and gift parts. Build
 * finds the two cards by name, Row puts a slider on each card's bar and lays icons, titles and the
 * "MAX" text on a matching row under Content, and Title makes the two labels of a row. The results
 * go into LevelManager's fields, the gift buttons' click events and, when one is given, Localize.
 * Run it once, after canvasLevel is set: a second run would add the gift listeners again.
 */
using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The level panel's gift parts: a bar of 50 levels on each row's bar place, the "MAX" text over it, the gift
/// buttons, and under "Content/1" and "Content/2" of the panel each row's stage icons and gift-island titles.
public static class LevelGiftsUi
{
    public static void Build(Scene scene, LevelManager levels, Localize? localize)
    {
        foreach (var path in new[] { "Images/Sparkle", "Images/Rock", "Images/Star", "Images/Orb" })
            scene.Engine.Sprites.Register(path);
        // A missing panel stops the build here, before any node is made. The lookups by name below
        // have no such message: renaming "Window", "RowNature" or "RowAuto" ends in a null
        // reference.
        var panel = levels.canvasLevel ?? throw new InvalidOperationException("build the level panel first");
        var window = panel.Transform.Find("Window")!;

        // Drawn over the window, with the same frame, so each row's parts sit on its card.
        var content = UiKit.Node(panel.Transform, "Content");
        // With the window's own position and size, coordinates taken from a card hold under
        // Content too: a card at (0, 270) in the window gets its row at (0, 270) here, right over
        // it.
        content.RectTransform!.Place(new Vector2(0.5f, 0.5f), window.GameObject.RectTransform!.AnchoredPosition, window.GameObject.RectTransform.SizeDelta);

        var nature = Row(content.Transform, window.Find("RowNature")!, "1", "NatureGetTitle", "Oravelle", "Giant Plants Islands",
            ("Images/Sparkle", Color.FromHex(0x5BBF6A)), ("Images/Rock", Color.FromHex(0x9A7BB8)));
        var auto = Row(content.Transform, window.Find("RowAuto")!, "2", "AutoGetTitle", "Cloud Sea Islands", "Glowing mushrooms and crystal Islands",
            ("Images/Star", Color.FromHex(0x5AAEE8)), ("Images/Orb", Color.FromHex(0xA070E0)));

        levels.sliderN = nature.bar; levels.textMaxN = nature.max; levels.natureGetBtn = nature.gift;
        levels.sliderA = auto.bar; levels.textMaxA = auto.max; levels.fishGetBtn = auto.gift;
        // The Button components were added with the cards, so just the listeners are new. The
        // second row's gift goes to fishGetBtn and NatureSkyGet, whatever the names suggest.
        nature.gift.GetComponent<Button>()!.OnClick.AddListener(levels.NatureGet);
        auto.gift.GetComponent<Button>()!.OnClick.AddListener(levels.NatureSkyGet);

        // Without a Localize the titles keep the English words passed to Row.
        if (localize != null)
        {
            (localize.NatureGetTitle, localize.NatureGetTitleCave) = (nature.title, nature.titleCave);
            (localize.AutoGetTitle, localize.AutoGetTitleCave) = (auto.title, auto.titleCave);
        }
    }

    record struct RowParts(Slider bar, GameObject max, GameObject gift, Text title, Text titleCave);

    static RowParts Row(Transform content, Transform card, string index, string titleName, string mainTitle, string caveTitle,
        (string sprite, Color color) icon, (string sprite, Color color) iconCave)
    {
        var row = UiKit.Node(content, index);
        row.RectTransform!.Place(new Vector2(0.5f, 0.5f), card.GameObject.RectTransform!.AnchoredPosition, card.GameObject.RectTransform.SizeDelta);
        var waku = UiKit.Node(row.Transform, "ImageWaku");
        waku.RectTransform!.Stretch();

        // Left of the bar, and a line above it naming the islands the gifts fill.
        UiKit.Icon(waku.Transform, "Icon", icon.sprite, new Vector2(0.5f, 0.5f), new Vector2(-383, 0), 62).Color = icon.color;
        UiKit.Icon(waku.Transform, "IconCaves", iconCave.sprite, new Vector2(0.5f, 0.5f), new Vector2(-383, 0), 62).Color = iconCave.color;
        var title = Title(waku.Transform, titleName, mainTitle);
        var titleCave = Title(waku.Transform, titleName + "Cave", caveTitle);

        var barPlace = card.Find("BarBack/Bar")!;
        // The slider sits on the card's own bar and drives the Image already there, so a card must
        // have "BarBack/Bar" with an Image before this runs.
        var bar = barPlace.GameObject.AddComponent<Slider>();
        bar.MinValue = 0;
        bar.MaxValue = 50;
        bar.Fill = barPlace.GameObject.GetComponent<Image>();
        bar.Value = 0;

        var max = UiKit.Label(row.Transform, "TextMax", "MAX", 34, Palette.MaxRed, bold: true);
        // BarBack's position is relative to the card, and works here because the row has the
        // card's frame.
        max.Rect.Place(new Vector2(0.5f, 0.5f), card.Find("BarBack")!.GameObject.RectTransform!.AnchoredPosition, new Vector2(300, 44));
        max.Alignment = TextAnchor.MiddleCenter;
        max.Outline = Color.White;
        max.RaycastTarget = false;
        max.GameObject.SetActive(false);

        var gift = card.Find("GiftButton")!.GameObject;
        gift.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;
        return new RowParts(bar, max.GameObject, gift, title, titleCave);
    }

    static Text Title(Transform waku, string name, string words)
    {
        var t = UiKit.Label(waku, name, words, 30, Palette.Ink.WithAlpha(0.8f));
        t.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-50, 42), new Vector2(580, 46));
        t.Alignment = TextAnchor.MiddleLeft;
        t.BestFit = true;
        t.Wrap = false;
        t.RaycastTarget = false;
        return t;
    }
}
