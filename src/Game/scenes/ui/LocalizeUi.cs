using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The stage's "Localize" object: its fonts and the texts of the panels built before it. Panels built after it
/// (the animals list, the settings with the language buttons, the map, the tutorial) hand it their own texts.
public static class LocalizeUi
{
    public static Localize Build(Scene scene, GameManager manager, StageUi ui, LevelPanel levels)
    {
        var obj = new GameObject("Localize", scene);
        var localize = new Localize { fonttArial = LanguageFonts.fonttArial, fontThai = LanguageFonts.fontThai,
            fontChineseK = LanguageFonts.fontChineseK, fontChineseH = LanguageFonts.fontChineseH };

        // The welcome-back panel.
        localize.Savingheart = ui.SavingHeart.Message;
        localize.GetSavingheart = ui.SavingHeart.CloseLabel;

        // The level panel.
        localize.CloseLevel = levels.Close;
        localize.NatureTitle = levels.Nature.Title;
        localize.NatureLvUit = levels.Nature.Unit;
        localize.NatureLvUp = levels.Nature.ButtonLabel;
        localize.AutoTitle = levels.Auto.Title;
        localize.AutoLvUnit = levels.Auto.Unit;
        localize.AutoLvUp = levels.Auto.ButtonLabel;
        (localize.MinLvTitle, localize.MinLvUnit, localize.MinWatch) = (levels.RewardMin.Title, levels.RewardMin.Unit, levels.RewardMin.Watch);
        (localize.RewardLvTitle, localize.RewardLvUnit, localize.RewardWatch) = (levels.RewardR.Title, levels.RewardR.Unit, levels.RewardR.Watch);

        obj.AddComponent(localize);
        manager._localize = obj;
        return localize;
    }
}
