namespace DinoIsles.Game.Localization;

// Font files under assets/fonts, in fallback order: a character is drawn with the first file that maps it.
public static class FontChains
{
    public const string Latin = "NotoSans-Regular.subset.ttf";
    public const string Thai = "NotoSansThai-Regular.subset.ttf";
    public const string Japanese = "NotoSansCJKjp-Regular.subset.otf";
    public const string SimplifiedChinese = "NotoSansCJKsc-Regular.subset.otf";
    public const string TraditionalChinese = "NotoSansCJKtc-Regular.subset.otf";
    public const string Korean = "NotoSansCJKkr-Regular.subset.otf";

    public static IReadOnlyList<string> fonttArial { get; } =
        [Latin, Japanese, SimplifiedChinese, TraditionalChinese, Korean];

    // Han characters shared with Japanese take each script's own forms (海, 次, 言 differ), so each Chinese
    // language puts its face before the Japanese one.
    public static IReadOnlyList<string> fontChineseK { get; } =
        [Latin, SimplifiedChinese, TraditionalChinese, Japanese, Korean];
    public static IReadOnlyList<string> fontChineseH { get; } =
        [Latin, TraditionalChinese, SimplifiedChinese, Japanese, Korean];

    // The Thai face lacks Latin letters and the full-width ampersand of the music-and-background labels.
    public static IReadOnlyList<string> fontThai { get; } =
        [Thai, Latin, Japanese];

    // The language buttons label each language in its own script.
    public static IReadOnlyList<string> AllScripts { get; } =
        [Latin, Thai, Japanese, SimplifiedChinese, TraditionalChinese, Korean];

    public static IReadOnlyList<string> For(LanguageFont font) => font switch
    {
        LanguageFont.fontThai => fontThai,
        LanguageFont.fontChineseK => fontChineseK,
        LanguageFont.fontChineseH => fontChineseH,
        _ => fonttArial,
    };
}
