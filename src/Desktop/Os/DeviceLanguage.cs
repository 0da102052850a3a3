using System.Globalization;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Os;

/// The device language from the locale variables (LC_ALL, LC_MESSAGES, LANG), as its English name.
public sealed class DeviceLanguage : IDeviceLanguage
{
    public DeviceLanguage(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? raw = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(env).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var culture = Parse(raw) ?? CultureInfo.CurrentUICulture;
        CultureName = culture.Name;
        Language = culture.Name == "" ? "English" : new CultureInfo(culture.TwoLetterISOLanguageName).EnglishName;
    }

    public string Language { get; }
    public string CultureName { get; }

    // "ja_JP.UTF-8" -> ja-JP; "C" and "POSIX" mean no language.
    static CultureInfo? Parse(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return null;
        string name = raw.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX") return CultureInfo.InvariantCulture;
        try { return CultureInfo.GetCultureInfo(name); }
        catch (CultureNotFoundException) { return null; }
    }
}
