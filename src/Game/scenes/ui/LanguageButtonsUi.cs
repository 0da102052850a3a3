/*
 * Builds a titled grid of language buttons, one for each code in `LanguageCode.All` and in that
 * order, with captions from `Labels`. `Build` makes the area, title and container, then calls
 * `AddButton` per code; a press passes that button's code to `Localize.ChangeLanguage`. The
 * title's words are not set here: its text component goes to `Localize`, as does the container.
 */
using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The settings panel's language area: the language label and the 13 language buttons, each named
/// "button" + its code, labelled in its own language and applying its language when pressed.
public static class LanguageButtonsUi
{
    /// Each language's name as its speakers write it.
    public static IReadOnlyDictionary<string, string> Labels { get; } = new Dictionary<string, string>
    {
        [LanguageCode.Japanese] = "日本語",
        [LanguageCode.English] = "English",
        [LanguageCode.ChineseK] = "简体中文",
        [LanguageCode.ChineseH] = "繁體中文",
        [LanguageCode.French] = "Français",
        [LanguageCode.Spanish] = "Español",
        [LanguageCode.Thai] = "ไทย",
        [LanguageCode.Korean] = "한국어",
        [LanguageCode.German] = "Deutsch",
        [LanguageCode.Russian] = "Русский",
        [LanguageCode.Italian] = "Italiano",
        [LanguageCode.Indonesia] = "Bahasa Indonesia",
        [LanguageCode.Portuguese] = "Português",
    };

    /// <summary>
    /// Three columns take 3 * 260 + 2 * 16 = 812 of the container's 960 units; a fourth would need
    /// 1088. The 13 codes make five rows, 5 * 96 + 4 * 18 = 552 of its 640 units, and a sixth row
    /// would need 666.
    /// </summary>
    const int Columns = 3;
    static readonly Vector2 ButtonSize = new(260, 96);
    static readonly Vector2 Gap = new(16, 18);

    /// Builds the area under the settings panel's "Content" and hands its label and button container to the
    /// stage's Localize; returns the container.
    public static GameObject Build(GameObject content, Localize localize)
    {
        var sprite = content.Engine!.Sprites.Register(SpriteNames.Button);

        var area = new GameObject("LanguageArea", content.Transform, ui: true);
        area.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(960, 760), new Vector2(0.5f, 0));

        var label = new GameObject("Language", area.Transform, ui: true);
        label.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(900, 90), new Vector2(0.5f, 1));
        var labelText = label.AddComponent<Text>();
        labelText.FontSize = 52;
        labelText.Bold = true;
        labelText.Color = Palette.SettingInk;
        // Read once here, so `fonttArial` must be set on `Localize` before this call.
        labelText.Font = localize.fonttArial;
        localize.Language = labelText;

        var container = new GameObject("ContentLangBtn", area.Transform, ui: true);
        container.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(960, 640), new Vector2(0.5f, 1));
        var codes = LanguageCode.All;
        for (int i = 0; i < codes.Count; i++)
            AddButton(container, codes[i], i, sprite, localize);
        localize.ContentLangBtn = container;
        return container;
    }

    static void AddButton(GameObject container, string code, int index, Sprite sprite, Localize localize)
    {
        // Cells fill left to right, then downwards, and the position is the button's centre
        // measured from the container's top middle. Index 7 gives row 2, column 1: x = -406 + 276
        // + 130 = 0 and y = -228 - 48 = -276.
        int row = index / Columns, column = index % Columns;
        float rowWidth = Columns * ButtonSize.X + (Columns - 1) * Gap.X;
        var position = new Vector2(-rowWidth / 2 + column * (ButtonSize.X + Gap.X) + ButtonSize.X / 2,
            -row * (ButtonSize.Y + Gap.Y) - ButtonSize.Y / 2);

        var button = new GameObject("button" + code, container.Transform, ui: true);
        button.RectTransform!.Place(new Vector2(0.5f, 1), position, ButtonSize);
        var image = button.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = false;
        image.Color = Color.White;
        button.AddComponent<Button>().OnClick.AddListener(() => localize.ChangeLanguage(code));

        var label = new GameObject("Text", button.Transform, ui: true);
        label.RectTransform!.Stretch(12, 6, 12, 6);
        var text = label.AddComponent<Text>();
        // A code without an entry in `Labels` throws here, so a new language needs its name added
        // there too.
        text.Content = Labels[code];
        // The captions are in different scripts, so they use the all-scripts font and not the
        // title's.
        text.Font = LanguageFonts.AllScripts;
        text.FontSize = 40;
        // With wrapping off, a long name such as "Bahasa Indonesia" shrinks to stay on one line.
        text.BestFit = true;
        text.Wrap = false;
        text.Color = Color.Black;
    }
}
