using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The stage's "Localize" object: its two fonts, the texts it writes and the language buttons.
/// Build it after the panels whose texts it takes and before the wake order is set.
public static class LocalizeUi
{
    public static Localize Build(Scene scene, GameObject canvasUI)
    {
        var obj = new GameObject("Localize", scene);
        var localize = new Localize { fonttArial = LanguageFonts.fonttArial, fontThai = LanguageFonts.fontThai,
            fontChineseK = LanguageFonts.fontChineseK, fontChineseH = LanguageFonts.fontChineseH };

        // The welcome-back panel.
        localize.Savingheart = TextAt(canvasUI, "canvasSavingHeart/TextSavingHeart");
        localize.GetSavingheart = TextAt(canvasUI, "canvasSavingHeart/BtnSavingHeart/Text");

        // The level panel.
        if (scene.Root("CanvasLevelUI") is { } levelUI)
        {
            const string window = "LevelPanel/Window";
            localize.CloseLevel = TextAt(levelUI, $"{window}/CloseButton/Text");
            localize.NatureTitle = TextAt(levelUI, $"{window}/RowNature/Title");
            localize.NatureLvUit = TextAt(levelUI, $"{window}/RowNature/Unit");
            localize.NatureLvUp = TextAt(levelUI, $"{window}/RowNature/Slot/LevelUpButton/Text");
            localize.AutoTitle = TextAt(levelUI, $"{window}/RowAuto/Title");
            localize.AutoLvUnit = TextAt(levelUI, $"{window}/RowAuto/Unit");
            localize.AutoLvUp = TextAt(levelUI, $"{window}/RowAuto/Slot/LevelUpButton/Text");
        }

        LanguageButtonsUi.Build(canvasUI, localize);
        obj.AddComponent(localize);
        if (scene.Root("GameManager")?.GetComponent<GameManager>() is { } manager) manager._localize = obj;
        return localize;
    }

    static Text? TextAt(GameObject root, string path) => root.Transform.Find(path)?.GameObject.GetComponent<Text>();
}
