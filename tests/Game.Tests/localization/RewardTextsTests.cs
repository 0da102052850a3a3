/*
 * Loads a full stage with a language already stored and checks the reward and login bonus texts by
 * their paths, both content and font. It then reads the log to make sure that Localize did not
 * report any of these targets as missing.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Localization;

// The texts of the reward cards, the reward panels and the login bonus come from the language table on both stages.
public class RewardTextsTests
{
    const string Cards = "CanvasLevelUI/LevelPanel/Window/Rewards";

    /// <summary>
    /// Main runs in German and Cave in Thai, so both stages and both the shared and the Thai font
    /// are covered by two cases.
    /// </summary>
    [Theory]
    [InlineData(Stage.Main, LanguageCode.German)]
    [InlineData(Stage.Cave, LanguageCode.Thai)]
    public void Every_reward_and_login_bonus_text_is_written_in_the_language_and_its_font(string scene, string code)
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before the load, because the language is applied as the stage starts.
        prefs.SetString("LANGUAGE", code);
        var host = new StageHarness(prefs).Host.Load(scene);
        host.Frame();
        var e = LanguageTable.Get(code)!;

        (string path, string text)[] expected =
        [
            (Cards + "/RewardMin/Title", e.minLvTitle), (Cards + "/RewardMin/Unit", e.minLvUnit),
            (Cards + "/RewardMin/Button_Reward_Min/Text", e.watch), (Cards + "/RewardR/Title", e.rewardLvTitle),
            (Cards + "/RewardR/Unit", e.rewardLvUnit), (Cards + "/RewardR/Button_Reward_R/Text", e.watch),
            ("CanvasLevelUI/CanvasAfterRewardMin/TextMessage", e.afterRewardMin), ("CanvasLevelUI/CanvasAfterRewardMin/CloseButton/Text", e.close),
            ("CanvasLevelUI/CanvasAfterReward/TextMessage", e.afterReward), ("CanvasLevelUI/CanvasAfterReward/CloseButton/Text", e.getBonus),
            ("CanvasUI/LoginBonusLayer/LoginBonus/Ribbon/Text", e.loginBonus), ("CanvasUI/LoginBonusLayer/LoginBonus/GetButton/Text", e.getBonus),
        ];
        var font = code == LanguageCode.Thai ? LanguageFonts.fontThai : LanguageFonts.fonttArial;
        foreach (var (path, text) in expected)
        {
            Assert.Equal(text, host.TextAt(path));
            Assert.Same(font, host.Get<Text>(path).Font);
        }
        string[] targets = ["MinWatch", "RewardWatch", "MinLvTitle", "MinLvUnit", "RewardLvTitle", "RewardLvUnit", "AfterRewardMin",
            "CloseRewardMin", "AfterReward", "CloseReward", "LoginBonus", "GetBonus"];
        // Takes the names out of the log: 8 is the length of "missing ", so "skipped missing A, B"
        // yields A and B.
        var missing = host.Log.Where(l => l.Contains("skipped missing", StringComparison.Ordinal))
            .SelectMany(l => l[(l.IndexOf("missing ", StringComparison.Ordinal) + 8)..].Split(", ")).ToList();
        // The stage may lack other targets, so only an overlap with the twelve listed here fails.
        Assert.Empty(targets.Intersect(missing));
    }
}
