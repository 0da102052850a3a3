/*
 * Builds a small scene for localization tests, with the objects that Localize writes its texts to
 * but without the full game scene. Register returns an action that registers the scene's builder
 * with an engine; it must have run on the host's engine before Start loads the scene by name and
 * runs one frame. Afterwards Localizer and Target fetch the component and its text fields for the
 * checks. Both the filling and the reading of those fields go through reflection, by the names in
 * Targets.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Localization;

// A stage with a GameManager, a Localize with all 36 text targets, an animal list and the language buttons.
public static class LocalizeStage
{
    public const string Name = "LocalizeStage";
    public const string Rows = "CanvasUI/AnimalList/Content";
    public const string Buttons = "CanvasUI/CanvasSetting/Content/LanguageArea/ContentLangBtn";

    /// <summary>
    /// Each name must match a public field of Localize exactly, as GetField returns null for an
    /// unknown name and the next call on it then throws.
    /// </summary>
    public static readonly string[] Targets =
    [
        "CloseAnimal", "CloseLevel", "NatureLvUp", "AutoLvUp", "MinWatch", "RewardWatch", "NatureTitle", "NatureLvUit",
        "NatureGetTitle", "NatureGetTitleCave", "AutoTitle", "AutoLvUnit", "AutoGetTitle", "AutoGetTitleCave",
        "MinLvTitle", "MinLvUnit", "RewardLvTitle", "RewardLvUnit", "AfterRewardMin", "CloseRewardMin", "AfterReward",
        "CloseReward", "LoginBonus", "GetBonus", "Savingheart", "GetSavingheart", "Setting", "Haikei", "Policy",
        "Language", "MandH1", "MandH2", "TutorialText", "SkipText", "TitleMain", "TitleCave",
    ];

    /// rows: how many animal rows; targets: whether the text targets and buttons exist.
    public static Action<Engine> Register(int rows = Game.Localization.Localize.RowCount, bool targets = true) => engine =>
        engine.Scenes.Register(Name, scene =>
        {
            var canvas = new GameObject("CanvasUI", scene, ui: true);
            canvas.AddComponent<Canvas>();
            var localizeObject = new GameObject("Localize", scene);
            var localize = new Localize { fonttArial = LanguageFonts.fonttArial, fontThai = LanguageFonts.fontThai,
                fontChineseK = LanguageFonts.fontChineseK, fontChineseH = LanguageFonts.fontChineseH };

            var list = new GameObject("AnimalList", canvas.Transform, ui: true);
            var content = new GameObject("Content", list.Transform, ui: true);
            // Rows are named by their index, "0", "1" and so on. Rows 0 to 5 get no rock label; it
            // starts with row 6.
            for (int i = 0; i < rows; i++)
            {
                var row = new GameObject(i.ToString(), content.Transform, ui: true);
                Label(row, "TextFol/Text");
                Label(row, "ImageWaku/animalName");
                Label(row, "ImageWaku/animalNameCave");
                if (i >= 6) Label(row, "RockAnimal/layout/textRock");
            }
            localize.animalContent = content;

            if (targets)
            {
                var panel = new GameObject("Targets", canvas.Transform, ui: true);
                // Language is skipped, so this loop makes 35 of the 36 labels. The language
                // buttons are built separately below, with the same Localize passed in.
                foreach (var name in Targets.Where(t => t != "Language"))
                    typeof(Localize).GetField(name)!.SetValue(localize, Label(panel, name));
                var settings = new GameObject("CanvasSetting", canvas.Transform, ui: true);
                settings.RectTransform!.Stretch();
                var window = new GameObject("Content", settings.Transform, ui: true);
                window.RectTransform!.Stretch();
                LanguageButtonsUi.Build(window, localize);
                // Hidden only after it is built, so tests begin with the settings closed.
                settings.SetActive(false);
            }
            // Added after its fields are filled, so code that runs when the component is added
            // already finds its rows, fonts and labels.
            localizeObject.AddComponent(localize);

            var gameManagerObject = new GameObject("GameManager", scene);
            // The field takes the object that carries Localize, not the component itself.
            gameManagerObject.AddComponent<GameManager>()._localize = localizeObject;
        });

    /// <summary>
    /// Returns the host it was given, so a test can create and start it in one expression.
    /// </summary>
    public static HeadlessHost Start(HeadlessHost host)
    {
        host.Load(Name);
        host.Frame();
        return host;
    }

    public static Localize Localizer(this HeadlessHost host) => host.Get<Localize>("Localize");

    /// <summary>
    /// Gives null for a target that was never set, as in a scene registered with targets off,
    /// despite the non-null return type.
    /// </summary>
    public static Text Target(this HeadlessHost host, string name) =>
        (Text)typeof(Localize).GetField(name)!.GetValue(host.Localizer())!;

    static Text Label(GameObject parent, string path)
    {
        var at = parent;
        // Walks the path and creates only the parts that are missing, so ImageWaku/animalName and
        // ImageWaku/animalNameCave end up under one shared ImageWaku. The Text goes on the last
        // part alone.
        foreach (var part in path.Split('/'))
            at = at.Transform.Find(part)?.GameObject ?? new GameObject(part, at.Transform, ui: true);
        return at.AddComponent<Text>();
    }
}
