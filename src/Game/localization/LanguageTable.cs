namespace DinoIsles.Game.Localization;

public static class LanguageTable
{
    public static IReadOnlyList<LanguageEntry> All { get; } =
    [
        Japanese.Entry, English.Entry, ChineseK.Entry, ChineseH.Entry, French.Entry, Spanish.Entry, Thai.Entry,
        Korean.Entry, German.Entry, Russian.Entry, Italian.Entry, Indonesia.Entry, Portuguese.Entry,
    ];

    static readonly Dictionary<string, LanguageEntry> byCode = All.ToDictionary(e => e.Code, StringComparer.Ordinal);

    // Codes match exactly, case included; an unknown code yields null so the texts in effect stay.
    public static LanguageEntry? Get(string code) => byCode.GetValueOrDefault(code);
}
