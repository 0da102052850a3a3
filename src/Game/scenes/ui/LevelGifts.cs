using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The level panel's gift parts: "Content" over the window, and each track's bar, "MAX" text, gift button and titles.
public sealed record LevelGifts(GameObject Content, LevelGiftRow Nature, LevelGiftRow Auto)
{
    /// A bar of 50 levels on each row's bar place, the "MAX" text over it, the gift buttons, and under "Content/1" and
    /// "Content/2" of the panel each row's stage icons and gift-island titles; the level manager takes the stage's
    /// gift folders and the focus camera that shows the gifts.
    public static LevelGifts Build(Scene scene, LevelPanel levelPanel, Localize localize, StageFolders folders, FocusRig focus,
        StageContent content)
    {
        foreach (var path in new[] { SpriteNames.Sparkle, SpriteNames.Rock, SpriteNames.Star, SpriteNames.Orb })
            scene.Engine.Sprites.Register(path);
        var levels = levelPanel.Levels;
        var window = levelPanel.Window.RectTransform!;

        // Drawn over the window, with the same frame, so each row's parts sit on its card.
        var parts = UiKit.Node(levelPanel.Panel.Transform, "Content");
        parts.RectTransform!.Place(new Vector2(0.5f, 0.5f), window.AnchoredPosition, window.SizeDelta);

        var nature = Row(parts.Transform, levelPanel.Nature, "1", "NatureGetTitle", "Oravelle", "Giant Plants Islands",
            (SpriteNames.Sparkle, Color.FromHex(0x5BBF6A)), (SpriteNames.Rock, Color.FromHex(0x9A7BB8)));
        var auto = Row(parts.Transform, levelPanel.Auto, "2", "AutoGetTitle", "Cloud Sea Islands", "Glowing mushrooms and crystal Islands",
            (SpriteNames.Star, Color.FromHex(0x5AAEE8)), (SpriteNames.Orb, Color.FromHex(0xA070E0)));

        foreach (var (track, row) in new[] { (levels.Tap, nature), (levels.Auto, auto) })
            (track.Bar, track.MaxText, track.GiftButton) = (row.Bar, row.Max, row.Gift);
        nature.Gift.GetComponent<Button>()!.OnClick.AddListener(levels.NatureGet);
        auto.Gift.GetComponent<Button>()!.OnClick.AddListener(levels.NatureSkyGet);

        (localize.NatureGetTitle, localize.NatureGetTitleCave) = (nature.Title, nature.TitleCave);
        (localize.AutoGetTitle, localize.AutoGetTitleCave) = (auto.Title, auto.TitleCave);

        if (content.IsCave) (levels.Tap.CaveFolder, levels.Auto.CaveFolder) = (folders.Nature, folders.Sky);
        else (levels.Tap.MainFolder, levels.Auto.MainFolder) = (folders.Nature, folders.Sky);
        levels.effectCamController = focus.Effect.GameObject;
        return new LevelGifts(parts, nature, auto);
    }

    static LevelGiftRow Row(Transform parts, LevelRow card, string index, string titleName, string mainTitle, string caveTitle,
        (string sprite, Color color) icon, (string sprite, Color color) iconCave)
    {
        var cardRect = card.Card.RectTransform!;
        var row = UiKit.Node(parts, index);
        row.RectTransform!.Place(new Vector2(0.5f, 0.5f), cardRect.AnchoredPosition, cardRect.SizeDelta);
        var waku = UiKit.Node(row.Transform, "ImageWaku");
        waku.RectTransform!.Stretch();

        // Left of the bar, and up to two lines above it naming the islands the gifts fill.
        var iconAt = card.BarBack.RectTransform!.AnchoredPosition + new Vector2(-333, 0);
        UiKit.Icon(waku.Transform, "Icon", icon.sprite, new Vector2(0.5f, 0.5f), iconAt, 62).Color = icon.color;
        UiKit.Icon(waku.Transform, "IconCaves", iconCave.sprite, new Vector2(0.5f, 0.5f), iconAt, 62).Color = iconCave.color;
        var title = Title(waku.Transform, titleName, mainTitle);
        var titleCave = Title(waku.Transform, titleName + "Cave", caveTitle);

        var bar = card.Bar.GameObject.AddComponent<Slider>();
        bar.MinValue = 0;
        bar.MaxValue = 50;
        bar.Fill = card.Bar;
        bar.Value = 0;

        var max = UiKit.Label(row.Transform, "TextMax", "MAX", 34, Palette.MaxRed, bold: true);
        max.Rect.Place(new Vector2(0.5f, 0.5f), card.BarBack.RectTransform!.AnchoredPosition, new Vector2(300, 44));
        max.Alignment = TextAnchor.MiddleCenter;
        max.Outline = Color.White;
        max.RaycastTarget = false;
        max.GameObject.SetActive(false);

        card.Gift.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;
        return new LevelGiftRow(bar, max.GameObject, card.Gift, title, titleCave);
    }

    static Text Title(Transform waku, string name, string words)
    {
        var t = UiKit.Label(waku, name, words, 30, Palette.Ink.WithAlpha(0.8f));
        // Tall enough for two lines at full size: a long title wraps before it shrinks.
        t.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-50, 28), new Vector2(580, 92));
        t.Alignment = TextAnchor.MiddleLeft;
        t.BestFit = true;
        t.RaycastTarget = false;
        return t;
    }
}

/// One track's gift parts: its bar, its "MAX" text, its gift button and its two gift-island titles.
public sealed record LevelGiftRow(Slider Bar, GameObject Max, GameObject Gift, Text Title, Text TitleCave);
