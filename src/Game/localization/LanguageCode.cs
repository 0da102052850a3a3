/*
 * Fixes the exact, case-sensitive strings that LanguageTable.Get looks up and that Localize
 * appends to "button" to find a language's button, so a changed value must also change in the
 * button names and in any stored setting.
 */
namespace DinoIsles.Game.Localization;

// The stored "LANGUAGE" value, the argument of a language change and the language buttons' name suffix.
public static class LanguageCode
{
    public const string Japanese = "Japanese";
    public const string English = "English";
    public const string ChineseK = "ChineseK";
    public const string ChineseH = "ChineseH";
    public const string French = "French";
    public const string Spanish = "Spanish";
    public const string Thai = "Thai";
    public const string Korean = "Korean";
    public const string German = "German";
    public const string Russian = "Russian";
    public const string Italian = "Italian";
    public const string Indonesia = "Indonesia";
    public const string Portuguese = "Portuguese";

    /// <summary>
    /// Same order as LanguageTable.All; a new constant joins this list only when added by hand.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Japanese, English, ChineseK, ChineseH, French, Spanish, Thai,
        Korean, German, Russian, Italian, Indonesia, Portuguese,
    ];
}
