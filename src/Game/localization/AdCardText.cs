namespace DinoIsles.Game.Localization;

/// The lines of the game's own placeholder advert in one language. `RewardIn` and `CloseIn` take the seconds left.
public sealed record AdCardText(string Badge, string Line, string RewardIn, string Rewarded, string CloseIn)
{
    static readonly Dictionary<string, AdCardText> byCode = new(StringComparer.Ordinal)
    {
        [LanguageCode.Japanese] = Japanese.Ad, [LanguageCode.English] = English.Ad, [LanguageCode.ChineseK] = ChineseK.Ad,
        [LanguageCode.ChineseH] = ChineseH.Ad, [LanguageCode.French] = French.Ad, [LanguageCode.Spanish] = Spanish.Ad,
        [LanguageCode.Thai] = Thai.Ad, [LanguageCode.Korean] = Korean.Ad, [LanguageCode.German] = German.Ad,
        [LanguageCode.Russian] = Russian.Ad, [LanguageCode.Italian] = Italian.Ad, [LanguageCode.Indonesia] = Indonesia.Ad,
        [LanguageCode.Portuguese] = Portuguese.Ad,
    };

    /// The lines of a language code; English for a code that is none.
    public static AdCardText For(string code) => byCode.GetValueOrDefault(code, English.Ad);
}
