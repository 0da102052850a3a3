/*
 * Runs the Localize component on a headless stage built by LocalizeStage and checks the texts,
 * fonts, button highlight and stored preference that follow from a choice of language. Started
 * seeds the "LANGUAGE" preference, the device language and the culture, then starts the stage,
 * because the first language is settled during that start. The tests then call ChangeLanguage or
 * Sentences, or press a button, and read the result back by target name or row path. LanguageTable
 * supplies most expected values through Expected, while a few cases spell their texts out so that
 * a wrong table entry is noticed too.
 */
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Localization;

public class LocalizeTests
{
    /// <summary>
    /// Makes one theory case per entry of LanguageCode.All, so a code added there is tested without
    /// an edit here.
    /// </summary>
    public static TheoryData<string> Codes => new(LanguageCode.All);

    /// <summary>
    /// Builds and starts a stage. With the defaults it is an English device with nothing stored,
    /// Localize.RowCount rows and the targets present; a test changes only the condition it is
    /// about.
    /// </summary>
    static HeadlessHost Started(string device = "English", string culture = "", string? stored = null,
        int rows = Localize.RowCount, bool targets = true)
    {
        var prefs = new MemoryPreferenceStore();
        // A null leaves the key absent, which is the first-start case where the device language
        // decides. A string, even an invalid one, is stored as it is.
        if (stored != null) prefs.SetString("LANGUAGE", stored);
        var host = new HeadlessHost(LocalizeStage.Register(rows, targets), prefs, deviceLanguage: device);
        // Must be set before Start: with the device language "Chinese" the culture decides between
        // ChineseK and ChineseH while the stage starts.
        host.Language.CultureName = culture;
        return LocalizeStage.Start(host);
    }

    // What each target shows for one language, by the table's keys.
    internal static IEnumerable<(string Target, string Expected)> Expected(LanguageEntry e) =>
    [
        ("CloseAnimal", e.close), ("CloseLevel", e.close), ("NatureLvUp", e.levelUp), ("AutoLvUp", e.levelUp),
        ("MinWatch", e.watch), ("RewardWatch", e.watch), ("NatureTitle", e.natureTitle), ("NatureLvUit", e.natureLvUit),
        ("NatureGetTitle", e.natureGetTitle), ("NatureGetTitleCave", e.natureGetTitleCave), ("AutoTitle", e.autoTitle),
        ("AutoLvUnit", e.autoLvUnit), ("AutoGetTitle", e.autoGetTitle), ("AutoGetTitleCave", e.autoGetTitleCave),
        ("MinLvTitle", e.minLvTitle), ("MinLvUnit", e.minLvUnit), ("RewardLvTitle", e.rewardLvTitle),
        ("RewardLvUnit", e.rewardLvUnit), ("AfterRewardMin", e.afterRewardMin), ("CloseRewardMin", e.close),
        ("AfterReward", e.afterReward), ("CloseReward", e.getBonus), ("LoginBonus", e.loginBonus), ("GetBonus", e.getBonus),
        ("Savingheart", e.savingheart), ("GetSavingheart", e.close), ("Setting", e.setting), ("Haikei", e.haikei),
        ("Policy", e.policy), ("Language", e.language), ("MandH1", e.music + " ＆ " + e.haikei),
        ("MandH2", e.music + " ＆ " + e.haikei), ("TutorialText", e.Sentences[0]), ("SkipText", e.Sentences[11]),
        ("TitleMain", e.titleMain), ("TitleCave", e.titleCave),
    ];

    /// <summary>
    /// Table keys of the main stage's animals, where the index is the row number. The row loop
    /// reads one for each of Localize.RowCount rows, so raising that count without adding a key
    /// here throws.
    /// </summary>
    static readonly string[] MainNames =
    [
        "stegosaurus_Gre", "stegosaurus_Red", "parasaurolophus", "velociraptor", "edmontonia", "triceratops",
        "brachiosaurus", "pteranodon", "pistosaur", "trex", "sabertooth", "ancientBison", "direWolf", "mountainPuma",
        "mastodon", "racoon", "dwarfPronghorn", "teratorn", "shastaGroundSloth", "coyote", "westernCamel", "columbianMammoth",
    ];

