using DinoIsles.Platform;

namespace DinoIsles.Game.Localization;

/// The fonts the scenes give their texts, built from the bundled font chains.
public static class LanguageFonts
{
    public static Font fonttArial { get; } = new(nameof(fonttArial), [.. FontChains.fonttArial]);
    public static Font fontThai { get; } = new(nameof(fontThai), [.. FontChains.fontThai]);
    public static Font fontChineseK { get; } = new(nameof(fontChineseK), [.. FontChains.fontChineseK]);
    public static Font fontChineseH { get; } = new(nameof(fontChineseH), [.. FontChains.fontChineseH]);
    /// The language buttons' labels, each in its own script.
    public static Font AllScripts { get; } = new(nameof(AllScripts), [.. FontChains.AllScripts]);
}
