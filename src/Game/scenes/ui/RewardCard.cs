using System.Numerics;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// One rewarded-ad card of the level panel: its title and unit, the boost card's level and value, the watch
/// button, and the cooldown label shown in the button's place while the cooldown runs.
public sealed record RewardCard(GameObject Card, Text Title, Text Unit, GameObject Button, Text Watch,
    GameObject Countdown, Text CountdownText, Text? Level, Text? Value)
{
    public static readonly Vector2 Size = new(430, 280);

    /// `boost`: the card that raises the boost level, with its level and value labels.
    public static RewardCard Build(Transform parent, string name, Vector2 at, string buttonName, bool boost)
    {
        var card = UiKit.Box(parent, name, at, Size);
        UiKit.Picture(card, SpriteNames.Panel, Color.White, 36).RaycastTarget = false;

        var badge = UiKit.Box(card.Transform, "IconBack", new Vector2(-160, 82), new Vector2(88, 88));
        UiKit.Picture(badge, SpriteNames.Circle, boost ? Palette.Badge : Palette.HeartPink.WithAlpha(0.18f)).RaycastTarget = false;
        var icon = UiKit.Box(badge.Transform, "Icon", Vector2.Zero, new Vector2(60, 60));
        UiKit.Picture(icon, boost ? SpriteNames.Sparkle : SpriteNames.Heart, boost ? Palette.Gold : Palette.PriceHeart).RaycastTarget = false;

        var title = UiKit.Label(card.Transform, "Title", new Vector2(45, 98), new Vector2(300, 52), "", 34, Palette.Ink, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        title.BestFit = true;
        var unit = UiKit.Label(card.Transform, "Unit", new Vector2(45, 56), new Vector2(300, 40), "", 26, Palette.Ink.WithAlpha(0.75f));
        unit.Alignment = TextAnchor.MiddleLeft;
        unit.BestFit = true;

        Text? level = null, value = null;
        if (boost)
        {
            level = UiKit.Label(card.Transform, "TextLv", new Vector2(-110, 2), new Vector2(170, 56), "Lv.1", 40, Palette.Teal, bold: true);
            var heart = UiKit.Box(card.Transform, "ValueHeart", new Vector2(10, 2), new Vector2(46, 46));
            UiKit.Picture(heart, SpriteNames.Heart, Palette.PriceHeart).RaycastTarget = false;
            value = UiKit.Label(card.Transform, "TextValue", new Vector2(115, 2), new Vector2(180, 56), "1,000", 38, Palette.Ink, bold: true);
            value.Alignment = TextAnchor.MiddleLeft;
            value.BestFit = true;
        }
        else
        {
            // Three hearts for the hearts the reward brings.
            foreach (var (x, size) in new[] { (-70f, 44f), (0f, 58f), (70f, 44f) })
                UiKit.Picture(UiKit.Box(card.Transform, "Heart", new Vector2(x, 2), new Vector2(size, size)), SpriteNames.Heart, Palette.PriceHeart)
                    .RaycastTarget = false;
        }

        var button = UiKit.Box(card.Transform, buttonName, new Vector2(0, -82), new Vector2(380, 96));
        UiKit.Picture(button, SpriteNames.Button, Palette.Gold, 48);
        button.AddComponent<Button>().Interactable = false;
        button.AddComponent<ButtonDim>();
        UiKit.Picture(UiKit.Box(button.Transform, "Icon", new Vector2(-140, 0), new Vector2(70, 70)), SpriteNames.Video, Color.White)
            .RaycastTarget = false;
        var watch = UiKit.Label(button.Transform, "Text", new Vector2(35, 0), new Vector2(270, 80), "", 36, Color.White, bold: true);
        watch.BestFit = true;
        watch.Outline = Palette.GoldRim;
        watch.RaycastTarget = false;

        // The cooldown label: a grey pill with a clock, shown in the button's place.
        var countdown = UiKit.Box(card.Transform, "Jikan", new Vector2(0, -82), new Vector2(380, 96));
        UiKit.Picture(countdown, SpriteNames.Button, Palette.Slot, 48).RaycastTarget = false;
        UiKit.Picture(UiKit.Box(countdown.Transform, "Clock", new Vector2(-120, 0), new Vector2(66, 66)), SpriteNames.Clock, Color.White)
            .RaycastTarget = false;
        var time = UiKit.Label(countdown.Transform, "Text", new Vector2(40, 0), new Vector2(220, 80), "", 46, Color.White, bold: true);
        time.Outline = Palette.SlotRim;
        countdown.SetActive(false);

        return new RewardCard(card, title, unit, button, watch, countdown, time, level, value);
    }

    /// The card's cooldown counter, on an object of its own that stays active while the level panel is closed,
    /// so the cooldown runs on behind it.
    public CountTime Counter(Transform alwaysShown, string name)
    {
        var counter = new GameObject(name, alwaysShown, ui: true).AddComponent<CountTime>();
        counter.rewardBtn = Button;
        counter.jikan = Countdown;
        return counter;
    }
}
