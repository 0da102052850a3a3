/*
 * Runs a timed card that is built once and shown many times. Build lays out the hidden card with
 * its translated texts empty, and Open fills them in, stores the two callbacks and starts the
 * count. Update then takes frame time off the count and, when it runs out, unlocks the button and
 * calls the first callback. Close hides the card and calls the second. The `counting` flag orders
 * these steps: Update does nothing without it, and Close does nothing while it is set.
 */
using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The full-screen card a host without an ad network shows in place of an advert: plainly this game's own
/// placeholder, in the player's language, with a countdown and a close button. It is a top canvas kept across
/// loads whose backdrop takes every touch, so nothing under it is tapped while it shows.
public sealed class AdCard : Component
{
    public const string RootName = "AdCard";
    public const int SortOrder = 5000;
    const string Animal = "trex";

    /// <summary>
    /// Nullable because Build assigns them only after AddComponent has created the card, hence the
    /// null checks in Open and Update.
    /// </summary>
    Text? badge, title, line, status, closeLabel;
    Button? close;
    Image? bar;
    AdCardText texts = English.Ad;
    /// <summary>
    /// `rewarded` only picks the wording; `counting` is true from Open until the time has run out.
    /// </summary>
    bool rewarded, counting;
    float length, left;
    /// <summary>
    /// The whole second last written to the status text, or -1 when none has been written for this
    /// showing.
    /// </summary>
    int shownSeconds;
    Action? counted, closed;

    /// <summary>
    /// Stays true after the countdown ends, until Close hides the object.
    /// </summary>
    public bool IsOpen => GameObject.ActiveSelf;
    public float SecondsLeft => left;

