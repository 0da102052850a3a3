using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Saves.Tests;

/// Stored times far from now and a device clock that jumps while the game runs: the game keeps going, the bank
/// never goes below zero, every countdown stays within its length, and nothing is left locked.
public class ClockTests
{
    static readonly DateTime Now = FileStage.Start;
    const string HeartButton = "CanvasUI/HeartButton";
    const string HeartLabel = HeartButton + "/Text";
    const string SavingPanel = "CanvasUI/canvasSavingHeart";
    const string SavingButton = SavingPanel + "/BtnSavingHeart";
    static readonly string[] Menus = ["CanvasLevelUI/LevelButton", "CanvasUI/AnimalButton", "CanvasUI/KanshouButton", HeartButton];

    sealed class Stage
    {
        public Stage(params (string key, string value)[] stored)
        {
            var prefs = new MemoryPreferenceStore();
            prefs.SetString("TUTORIAL", "DONE");
            foreach (var (k, v) in stored) prefs.SetString(k, v);
            prefs.Flush();
            Host = new HeadlessHost(Stages.Register, prefs, Now) { FrameTime = 0.1f };
            Host.Load(DinoIsles.Game.Economy.Stage.Main);
        }

        public HeadlessHost Host { get; }
        public decimal Bank => Host.Get<GameManager>("GameManager").SendHeartNum();
        public HeartManager Heart => Host.Get<HeartManager>(HeartButton);
        public readonly List<string> Countdowns = new();

        /// Runs, checking the bank and the heart button's countdown at every frame.
        public void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += Host.FrameTime)
            {
                Host.Frame();
                Assert.True(Bank >= 0, $"the bank is {Bank}");
                string label = Host.TextAt(HeartLabel);
                if (label != "" && (Countdowns.Count == 0 || Countdowns[^1] != label)) Countdowns.Add(label);
                AssertCountdown(label, Heart.Mode());
            }
        }

        /// Closes the welcome-back panel when it is up, as the player would.
        public void CloseSavings()
        {
            if (Host.Object(SavingPanel).ActiveSelf) Host.Click(SavingButton);
            Assert.False(Host.Object(SavingPanel).ActiveSelf);
        }

        /// Left alone for longer than a boost and its recovery, everything is usable again.
        public void AssertSettled()
        {
            CloseSavings();
            Run(10 * 60);
            Assert.Equal("READY", Heart.Mode());
            foreach (var menu in Menus) Assert.True(Host.Get<Button>(menu).Interactable, $"{menu} is left locked");
            // And a new boost runs and pays.
            var bank = Bank;
            Host.Click(HeartButton);
            Run(3);
            Assert.Equal("UP", Heart.Mode());
            Assert.True(Bank > bank);
        }
    }

    /// "MM:SS", never longer than the eight-minute recovery (a boost's "00:SS" is within it too). The label is
    /// rewritten once a second, so it may still show the other mode's count for that long.
    static void AssertCountdown(string label, string mode)
    {
        if (label == "") return;
        var parts = label.Split(':');
        Assert.True(parts.Length == 2 && parts.All(p => p.Length == 2 && p.All(char.IsAsciiDigit)), $"countdown \"{label}\" in {mode}");
        int m = int.Parse(parts[0], CultureInfo.InvariantCulture), s = int.Parse(parts[1], CultureInfo.InvariantCulture);
        Assert.True(s <= 59 && m * 60 + s <= 8 * 60, $"countdown \"{label}\" in {mode}");
    }

    public static TheoryData<string, string> StoredTimes()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in new[] { "TIME_QUIT", "TIME_START", "TIME_HEARTUP", "TIME_MIN", "TIME_R", "TIME_GETORB" })
            foreach (var when in new[] { "ten years ahead", "ten years behind", "the first time", "the last time", "a second ahead", "59 min 59 s ago" })
                data.Add(key, when);
        return data;
    }

    static DateTime At(string when) => when switch
    {
        "ten years ahead" => Now.AddYears(10),
        "ten years behind" => Now.AddYears(-10),
        "the first time" => DateTime.MinValue,
        "the last time" => DateTime.MaxValue,
        "a second ahead" => Now.AddSeconds(1),
        "59 min 59 s ago" => Now.AddSeconds(-3599),
        _ => throw new ArgumentException(when),
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void A_stored_time_far_from_now_starts_a_game_that_runs_and_settles(string key, string when)
    {
        var stage = new Stage((key, DateTimeText.Write(At(when))));
        stage.Run(3.5f);
        stage.AssertSettled();
    }

    public static TheoryData<string, double, bool> Jumps()
    {
        var data = new TheoryData<string, double, bool>();
        foreach (var during in new[] { "boost", "recovery", "rest" })
            foreach (var hours in new[] { -24 * 365 * 10.0, -1, -1 / 60.0, 1 / 60.0, 1, 24, 24 * 365 * 10 })
                foreach (var away in new[] { false, true })
                    data.Add(during, hours, away);
        return data;
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void The_clock_moved_while_the_game_runs_or_is_away_leaves_it_running_and_settling(string during, double hours, bool away)
    {
        var stage = new Stage();
        stage.Run(3.5f);
        if (during != "rest")
        {
            stage.Host.Click(HeartButton);
            stage.Run(during == "boost" ? 20 : 90);
            Assert.Equal(during == "boost" ? "UP" : "KAIHUKU", stage.Heart.Mode());
        }
        var bank = stage.Bank;
        if (!away) stage.Host.Clock.Advance(TimeSpan.FromHours(hours));
        stage.Run(3);
        // Going away and back makes the game recount everything from the clock as it is now.
        stage.Host.Pause(true);
        stage.Host.Focus(false);
        if (away) stage.Host.Clock.Advance(TimeSpan.FromHours(hours));
        stage.Host.Pause(false);
        stage.Host.Focus(true);
        stage.Run(1);
        // Only time spent away, forward and beyond half an hour, is offered as savings.
        Assert.Equal(away && hours > 0.5, stage.Host.Object(SavingPanel).ActiveSelf);
        stage.CloseSavings();
        Assert.True(stage.Bank >= bank);
        stage.AssertSettled();
    }

    [Fact]
    public void A_boost_started_just_before_the_clock_went_back_an_hour_is_not_paid_twice_nor_locked()
    {
        var stage = new Stage();
        stage.Run(3.5f);
        stage.Host.Click(HeartButton);
        stage.Run(10);
        stage.Host.Clock.Advance(TimeSpan.FromHours(-1));
        stage.Host.Focus(false);
        stage.Host.Focus(true);
        stage.Run(1);
        Assert.NotEqual("UP", stage.Heart.Mode());
        Assert.True(stage.Countdowns.Count > 0);
        stage.AssertSettled();
    }
}
