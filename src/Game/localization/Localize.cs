/*
 * Switches the whole interface to another language in one pass through ChangeLanguage. It looks up
 * the entry, picks a font, copies the texts into fields with Take, and then lets the writer
 * methods push those fields onto the scene's labels before highlighting the button and saving the
 * choice. Scene objects that are absent are skipped and their names gathered in missing, which
 * ends as a single log line. Awake has to run first, because it finds the GameManager and sizes
 * the species name arrays. Between changes, Sentences and LevelTitle answer from the texts last
 * taken.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Localization;

/// Puts one language of the table on the interface: texts, species names, fonts and the language buttons' highlight.
public sealed class Localize : Component
{
    /// <summary>
    /// Has to equal the length of both name arrays in WriteSpeciesNames; a larger value would let
    /// its loop index past their ends.
    /// </summary>
    public const int RowCount = 22;
    // A space, the full-width ampersand, a space.
    const string Joint = " \uFF06 ";

    // Scene values.
    public Font? fonttArial;
    /// <summary>
    /// Also the last resort for the other languages when fonttArial is not set.
    /// </summary>
    public Font? fontThai;
    // Each Chinese script's own glyph forms; without them the Chinese languages take fonttArial.
    public Font? fontChineseK;
    public Font? fontChineseH;
    /// <summary>
    /// Parent of the language buttons, which are looked up by name as "button" plus the language
    /// code.
    /// </summary>
    public GameObject? ContentLangBtn;
    /// <summary>
    /// Parent of the animal rows. WriteBirthLabels finds rows by name ("0", "1" and so on),
    /// WriteSpeciesNames by child position, so the two have to agree.
    /// </summary>
    public GameObject? animalContent;

    /// <summary>
    /// Any of these labels may be null. Each needs an entry in Targets to receive the font and a
    /// Put call to receive its words.
    /// </summary>
    public Text? CloseAnimal, CloseLevel, NatureLvUp, AutoLvUp, MinWatch, RewardWatch;
    public Text? NatureTitle, NatureLvUit, NatureGetTitle, NatureGetTitleCave;
    public Text? AutoTitle, AutoLvUnit, AutoGetTitle, AutoGetTitleCave;
    public Text? MinLvTitle, MinLvUnit, RewardLvTitle, RewardLvUnit;
    public Text? AfterRewardMin, CloseRewardMin, AfterReward, CloseReward;
    public Text? LoginBonus, GetBonus, Savingheart, GetSavingheart;
    public Text? Setting, Haikei, Policy, Language, MandH1, MandH2;
    public Text? TutorialText, SkipText, TitleMain, TitleCave;

    public static readonly Color HighlightImage = new(0, 0.7f, 1, 1);

    /// <summary>
    /// Chosen by ChangeLanguage and null until a known code has been applied; ChangeFont and the
    /// row writers assign it as it stands.
    /// </summary>
    Font? font;
    GameObject? gameManager;
    /// <summary>
    /// Row count at Awake, which is also the length of both name arrays; rows added later get no
    /// species name.
    /// </summary>
    int objcount;
    string[] animalName = [];
    string[] animalNameCave = [];
    /// <summary>
    /// The last valid index asked of Sentences, kept so that a language change can rewrite the
    /// tutorial text at the line it is on.
    /// </summary>
    int sentencesNum;
    /// <summary>
    /// Code of the button highlighted last; empty means no language has been applied yet.
    /// </summary>
    string beforeBtn = "";
    /// <summary>
    /// Filled with empty texts so that Sentences can index 0 to 11 before any language has been
    /// taken.
    /// </summary>
    IReadOnlyList<string> sentences = new string[14].Select(_ => "").ToArray();
    /// <summary>
    /// Names of the scene objects one ChangeLanguage run could not find. Names added by a direct
    /// ChangeFont call are not logged and go at the next run's Clear.
    /// </summary>
    readonly List<string> missing = [];

    // The texts of the language in effect, one per key of the table.
    string close = "", levelUp = "", animalGet = "", watch = "", natureTitle = "", natureGetTitle = "";
    string natureGetTitleCave = "", natureLvUit = "", autoTitle = "", autoGetTitle = "", autoGetTitleCave = "", autoLvUnit = "";
    string minLvTitle = "", minLvUnit = "", rewardLvTitle = "", rewardLvUnit = "", stegosaurus_Gre = "", stegosaurus_Red = "";
    string parasaurolophus = "", velociraptor = "", edmontonia = "", triceratops = "", brachiosaurus = "", pteranodon = "";
    string pistosaur = "", trex = "", racoon = "", dwarfPronghorn = "", sabertooth = "", ancientBison = "";
    string coyote = "", mastodon = "", direWolf = "", mountainPuma = "", shastaGroundSloth = "", teratorn = "";
    string westernCamel = "", columbianMammoth = "", Gallimimus = "", Ouranosaurus = "", Oviraptor = "", Protoceratops = "";
    string Spinosaurus = "", Ankylosaurus = "", Compsognathus = "", Baryonyx = "", Styracosaurus = "", Iguanodon = "";
    string Dimorphodon = "", Dilophosaurus = "", Kentrosaurus = "", Troodon = "", Dimetrodon = "", Pachycephalosaurus = "";
    string Carnotaurus = "", Argentinosaurus = "", Quetzalcoatlus = "", setting = "", haikei = "", policy = "";
    string language = "", music = "", afterRewardMin = "", afterReward = "", loginBonus = "", getBonus = "";
    string savingheart = "", titleMain = "", titleCave = "";

    public override void Awake()
    {
        gameManager = Find("GameManager");
        // With no animalContent the count is 0, so both arrays are empty and no species name is
        // written.
        objcount = animalContent?.Transform.ChildCount ?? 0;
        animalName = Enumerable.Repeat("", objcount).ToArray();
        animalNameCave = Enumerable.Repeat("", objcount).ToArray();
    }

    /// Applies the language of a code; an unknown code changes nothing at all, so the font in effect stays too.
    public void ChangeLanguage(string type)
    {
        var entry = LanguageTable.Get(type);
        // Checked before any field is touched, so an unknown code leaves texts, font, highlight
        // and saved choice as they were.
        if (entry == null)
        {
            Log($"Localize: unknown language code \"{type}\"");
            return;
        }
        missing.Clear();

        // Base font for the languages without one of their own, and the fallback for the Chinese
        // ones.
        font = fonttArial ?? fontThai;
        // With fontChineseK unset, a ChineseK entry takes fonttArial, or fontThai if that is unset
        // too. Thai tries its own font first and fonttArial second.
        font = entry.Font switch
        {
            LanguageFont.fontThai => fontThai ?? fonttArial,
            LanguageFont.fontChineseK => fontChineseK ?? font,
            LanguageFont.fontChineseH => fontChineseH ?? font,
            _ => font,
        };
        // Has to come before the writers, which read the fields and not the entry.
        Take(entry);
        // Runs ahead of the text writers so that each absent label is noted once here; Put then
        // skips it silently.
        ChangeFont();
        WriteBirthLabels();
        WriteLevelTexts();
        WriteSpeciesNames();
        WriteSettingsAndMessages();
        Highlight(type);
        // Saved only after the language has been applied, so an unknown code is never stored.
        gameManager?.GetComponent<GameManager>()?.SaveLanguage(type);
        // Only the object is checked; a GameManager object without its component skips the save
        // without being noted.
        if (gameManager == null) missing.Add("GameManager");

        if (missing.Count > 0) Log($"Localize {type}: skipped missing {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Covers just the labels in Targets; texts inside the animal rows get their font from
    /// WriteBirthLabels and PutAt.
    /// </summary>
    public void ChangeFont()
    {
        foreach (var (name, target) in Targets())
        {
            if (target == null) { missing.Add(name); continue; }
            target.Font = font;
        }
    }

    /// The tutorial's line (0 to 10) or skip label (11); any other index yields the empty text.
    public string Sentences(int num)
    {
        if (num is < 0 or > 11) return "";
        // An out-of-range request returns earlier, so the remembered index stays within 0 to 11.
        sentencesNum = num;
        return sentences[num];
    }

    /// The title of the level that unlocks a locked animal row.
    public string LevelTitle(int type) => type < 10 ? natureTitle : autoTitle;

    /// <summary>
    /// A text left out here keeps its previous value, which would show up as a label stuck in the
    /// old language or empty.
    /// </summary>
    void Take(LanguageEntry e)
    {
        close = e.close; levelUp = e.levelUp; animalGet = e.animalGet; watch = e.watch;
        natureTitle = e.natureTitle; natureGetTitle = e.natureGetTitle; natureGetTitleCave = e.natureGetTitleCave; natureLvUit = e.natureLvUit;
        autoTitle = e.autoTitle; autoGetTitle = e.autoGetTitle; autoGetTitleCave = e.autoGetTitleCave; autoLvUnit = e.autoLvUnit;
        minLvTitle = e.minLvTitle; minLvUnit = e.minLvUnit; rewardLvTitle = e.rewardLvTitle; rewardLvUnit = e.rewardLvUnit;
        stegosaurus_Gre = e.stegosaurus_Gre; stegosaurus_Red = e.stegosaurus_Red; parasaurolophus = e.parasaurolophus; velociraptor = e.velociraptor;
        edmontonia = e.edmontonia; triceratops = e.triceratops; brachiosaurus = e.brachiosaurus; pteranodon = e.pteranodon;
        pistosaur = e.pistosaur; trex = e.trex; racoon = e.racoon; dwarfPronghorn = e.dwarfPronghorn;
        sabertooth = e.sabertooth; ancientBison = e.ancientBison; coyote = e.coyote; mastodon = e.mastodon;
        direWolf = e.direWolf; mountainPuma = e.mountainPuma; shastaGroundSloth = e.shastaGroundSloth; teratorn = e.teratorn;
        westernCamel = e.westernCamel; columbianMammoth = e.columbianMammoth; Gallimimus = e.Gallimimus; Ouranosaurus = e.Ouranosaurus;
        Oviraptor = e.Oviraptor; Protoceratops = e.Protoceratops; Spinosaurus = e.Spinosaurus; Ankylosaurus = e.Ankylosaurus;
        Compsognathus = e.Compsognathus; Baryonyx = e.Baryonyx; Styracosaurus = e.Styracosaurus; Iguanodon = e.Iguanodon;
        Dimorphodon = e.Dimorphodon; Dilophosaurus = e.Dilophosaurus; Kentrosaurus = e.Kentrosaurus; Troodon = e.Troodon;
        Dimetrodon = e.Dimetrodon; Pachycephalosaurus = e.Pachycephalosaurus; Carnotaurus = e.Carnotaurus; Argentinosaurus = e.Argentinosaurus;
        Quetzalcoatlus = e.Quetzalcoatlus; setting = e.setting; haikei = e.haikei; policy = e.policy;
        language = e.language; music = e.music; afterRewardMin = e.afterRewardMin; afterReward = e.afterReward;
        loginBonus = e.loginBonus; getBonus = e.getBonus; savingheart = e.savingheart; titleMain = e.titleMain;
        titleCave = e.titleCave;
        // The entry must supply at least 12 sentences, since WriteSettingsAndMessages reads index
        // 11; a shorter list would throw there, before the highlight and the save.
        sentences = e.Sentences.ToArray();
    }

    void WriteBirthLabels()
    {
        // Notes the absent list once for the whole run; WriteSpeciesNames returns silently in the
        // same case.
        if (animalContent == null) { missing.Add(nameof(animalContent)); return; }
        int n = animalContent.Transform.ChildCount;
        for (int i = 0; i < n; i++)
            if (RowText(i + "/TextFol/Text") is { } label) { label.Content = animalGet; label.Font = font; }
        // Only the font changes on these rock labels, found from row 6 on; their words are left
        // alone.
        for (int i = 6; i < n; i++)
            if (RowText(i + "/RockAnimal/layout/textRock") is { } rock) rock.Font = font;
    }

    /// <summary>
    /// Several labels share one text: close, levelUp and watch each go to two labels here.
    /// </summary>
    void WriteLevelTexts()
    {
        Put(CloseAnimal, close);
        Put(CloseLevel, close);
        Put(NatureLvUp, levelUp);
        Put(AutoLvUp, levelUp);
        Put(MinWatch, watch);
        Put(RewardWatch, watch);
        Put(NatureTitle, natureTitle);
        Put(NatureGetTitle, natureGetTitle);
        Put(NatureGetTitleCave, natureGetTitleCave);
        Put(NatureLvUit, natureLvUit);
        Put(AutoGetTitle, autoGetTitle);
        Put(AutoGetTitleCave, autoGetTitleCave);
        Put(AutoTitle, autoTitle);
        Put(AutoLvUnit, autoLvUnit);
        Put(MinLvTitle, minLvTitle);
        Put(MinLvUnit, minLvUnit);
        Put(RewardLvTitle, rewardLvTitle);
        Put(RewardLvUnit, rewardLvUnit);
    }

    // The cave stage has no species for its last three rows, which it hides.
    void WriteSpeciesNames()
    {
        // The index is the row's child position, so reordering these names moves them to other
        // animals' rows.
        string[] main =
        [
            stegosaurus_Gre, stegosaurus_Red, parasaurolophus, velociraptor, edmontonia, triceratops, brachiosaurus,
            pteranodon, pistosaur, trex, sabertooth, ancientBison, direWolf, mountainPuma, mastodon, racoon,
            dwarfPronghorn, teratorn, shastaGroundSloth, coyote, westernCamel, columbianMammoth,
        ];
        // The 19 cave names are padded with three "q" entries to reach RowCount, which keeps
        // cave[i] valid for rows 19 to 21.
        string[] cave =
        [
            Gallimimus, Ouranosaurus, Oviraptor, Protoceratops, Spinosaurus, Ankylosaurus, Compsognathus, Baryonyx,
            Styracosaurus, Iguanodon, Dimorphodon, Dilophosaurus, Kentrosaurus, Troodon, Dimetrodon,
            Pachycephalosaurus, Carnotaurus, Argentinosaurus, Quetzalcoatlus, "q", "q", "q",
        ];
        if (animalContent == null) return;
        // A list with more or fewer rows than names is written as far as both go.
        int rows = Math.Min(Math.Min(objcount, animalContent.Transform.ChildCount), RowCount);
        // Each of the three limits guards one access: objcount the arrays from Awake, ChildCount
        // the GetChild call, RowCount the name lists. With 25 rows at Awake and 20 now, 20 are
        // written.
        for (int i = 0; i < rows; i++)
        {
            animalName[i] = main[i];
            animalNameCave[i] = cave[i];
            var row = animalContent.Transform.GetChild(i);
            PutAt(row, "ImageWaku/animalName", animalName[i]);
            PutAt(row, "ImageWaku/animalNameCave", animalNameCave[i]);
        }
    }

    void WriteSettingsAndMessages()
    {
        Put(Setting, setting);
        Put(Haikei, haikei);
        Put(Policy, policy);
        Put(Language, language);
        // Joins two texts instead of using one of its own, so both labels follow any change to
        // music or haikei.
        Put(MandH1, music + Joint + haikei);
        Put(MandH2, music + Joint + haikei);
        Put(AfterRewardMin, afterRewardMin);
        Put(AfterReward, afterReward);
        Put(LoginBonus, loginBonus);
        Put(Savingheart, savingheart);
        // Shows the bonus text despite the label's name, while CloseRewardMin below gets the plain
        // close text.
        Put(CloseReward, getBonus);
        Put(CloseRewardMin, close);
        Put(GetSavingheart, close);
        Put(GetBonus, getBonus);
        Put(TutorialText, sentences[sentencesNum]);
        Put(SkipText, sentences[11]);
        Put(TitleMain, titleMain);
        Put(TitleCave, titleCave);
    }

    // Exactly one button stays highlighted: the new one lights up, the previous one goes back to white.
    void Highlight(string type)
    {
        // The code is remembered even without the button panel, so a later change still knows
        // which button came before.
        if (ContentLangBtn == null) { missing.Add(nameof(ContentLangBtn)); beforeBtn = type; return; }
        Paint(type, HighlightImage, Color.White);
        // Skipped when the same language is picked again, since it would undo the highlight just
        // painted. Going from English to Thai paints buttonThai first and then returns
        // buttonEnglish to a white image with black text.
        if (beforeBtn != "" && beforeBtn != type) Paint(beforeBtn, Color.White, Color.Black);
        beforeBtn = type;
    }

    /// <summary>
    /// Colours a button's image and label independently: if one is absent it is noted and the other
    /// is still painted.
    /// </summary>
    void Paint(string code, Color image, Color label)
    {
        // Relies on Highlight having checked ContentLangBtn for null.
        var button = ContentLangBtn!.Transform.Find("button" + code);
        if (button == null) { missing.Add($"{nameof(ContentLangBtn)}/button{code}"); return; }
        if (button.GameObject.GetComponent<Image>() is { } img) img.Color = image;
        else missing.Add($"{nameof(ContentLangBtn)}/button{code} image");
        if (button.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Color = label;
        else missing.Add($"{nameof(ContentLangBtn)}/button{code}/Text");
    }

    /// <summary>
    /// Callers must have checked animalContent for null. An absent label is noted by its path and
    /// returned as null, so the caller just skips that row.
    /// </summary>
    Text? RowText(string path)
    {
        var text = animalContent!.Transform.Find(path)?.GameObject.GetComponent<Text>();
        if (text == null) missing.Add($"{nameof(animalContent)}/{path}");
        return text;
    }

    /// <summary>
    /// Sets the font along with the words because row labels are not in Targets, so ChangeFont does
    /// not reach them.
    /// </summary>
    void PutAt(Transform row, string path, string words)
    {
        var text = row.Find(path)?.GameObject.GetComponent<Text>();
        if (text == null) { missing.Add($"{nameof(animalContent)}/{row.Name}/{path}"); return; }
        text.Content = words;
        text.Font = font;
    }

    // Fonts are set by ChangeFont, which already noted a missing target.
    static void Put(Text? target, string words)
    {
        // Leaves the label's font untouched.
        if (target != null) target.Content = words;
    }

    /// <summary>
    /// Built anew on each call from the current field values, so labels assigned after Awake are
    /// included. A label left out of this list keeps its old font, and its absence from the scene
    /// goes unreported.
    /// </summary>
    IEnumerable<(string Name, Text? Target)> Targets() =>
    [
        (nameof(CloseAnimal), CloseAnimal), (nameof(CloseLevel), CloseLevel), (nameof(NatureLvUp), NatureLvUp),
        (nameof(AutoLvUp), AutoLvUp), (nameof(MinWatch), MinWatch), (nameof(RewardWatch), RewardWatch),
        (nameof(NatureTitle), NatureTitle), (nameof(NatureLvUit), NatureLvUit), (nameof(NatureGetTitle), NatureGetTitle),
        (nameof(NatureGetTitleCave), NatureGetTitleCave), (nameof(AutoTitle), AutoTitle), (nameof(AutoLvUnit), AutoLvUnit),
        (nameof(AutoGetTitle), AutoGetTitle), (nameof(AutoGetTitleCave), AutoGetTitleCave), (nameof(MinLvTitle), MinLvTitle),
        (nameof(MinLvUnit), MinLvUnit), (nameof(RewardLvTitle), RewardLvTitle), (nameof(RewardLvUnit), RewardLvUnit),
        (nameof(AfterRewardMin), AfterRewardMin), (nameof(CloseRewardMin), CloseRewardMin), (nameof(AfterReward), AfterReward),
        (nameof(CloseReward), CloseReward), (nameof(LoginBonus), LoginBonus), (nameof(GetBonus), GetBonus),
        (nameof(Savingheart), Savingheart), (nameof(GetSavingheart), GetSavingheart), (nameof(Setting), Setting),
        (nameof(Haikei), Haikei), (nameof(Policy), Policy), (nameof(Language), Language), (nameof(MandH1), MandH1),
        (nameof(MandH2), MandH2), (nameof(TutorialText), TutorialText), (nameof(SkipText), SkipText),
        (nameof(TitleMain), TitleMain), (nameof(TitleCave), TitleCave),
    ];
}
