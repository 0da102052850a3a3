/*
 * Loads the game's full stages and checks that the language settled at the start, or picked in the
 * settings panel, reaches their texts, fonts and button highlight. Start prepares device, culture
 * and preferences, then loads the stage and runs one frame before anything is read. AssertAllIn
 * reuses the expected list of LocalizeTests, matched to the fields of the stage's own Localize.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Localization;

// The real stages: the language chosen at start reaches their texts, and the choice is kept across loads.
public class StageLanguageTests
{
    const string Buttons = "CanvasSettingUI/CanvasSetting/Content/LanguageArea/ContentLangBtn";

    /// <summary>
    /// The culture is set between creating the host and loading the stage, since the load is what
    /// leads to the choice of language.
    /// </summary>
    static HeadlessHost Start(string scene, string device, string culture = "", MemoryPreferenceStore? prefs = null)
    {
        var host = new StageHarness(prefs, device: device).Host;
        host.Language.CultureName = culture;
        host.Load(scene);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Covers both stages, each of the three fonts and, with Hindi, the fall back to English.
    /// </summary>
    public static TheoryData<string, string, string, string> FirstStarts => new()
    {
        { Stage.Main, "Japanese", "ja-JP", "Japanese" },
        { Stage.Main, "Chinese", "zh-TW", "ChineseH" },
        { Stage.Main, "Thai", "th-TH", "Thai" },
        { Stage.Cave, "Korean", "ko-KR", "Korean" },
        { Stage.Cave, "Hindi", "hi-IN", "English" },
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void First_start_puts_the_device_language_on_the_stage(string scene, string device, string culture, string code)
    {
        var host = Start(scene, device, culture);
        var entry = LanguageTable.Get(code)!;
        var message = host.Get<Text>("CanvasUI/canvasSavingHeart/TextSavingHeart");
        var button = host.Get<Text>("CanvasUI/canvasSavingHeart/BtnSavingHeart/Text");
        var label = host.Get<Text>("CanvasSettingUI/CanvasSetting/Content/LanguageArea/Language");

        Assert.Equal(code, host.Prefs.GetString("LANGUAGE"));
        Assert.Equal((entry.savingheart, entry.close, entry.language), (message.Content, button.Content, label.Content));
        // Only the languages listed in FirstStarts matter here. ChineseK has a font of its own too
        // and would need an arm if it were added.
        var font = code switch
        {
            LanguageCode.Thai => LanguageFonts.fontThai,
            LanguageCode.ChineseH => LanguageFonts.fontChineseH,
            _ => LanguageFonts.fonttArial,
        };
        Assert.All(new[] { message, button, label }, t => Assert.Same(font, t.Font));
        Assert.Equal(Localize.HighlightImage, host.Get<Image>($"{Buttons}/button{code}").Color);
    }

    /// Every text of the stage's Localize that the stage has, against the language's entries.
    static void AssertAllIn(HeadlessHost host, string code)
    {
        var localize = host.Get<Localize>("Localize");
        // The target names double as field names of Localize. A null field is a target this stage
        // does not have, and it is left out.
        var texts = LocalizeTests.Expected(LanguageTable.Get(code)!)
            .Select(p => (p.Target, p.Expected, Text: (Text?)typeof(Localize).GetField(p.Target)!.GetValue(localize)))
            .Where(p => p.Text != null).ToList();
        // Assert.All passes on an empty list, so this floor, 24 of the 36 expected targets, keeps
        // unassigned fields from going unnoticed.
        Assert.True(texts.Count >= 24, $"only {texts.Count} texts");
        Assert.All(texts, p => Assert.Equal((p.Target, p.Expected), (p.Target, p.Text!.Content)));
    }

    [Fact]
    public void A_language_picked_in_the_settings_panel_shows_at_once_on_every_text_and_after_a_restart()
    {
        var host = Start(Stage.Main, "English", prefs: StageHarness.Played());
        host.Run(4); // the start panel has faded
        host.Click("CanvasUI/CanvasLeft/SettingButton");
        host.Click($"{Buttons}/buttonGerman");
        Assert.Equal("German", host.Prefs.GetString("LANGUAGE"));
        AssertAllIn(host, "German");
        Assert.Equal(LanguageTable.Get("German")!.animalGet,
            host.TextAt("CanvasAnimalUI/AnimalPanel/Window/ScrollView/Viewport/Content/0/TextFol/Text"));

        // Restarts into the other stage, where German must come from the stored preference and not
        // from the device, which is English.
        var next = host.Restart(Stages.Register, TimeSpan.FromMinutes(1));
        next.Load(Stage.Cave);
        next.Frame();

        AssertAllIn(next, "German");
        Assert.Equal(Localize.HighlightImage, next.Get<Image>($"{Buttons}/buttonGerman").Color);
        Assert.Equal(Color.White, next.Get<Image>($"{Buttons}/buttonEnglish").Color);
    }
}
