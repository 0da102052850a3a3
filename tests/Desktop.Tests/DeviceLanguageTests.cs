/*
 * Checks how locale variables become a language name and a culture: the encoding suffix is
 * dropped, the underscore becomes a hyphen, and "C" gives English with an empty culture.
 */
using DinoIsles.Desktop.Os;

namespace DinoIsles.Desktop.Tests;

public class DeviceLanguageTests
{
    [Theory]
    [InlineData(null, null, "ja_JP.UTF-8", "Japanese", "ja-JP")]
    [InlineData(null, null, "zh_TW.UTF-8", "Chinese", "zh-TW")]
    [InlineData(null, null, "th_TH", "Thai", "th-TH")]
    [InlineData("ko_KR.UTF-8", null, "en_US.UTF-8", "Korean", "ko-KR")]
    [InlineData(null, "fr_FR.UTF-8", "en_US.UTF-8", "French", "fr-FR")]
    [InlineData(null, null, "C", "English", "")]
    [InlineData(null, null, "C.UTF-8", "English", "")]
    public void LocaleVariablesNameTheLanguage(string? lcAll, string? lcMessages, string lang, string language, string culture)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The lookup is passed in as a function, so the machine's own locale cannot affect the
        // result.
        var d = new DeviceLanguage(k => env.GetValueOrDefault(k));
        Assert.Equal(language, d.Language);
        Assert.Equal(culture, d.CultureName);
    }
}