    /// Builds the hidden card on a root of its own, kept across loads.
    public static AdCard Build(Engine engine)
    {
        foreach (var path in new[] { SpriteNames.Panel, SpriteNames.Button, SpriteNames.Glow, SpriteNames.Sparkle, SpriteNames.Clock, AnimalIcons.PathOf(Animal) })
            engine.Sprites.Register(path);
        var root = engine.Survivors.CreateRoot(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var card = root.AddComponent<AdCard>();

        var backdrop = UiKit.Node(root.Transform, "Backdrop");
        backdrop.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        // Keeps its raycast target, while the card's panels switch theirs off, so a touch on the
        // card's face lands here and only the button answers.
        backdrop.AddComponent<Image>().Color = Color.FromHex(0x1B1430, 0.94f);

        var face = UiKit.Box(root.Transform, "Card", Vector2.Zero, new Vector2(920, 1560));
        UiKit.Picture(face, null, Palette.Card, 60).RaycastTarget = false;
        var t = face.Transform;

        // The picture: a sky with a turning sun, an island and a bobbing dinosaur.
        UiKit.Picture(UiKit.Box(t, "Sky", new Vector2(0, 330), new Vector2(860, 760)), null, Color.FromHex(0x8FD8F5), 48).RaycastTarget = false;
        Moving(UiKit.Icon(t, "Sun", SpriteNames.Glow, Centre, new Vector2(250, 560), 320), Palette.Sparkle, UiMotion.Spin, 8, 0);
        UiKit.Picture(UiKit.Box(t, "IslandRock", new Vector2(0, 55), new Vector2(500, 100)), null, Color.FromHex(0x9C7A55), 50).RaycastTarget = false;
        UiKit.Picture(UiKit.Box(t, "Island", new Vector2(0, 100), new Vector2(620, 90)), null, Palette.Mint, 45).RaycastTarget = false;
        Moving(UiKit.Icon(t, "Animal", AnimalIcons.PathOf(Animal), Centre, new Vector2(0, 250), 440), Color.White, UiMotion.Bob, 2.2f, 14);
        foreach (var (x, y, size) in new[] { (-330f, 470f, 90f), (-250f, 230f, 60f), (330f, 250f, 70f) })
            Moving(UiKit.Icon(t, "Sparkle", SpriteNames.Sparkle, Centre, new Vector2(x, y), size), Color.White, UiMotion.Pulse, 1.3f, 0.25f);

        var pill = UiKit.Box(t, "Badge", new Vector2(-330, 650), new Vector2(180, 74));
        UiKit.Picture(pill, SpriteNames.Button, Palette.Gold, 37).RaycastTarget = false;
        card.badge = UiKit.Label(pill.Transform, "Text", Vector2.Zero, new Vector2(160, 60), "", 38, Color.White, bold: true);
        card.badge.BestFit = true;
        card.badge.Outline = Palette.GoldRim;

        card.title = UiKit.Label(t, "Title", new Vector2(0, -140), new Vector2(800, 130), "Dino Isles", 96, Palette.Teal, bold: true);
        card.title.Outline = Color.White;
        card.line = UiKit.Label(t, "Line", "", 40, Palette.Ink);
        card.line.Rect.Place(Centre, new Vector2(0, -300), new Vector2(800, 160));
        card.line.BestFit = true;

        UiKit.Picture(UiKit.Box(t, "BarBack", new Vector2(0, -440), new Vector2(700, 30)), null, Palette.BarBack, 15).RaycastTarget = false;
        card.bar = UiKit.Picture(UiKit.Box(t, "Bar", new Vector2(0, -440), new Vector2(700, 30)), null, Palette.Gold, 15);
        card.bar.RaycastTarget = false;
        // The bar has the same box as its back, so its fill amount alone shows the progress.
        card.bar.FillAmount = 0;
        card.status = UiKit.Label(t, "Status", new Vector2(0, -520), new Vector2(800, 80), "", 44, Palette.CounterInk, bold: true);
        card.status.BestFit = true;

        var (button, label) = UiKit.Button(t, "CloseButton", "", Palette.Mint, card.Close);
        button.GameObject.RectTransform!.Place(Centre, new Vector2(0, -660), new Vector2(480, 130));
        button.GameObject.AddComponent<ButtonDim>();
        (card.close, card.closeLabel) = (button, label);

        root.SetActive(false);
        return card;
    }

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    static void Moving(Image image, Color color, UiMotion motion, float period, float amount)
    {
        image.Color = color;
        var a = image.GameObject.AddComponent<UiAnimation>();
        (a.Motion, a.Period) = (motion, period);
        // An amount of 0 leaves the animation's own default in place, as for the spinning sun.
        if (amount > 0) a.Amount = amount;
    }

    /// Covers the screen for `seconds`; then `onCounted` runs and the card can be closed, which runs `onClosed`.
    public void Open(bool rewarded, float seconds, Action? onCounted, Action? onClosed)
    {
        // Read at each opening, so a language changed since the last one takes effect.
        string code = Prefs.GetString(SaveKeys.KEY_LANGUAGE, "");
        if (LanguageTable.Get(code) == null) code = DeviceLanguageCode.For(Engine.Services.Language);
        // A saved code missing from the table gives way to the device's language, and that to
        // English, which the table must therefore contain.
        var entry = LanguageTable.Get(code) ?? LanguageTable.Get(LanguageCode.English)!;
        texts = AdCardText.For(entry.Code);
        var font = entry.Font switch
        {
            LanguageFont.fontThai => LanguageFonts.fontThai,
            LanguageFont.fontChineseK => LanguageFonts.fontChineseK,
            LanguageFont.fontChineseH => LanguageFonts.fontChineseH,
            _ => LanguageFonts.fonttArial,
        };
        foreach (var text in new[] { badge, title, line, status, closeLabel }) if (text != null) text.Font = font;
        if (badge != null) badge.Content = texts.Badge;
        if (line != null) line.Content = texts.Line;
        if (closeLabel != null) closeLabel.Content = entry.close;

        (this.rewarded, length, left, counted, closed) = (rewarded, seconds, seconds, onCounted, onClosed);
        counting = true;
        // No countdown gives -1, so the first ShowCountdown writes its text even if the last
        // showing ended on the same number.
        shownSeconds = -1;
        if (close != null) close.Interactable = false;
        if (bar != null) bar.FillAmount = 0;
        ShowCountdown();
        GameObject.SetActive(true);
    }

    public override void Update()
    {
        if (!counting) return;
        left -= Time.DeltaTime;
        // With a length of 30 and 7.5 left the bar is at 0.75. The clamp covers the last frame,
        // where `left` can drop below zero, and a length of zero counts as full instead of
        // dividing by it.
        if (bar != null) bar.FillAmount = length > 0 ? Math.Clamp(1 - left / length, 0, 1) : 1;
        if (left > 0) { ShowCountdown(); return; }
        // Cleared before the callback runs, so the callback comes once per showing and may itself
        // call Close.
        counting = false;
        left = 0;
        if (status != null) status.Content = rewarded ? texts.Rewarded : "";
        if (close != null) close.Interactable = true;
        counted?.Invoke();
    }

    // The text changes once a second, so a frame with nothing new writes nothing.
    void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds left reads 5 and the last fraction of a second still reads 1,
        // not 0.
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds || status == null) return;
        shownSeconds = seconds;
        string format = rewarded ? texts.RewardIn : texts.CloseIn;
        status.Content = string.Format(CultureInfo.InvariantCulture, format, seconds);
    }

    /// The close button: it responds once the countdown has run out.
    public void Close()
    {
        if (counting) return;
        GameObject.SetActive(false);
        // The callback is taken out and both fields cleared before it runs, so it can open the
        // card again without losing the new callbacks, and a second Close finds nothing to call.
        var then = closed;
        (counted, closed) = (null, null);
        then?.Invoke();
    }
}