    /// <summary>
    /// Table keys of the cave animals by row number. There are 19 against 22 main names, so rows 19
    /// to 21 have no cave name.
    /// </summary>
    static readonly string[] CaveNames =
    [
        "Gallimimus", "Ouranosaurus", "Oviraptor", "Protoceratops", "Spinosaurus", "Ankylosaurus", "Compsognathus",
        "Baryonyx", "Styracosaurus", "Iguanodon", "Dimorphodon", "Dilophosaurus", "Kentrosaurus", "Troodon",
        "Dimetrodon", "Pachycephalosaurus", "Carnotaurus", "Argentinosaurus", "Quetzalcoatlus",
    ];

    static string Row(int i, string path) => $"{LocalizeStage.Rows}/{i}/{path}";

    /// <summary>
    /// Gathers the texts whose font must follow the language: the targets, then three texts per row
    /// and a rock text where there is one. The language buttons' labels are left out because they
    /// keep a font of their own. The iterator is lazy, so content and font are read when the result
    /// is enumerated.
    /// </summary>
    static IEnumerable<Text> AllLanguageTexts(HeadlessHost host)
    {
        foreach (var t in LocalizeStage.Targets) yield return host.Target(t);
        for (int i = 0; i < Localize.RowCount; i++)
        {
            yield return host.Get<Text>(Row(i, "TextFol/Text"));
            yield return host.Get<Text>(Row(i, "ImageWaku/animalName"));
            yield return host.Get<Text>(Row(i, "ImageWaku/animalNameCave"));
            // Rock texts are looked up from row 6 on, the first row that the LevelTitle cases
            // cover as well.
            if (i >= 6) yield return host.Get<Text>(Row(i, "RockAnimal/layout/textRock"));
        }
    }

    /// <summary>
    /// Compares every target, row and sentence with the table entry after a change from English.
    /// The preference is read last to show that the applied code was also stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_writes_every_target_row_and_sentence(string code)
    {
        var host = Started();
        var entry = LanguageTable.Get(code)!;

        host.Localizer().ChangeLanguage(code);

        Assert.All(Expected(entry), p => Assert.Equal(p.Expected, host.Target(p.Target).Content));
        for (int i = 0; i < Localize.RowCount; i++)
        {
            Assert.Equal(entry.animalGet, host.TextAt(Row(i, "TextFol/Text")));
            Assert.Equal(entry.Text(MainNames[i]), host.TextAt(Row(i, "ImageWaku/animalName")));
            // Rows past the last cave name show "q": row 18 shows Quetzalcoatlus in the language,
            // row 19 shows "q".
            Assert.Equal(i < CaveNames.Length ? entry.Text(CaveNames[i]) : "q", host.TextAt(Row(i, "ImageWaku/animalNameCave")));
        }
        // The literal is the same for every code. As this target was also compared with
        // entry.natureGetTitle above, each language's entry has to hold this very text.
        Assert.Equal("Oravelle", host.Target("NatureGetTitle").Content);
        // The sequences are compared whole, so an entry must have exactly twelve sentences, at
        // indexes 0 to 11.
        Assert.Equal(entry.Sentences, Enumerable.Range(0, 12).Select(host.Localizer().Sentences));
        // An empty table entry would equal an empty target and pass the comparison above, so
        // emptiness is checked on its own.
        Assert.All(LocalizeStage.Targets, t => Assert.NotEqual("", host.Target(t).Content));
        Assert.Equal(code, host.Prefs.GetString("LANGUAGE"));
    }

    /// <summary>
    /// Literal texts, including line breaks and the spaces before them, which a comparison with the
    /// table could not prove right. A line of -1 means that no sentence is asked for first.
    /// </summary>
    [Theory]
    [InlineData("English", "MandH1", -1, "Music ＆ Background")]
    [InlineData("Japanese", "MandH2", -1, "BGM ＆ 背景")]
    [InlineData("English", "TutorialText", 0, "Somewhere on this planet  \nwhere no one knows yet")]
    [InlineData("English", "TutorialText", 8, "Fifty levels have been achieved \nLet receive a gift")]
    [InlineData("Japanese", "SkipText", -1, "チュートリアル\n終了")]
    [InlineData("Japanese", "Savingheart", -1, "おかえりなさい、離れていた間に\nハートが貯まりました")]
    public void English_and_Japanese_show_their_exact_texts(string code, string target, int line, string expected)
    {
        var host = Started();
        var localize = host.Localizer();
        // Asking for a sentence sets the line that the next ChangeLanguage writes to TutorialText,
        // so this has to come before the change.
        if (line >= 0) localize.Sentences(line);

        localize.ChangeLanguage(code);

        Assert.Equal(expected, host.Target(target).Content);
    }

