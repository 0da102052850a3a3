/*
 * Checks how the device's language name and culture tag are turned into one of the game's language
 * codes, with one row per case.
 */
using DinoIsles.Game.Localization;

namespace DinoIsles.Game.Tests.Localization;

public class DeviceLanguageCodeTests
{
    /// <summary>
    /// The culture decides only for plain Chinese. A script tag outranks the region, so zh-Hans-HK
    /// is ChineseK although zh_HK is ChineseH, and both - and _ separate the parts. Indonesian
    /// becomes the code Indonesia, and a language without a code, or no language, becomes English.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "ja-JP", "Japanese")]
    [InlineData("English", "en-US", "English")]
    [InlineData("French", "fr-CA", "French")]
    [InlineData("Spanish", "es-MX", "Spanish")]
    [InlineData("Thai", "th-TH", "Thai")]
    [InlineData("Korean", "ko-KR", "Korean")]
    [InlineData("German", "de-AT", "German")]
    [InlineData("Russian", "ru-RU", "Russian")]
    [InlineData("Italian", "it-IT", "Italian")]
    [InlineData("Indonesian", "id-ID", "Indonesia")]
    [InlineData("Portuguese", "pt-BR", "Portuguese")]
    [InlineData("Chinese", "", "ChineseK")]
    [InlineData("Chinese", "zh", "ChineseK")]
    [InlineData("Chinese", "zh-CN", "ChineseK")]
    [InlineData("Chinese", "zh-Hans-HK", "ChineseK")]
    [InlineData("Chinese", "zh-TW", "ChineseH")]
    [InlineData("Chinese", "zh_HK", "ChineseH")]
    [InlineData("Chinese", "zh-Hant", "ChineseH")]
    [InlineData("ChineseSimplified", "", "ChineseK")]
    [InlineData("ChineseTraditional", "", "ChineseH")]
    [InlineData("Hindi", "hi-IN", "English")]
    [InlineData("Dutch", "nl-NL", "English")]
    [InlineData("", "", "English")]
    public void Device_language_maps_to_a_code(string language, string culture, string code)
    {
        Assert.Equal(code, DeviceLanguageCode.For(language, culture));
    }
}
