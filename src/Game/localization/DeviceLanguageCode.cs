using DinoIsles.Platform;

namespace DinoIsles.Game.Localization;

/// The language code that a device's system language starts the game in.
public static class DeviceLanguageCode
{
    static readonly Dictionary<string, string> byName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Japanese"] = LanguageCode.Japanese,
        ["French"] = LanguageCode.French,
        ["Spanish"] = LanguageCode.Spanish,
        ["Thai"] = LanguageCode.Thai,
        ["Korean"] = LanguageCode.Korean,
        ["German"] = LanguageCode.German,
        ["Russian"] = LanguageCode.Russian,
        ["Italian"] = LanguageCode.Italian,
        ["Indonesian"] = LanguageCode.Indonesia,
        ["Portuguese"] = LanguageCode.Portuguese,
    };

    public static string For(IDeviceLanguage device) => For(device.Language, device.CultureName);

    /// Any language not in the game, English included, starts in English.
    public static string For(string language, string cultureName)
    {
        string name = language.Trim();
        if (name.StartsWith("Chinese", StringComparison.OrdinalIgnoreCase))
            return IsTraditional(name, cultureName) ? LanguageCode.ChineseH : LanguageCode.ChineseK;
        return byName.GetValueOrDefault(name, LanguageCode.English);
    }

    // Chinese without a script counts as simplified; the script shows in the name ("ChineseTraditional")
    // or in the culture, by its script subtag (zh-Hant) or a region that writes traditional characters (zh-TW).
    static bool IsTraditional(string name, string cultureName)
    {
        if (name.Contains("Traditional", StringComparison.OrdinalIgnoreCase)) return true;
        if (name.Contains("Simplified", StringComparison.OrdinalIgnoreCase)) return false;
        var parts = cultureName.Split('-', '_').Skip(1).Select(p => p.ToUpperInvariant()).ToArray();
        if (parts.Contains("HANS")) return false;
        return parts.Any(p => p is "HANT" or "TW" or "HK" or "MO");
    }
}
