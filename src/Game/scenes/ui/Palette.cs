using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The interface's colours: every panel builder takes its colours from here.
public static class Palette
{
    // Text.
    /// Titles, names and prices on the panels.
    public static readonly Color Ink = Color.FromHex(0x4A3728);
    /// The heart counter and the welcome-back message, a touch cooler than the panels' ink.
    public static readonly Color CounterInk = Color.FromHex(0x4A3550);
    /// The settings panel's headings.
    public static readonly Color SettingInk = new(0.25f, 0.2f, 0.15f);
    /// The "MAX" over a full track.
    public static readonly Color MaxRed = Color.FromHex(0xC0392B);

    // Panels and cards.
    public static readonly Color Window = Color.FromHex(0xFFF6E6);
    /// The counter's pill and the welcome-back card.
    public static readonly Color Card = Color.FromHex(0xFFFAF2);
    /// Behind a species' icon in the animals list.
    public static readonly Color IconFrame = Color.FromHex(0xEAF6F1);
    /// Behind a track's icon in the level panel.
    public static readonly Color Badge = Color.FromHex(0xDDF4F1);
    public static readonly Color BarBack = Color.FromHex(0xE6E1D8);
    /// The grey slot under a level-up button, seen when the bank does not cover the price.
    public static readonly Color Slot = Color.FromHex(0xC9D3D3);
    public static readonly Color SlotRim = Color.FromHex(0x7F8C8C);
    /// The rock over a locked row.
    public static readonly Color Stone = Color.FromHex(0x8E7F72);
    /// The dim behind a panel, which keeps touches off the world.
    public static readonly Color Dim = Color.Black.WithAlpha(0.45f);
    public static readonly Color WelcomeDim = Color.FromHex(0x2A1F3D, 0.45f);
    public static readonly Color CaptureBack = Color.FromHex(0x2A2140, 0.55f);
    /// Behind the screenshot's preview, and the mat the picture lies on.
    public static readonly Color PhotoDim = Color.FromHex(0x2A2140, 0.78f);
    public static readonly Color PhotoMat = Color.FromHex(0xE9E4F2);
    /// Behind the saved-data viewer's rows.
    public static readonly Color ViewerBack = Color.FromHex(0x16121F, 0.94f);
    /// The platform bar under the safe area.
    public static readonly Color SystemBar = Color.FromHex(0x1E1A2B, 0.9f);
    /// A button that does not respond.
    public static readonly Color Unavailable = Color.FromHex(0xB9B4AE);

    // Buttons and accents.
    /// The level button and the level panel's buttons and values.
    public static readonly Color Teal = Color.FromHex(0x00A5A5);
    public static readonly Color TealRim = Color.FromHex(0x006B6B);
    /// The viewing button and the first birth.
    public static readonly Color Sea = Color.FromHex(0x2FB7A3);
    /// The second and third births.
    public static readonly Color Amber = Color.FromHex(0xF08A3C);
    public static readonly Color Violet = Color.FromHex(0x9B6BD8);
    public static readonly Color Gold = Color.FromHex(0xFFB938);
    public static readonly Color GoldRim = Color.FromHex(0xB9770A);
    public static readonly Color Coral = Color.FromHex(0xFF7A6B);
    public static readonly Color Orange = Color.FromHex(0xFF9F43);
    public static readonly Color Mint = Color.FromHex(0x4CC9A0);
    public static readonly Color Sparkle = Color.FromHex(0xFFC94D);
    /// The login bonus's orbs, its ribbon and its count.
    public static readonly Color Orb = Color.FromHex(0x3AA8F0);
    public static readonly Color OrbRim = Color.FromHex(0x1F6FB0);

    // Hearts.
    /// The heart button, the counter's heart and the floating amounts.
    public static readonly Color HeartPink = Color.FromHex(0xFF5C8A);
    public static readonly Color HeartRim = Color.FromHex(0xB0155A);
    /// The small hearts beside prices and values.
    public static readonly Color PriceHeart = Color.FromHex(0xFF5C7A);

    /// The birth buttons of the three tiers.
    public static readonly Color[] Tiers = { Sea, Amber, Violet };
}