    /// <summary>
    /// The device name is not always the code: "Indonesian" becomes "Indonesia", and "Chinese" is
    /// split by culture, "zh" giving ChineseK and "zh-TW" giving ChineseH. Hindi ends in English.
    /// </summary>
    [Theory]
    [InlineData("Italian", "it-IT", "Italian")]
    [InlineData("Russian", "ru-RU", "Russian")]
    [InlineData("Indonesian", "id-ID", "Indonesia")]
    [InlineData("Chinese", "zh", "ChineseK")]
    [InlineData("Chinese", "zh-TW", "ChineseH")]
    [InlineData("Thai", "th-TH", "Thai")]
    [InlineData("Hindi", "hi-IN", "English")]
    public void First_start_follows_the_device_language_and_stores_it(string device, string culture, string code)
    {
        var host = Started(device, culture);

        Assert.Equal(LanguageTable.Get(code)!.close, host.Target("CloseLevel").Content);
        Assert.Equal(code, host.Prefs.GetString("LANGUAGE"));
    }

    /// <summary>
    /// Device and culture both say Japanese, so Korean can only have come from the stored value.
    /// </summary>
    [Fact]
    public void A_stored_language_wins_over_the_device()
    {
        var host = Started("Japanese", "ja-JP", stored: "Korean");

        Assert.Equal(LanguageTable.Get("Korean")!.setting, host.Target("Setting").Content);
        Assert.Equal("Korean", host.Prefs.GetString("LANGUAGE"));
    }

    /// <summary>
    /// The stored value is matched with regard to case, so "korean" is turned down just as
    /// "Klingon" is. The device's code then replaces it in the preferences, and the log names the
    /// rejected value.
    /// </summary>
    [Theory]
    [InlineData("korean")]
    [InlineData("Klingon")]
    public void A_stored_value_that_is_no_code_leaves_the_choice_to_the_device(string stored)
    {
        var host = Started("French", "fr-FR", stored: stored);

        Assert.Equal(LanguageTable.Get("French")!.close, host.Target("CloseLevel").Content);
        Assert.Equal("French", host.Prefs.GetString("LANGUAGE"));
        Assert.Contains(host.Log, l => l.Contains(stored));
    }

    /// <summary>
    /// Goes to Thai and back, since a font left over from Thai would only show after the second
    /// change.
    /// </summary>
    [Fact]
    public void Thai_puts_its_font_on_every_text_and_German_puts_the_other_back()
    {
        var host = Started();
        var localize = host.Localizer();

        localize.ChangeLanguage("Thai");
        Assert.All(AllLanguageTexts(host), t => Assert.Same(LanguageFonts.fontThai, t.Font));

        localize.ChangeLanguage("German");
        Assert.All(AllLanguageTexts(host), t => Assert.Same(LanguageFonts.fonttArial, t.Font));
        // The button labels are each in their own language, so they keep the AllScripts font
        // whichever language is chosen.
        Assert.All(LanguageCode.All, c => Assert.Same(LanguageFonts.AllScripts, ButtonLabel(host, c).Font));
    }

    /// <summary>
    /// Pairs each code with the Localize field that holds its font. The field is read by
    /// reflection, and nameof turns a rename into a compile error instead of a failed lookup.
    /// </summary>
    public static TheoryData<string, string> ChineseFonts => new()
    {
        { "ChineseK", nameof(Localize.fontChineseK) },
        { "ChineseH", nameof(Localize.fontChineseH) },
    };

    [Theory]
    [MemberData(nameof(ChineseFonts))]
    public void Each_Chinese_language_puts_its_own_font_on_every_text_and_falls_back_to_the_shared_one(string code, string field)
    {
        var host = Started();
        var localize = host.Localizer();
        // Taken from the started component, so the test compares with the font that this instance
        // really holds.
        var own = (Font)typeof(Localize).GetField(field)!.GetValue(localize)!;

        localize.ChangeLanguage(code);
        Assert.All(AllLanguageTexts(host), t => Assert.Same(own, t.Font));

        localize.ChangeLanguage("Japanese");
        Assert.All(AllLanguageTexts(host), t => Assert.Same(LanguageFonts.fonttArial, t.Font));

        // With the field null, choosing the same code must end on the shared font and not on a
        // null one.
        typeof(Localize).GetField(field)!.SetValue(localize, null);
        localize.ChangeLanguage(code);
        Assert.All(AllLanguageTexts(host), t => Assert.Same(LanguageFonts.fonttArial, t.Font));
    }

    /// <summary>
    /// Clears the shared font on the component, after which even English takes the Thai font.
    /// </summary>
    [Fact]
    public void Without_its_own_font_every_language_takes_the_Thai_one()
    {
        var host = Started();
        var localize = host.Localizer();
        localize.fonttArial = null;

        localize.ChangeLanguage("English");

        Assert.All(AllLanguageTexts(host), t => Assert.Same(LanguageFonts.fontThai, t.Font));
    }

    static Image ButtonImage(HeadlessHost host, string code) => host.Get<Image>($"{LocalizeStage.Buttons}/button{code}");
    static Text ButtonLabel(HeadlessHost host, string code) => host.Get<Text>($"{LocalizeStage.Buttons}/button{code}/Text");

    /// <summary>
    /// Checks every button and not just the chosen one, so a highlight left on the former language
    /// fails as well. The chosen button has the highlight colour with a white label, the others are
    /// white with a black label.
    /// </summary>
    static void AssertHighlightOn(HeadlessHost host, string code)
    {
        foreach (var c in LanguageCode.All)
        {
            Assert.Equal(c == code ? Localize.HighlightImage : Color.White, ButtonImage(host, c).Color);
            Assert.Equal(c == code ? Color.White : Color.Black, ButtonLabel(host, c).Color);
        }
    }

    [Fact]
    public void The_highlight_moves_with_the_language_and_stays_on_a_repeated_one()
    {
        var host = Started("Japanese");
        AssertHighlightOn(host, "Japanese");

        host.Localizer().ChangeLanguage("English");
        AssertHighlightOn(host, "English");

        // With the key deleted, the repeated choice has to write it again, which shows that
        // choosing the current language is not simply ignored.
        host.Prefs.DeleteKey("LANGUAGE");
        host.Localizer().ChangeLanguage("English");
        AssertHighlightOn(host, "English");
        Assert.Equal("English", host.Prefs.GetString("LANGUAGE"));
    }

    [Fact]
    public void A_pressed_language_button_applies_its_language()
    {
        var host = Started();
        // The settings panel is inactive after the start, so it is opened before the button is
        // pressed.
        host.Object("CanvasUI/CanvasSetting").SetActive(true);

        host.Click($"{LocalizeStage.Buttons}/buttonSpanish");

        Assert.Equal(LanguageTable.Get("Spanish")!.language, host.Target("Language").Content);
        Assert.Equal("Spanish", host.Prefs.GetString("LANGUAGE"));
        AssertHighlightOn(host, "Spanish");
    }

    [Fact]
    public void Buttons_are_labelled_each_in_its_own_language()
    {
        var host = Started();

        Assert.Equal(LanguageCode.All.Select(c => LanguageButtonsUi.Labels[c]),
            LanguageCode.All.Select(c => ButtonLabel(host, c).Content));
        // The labels were read while the panel was still closed, so they are written at the start
        // and not on opening.
        Assert.False(host.Object("CanvasUI/CanvasSetting").ActiveSelf);
    }

    /// <summary>
    /// Three near misses: a valid code in the wrong case, an empty string, and "Chinese", which is
    /// a device language name but not a code.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("")]
    [InlineData("Chinese")]
    public void An_unknown_code_changes_nothing_stores_nothing_and_moves_no_highlight(string code)
    {
        var host = Started();
        var localize = host.Localizer();
        // Thai differs from the start language in both texts and font, so a silent return to
        // English would be seen.
        localize.ChangeLanguage("Thai");
        // ToList takes the values now. Left lazy, the query would read the texts after the call
        // and compare them with themselves.
        var before = AllLanguageTexts(host).Select(t => (t.Content, t.Font)).ToList();
        int logged = host.Log.Count;

        localize.ChangeLanguage(code);

        Assert.Equal(before, AllLanguageTexts(host).Select(t => (t.Content, t.Font)));
        Assert.Equal("Thai", host.Prefs.GetString("LANGUAGE"));
        AssertHighlightOn(host, "Thai");
        // Exactly one line is logged for the rejected code, counted from the length noted before
        // the call.
        Assert.Single(host.Log.Skip(logged));
    }

    [Fact]
    public void The_tutorial_line_last_asked_for_comes_back_in_the_new_language()
    {
        var host = Started();
        var localize = host.Localizer();
        Assert.Equal(LanguageTable.Get("English")!.Sentences[0], host.Target("TutorialText").Content);

        Assert.Equal(LanguageTable.Get("English")!.Sentences[5], localize.Sentences(5));
        localize.ChangeLanguage("French");

        Assert.Equal(LanguageTable.Get("French")!.Sentences[5], host.Target("TutorialText").Content);
        Assert.Equal(LanguageTable.Get("French")!.Sentences[5], localize.Sentences(5));
    }

    /// <summary>
    /// Valid numbers run from 0 to 11, so -1 and 12 are the nearest ones outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_sentence_outside_the_list_is_empty_and_keeps_the_line_in_effect(int num)
    {
        var host = Started();
        var localize = host.Localizer();
        localize.Sentences(3);

        Assert.Equal("", localize.Sentences(num));

        localize.ChangeLanguage("German");
        Assert.Equal(LanguageTable.Get("German")!.Sentences[3], host.Target("TutorialText").Content);
    }

    /// <summary>
    /// The cases sit on the edges of the two ranges: 6 and 9 give "My Tap", 10 and 21 give "Auto
    /// Tap".
    /// </summary>
    [Theory]
    [InlineData(6, "My Tap")]
    [InlineData(9, "My Tap")]
    [InlineData(10, "Auto Tap")]
    [InlineData(21, "Auto Tap")]
    public void Level_title_names_the_level_that_unlocks_a_row(int row, string expected)
    {
        var host = Started();

        Assert.Equal(expected, host.Localizer().LevelTitle(row));
    }

    [Fact]
    public void Missing_targets_and_paths_are_skipped_with_a_log_line()
    {
        var host = Started(targets: false);

        // All targets missing at the start are gathered in a single log line, the button container
        // among them.
        var line = Assert.Single(host.Log, l => l.Contains("skipped missing"));
        Assert.Contains("CloseLevel", line);
        Assert.Contains("ContentLangBtn", line);
        Assert.Equal("English", host.Prefs.GetString("LANGUAGE"));
        Assert.Equal("Create Life", host.TextAt(Row(0, "TextFol/Text")));

        // Renaming the object breaks the path of row 4 alone. The last log line must name that
        // path, and row 5 must still be written, so one gap does not end the loop.
        host.Object(Row(4, "TextFol")).Name = "Gone";
        host.Localizer().ChangeLanguage("Korean");

        Assert.Contains("animalContent/4/TextFol/Text", host.Log[^1]);
        Assert.Equal(LanguageTable.Get("Korean")!.animalGet, host.TextAt(Row(5, "TextFol/Text")));
    }

    /// <summary>
    /// Three rows are fewer than the names and 25 are more. With 3 the last name checked is
    /// MainNames[2]; with 25 it is the one at Localize.RowCount - 1.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    public void Name_lists_stop_at_the_shorter_of_rows_and_names(int rows)
    {
        var host = Started(rows: rows);

        Assert.Equal("English", host.Prefs.GetString("LANGUAGE"));
        Assert.Equal("Stegosaurus (Green)", host.TextAt(Row(0, "ImageWaku/animalName")));
        int named = Math.Min(rows, Localize.RowCount);
        Assert.Equal(LanguageTable.Get("English")!.Text(MainNames[named - 1]), host.TextAt(Row(named - 1, "ImageWaku/animalName")));
        // Row 22 lies past the last name, so its name text stays empty.
        if (rows > 22) Assert.Equal("", host.TextAt(Row(22, "ImageWaku/animalName")));
        // Unlike the names, the "Create Life" text is written on every row the stage has, beyond
        // the named ones too.
        Assert.All(Enumerable.Range(0, rows), i => Assert.Equal("Create Life", host.TextAt(Row(i, "TextFol/Text"))));
    }
}
