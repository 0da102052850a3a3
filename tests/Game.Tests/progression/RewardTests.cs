using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

public class RewardTests
{
    static readonly DateTime Start = new(2026, 2, 1, 10, 0, 0, DateTimeKind.Utc);

    /// A stage with a rewarded ad ready and the level panel open.
    static AdStage Ready(float frame = 1f / 60, params (string key, object value)[] values)
    {
        var stage = new AdStage(Start, frame: frame, values: values);
        stage.Fill();
        stage.OpenPanel();
        return stage;
    }

    /// Watches the ad behind a reward button to its reward and its close.
    static void Watch(AdStage stage, string button)
    {
        stage.Host.Click(button);
        stage.Earn();
        stage.Ads.Shown[^1].Close();
    }

    [Theory]
    [InlineData(1, "200", 200)]
    [InlineData(62, "248,000C", 248000)] // 1,240 a tap
    public void The_heart_reward_is_200_taps_fixed_when_earned_and_paid_once_when_its_panel_closes(int tapLevel, string text, int hearts)
    {
        var stage = Ready(values: ("NATURELV", tapLevel));
        Watch(stage, AdStage.HeartsButton);

        Assert.True(stage.Shown(AdStage.HeartsPanel));
        Assert.Equal(text, stage.Host.TextAt(AdStage.HeartsPanel + "/TextHeart"));
        Assert.Equal(DateTimeText.Write(stage.Host.Clock.UtcNow), stage.Prefs.Committed["TIME_R"]);

        stage.Host.Run(1.2f);
        stage.Manager.CharaSizelUp(0); // nothing else pays from here on
        decimal before = stage.Bank;
        stage.Host.Click(AdStage.HeartsPanel + "/CloseButton");
        Assert.Equal(before + hearts, stage.Bank);
        Assert.Equal("+" + text, stage.Floating()[^1]);
        Assert.False(stage.Shown(AdStage.HeartsPanel));

        // A second close pays nothing and shows no "+0".
        int floating = stage.Floating().Count;
        stage.Levels.CloseCanvasAfterReward();
        Assert.Equal(before + hearts, stage.Bank);
        Assert.Equal(floating, stage.Floating().Count);
    }

    [Fact]
    public void The_boost_reward_raises_the_level_saves_it_and_its_close_pays_nothing()
    {
        var stage = Ready(values: ("UPTAPLV", 3));
        // An ad that ends without its reward keeps the raise in memory, unsaved and unshown.
        stage.Host.Click(AdStage.BoostButton);
        stage.Ads.Shown[^1].Close();
        Assert.Equal("Lv.3", stage.Host.TextAt(AdStage.BoostLevel));
        stage.Fill();
        stage.Host.Frame();

        Watch(stage, AdStage.BoostButton);

        Assert.Equal("Lv.4 → Lv.5", stage.Host.TextAt(AdStage.BoostPanel + "/TextGetMinLv"));
        Assert.Equal(("Lv.5", "40,000B"), (stage.Host.TextAt(AdStage.BoostLevel), stage.Host.TextAt(AdStage.BoostValue)));
        Assert.Equal(5, stage.Prefs.Committed["UPTAPLV"]);
        Assert.Equal(DateTimeText.Write(stage.Host.Clock.UtcNow), stage.Prefs.Committed["TIME_MIN"]);

        decimal before = stage.Bank;
        stage.Host.Click(AdStage.BoostPanel + "/CloseButton");
        Assert.False(stage.Shown(AdStage.BoostPanel));
        Assert.InRange(stage.Bank - before, 0, 1); // a heart tick at most

        // The boost now pays the new level's value.
        stage.Host.Click(PlayStage.CloseButton);
        before = stage.Bank;
        stage.Host.Click("CanvasUI/HeartButton");
        Assert.InRange(stage.Bank - before, 40000, 40001 + 40000);
    }

    [Fact]
    public void A_return_between_an_unrewarded_ad_and_a_rewarded_one_drops_the_unsaved_raise()
    {
        var stage = Ready(values: ("UPTAPLV", 3));
        stage.Host.Click(AdStage.BoostButton);
        stage.Ads.Shown[^1].Close();
        stage.Host.Focus(false);
        stage.Host.Focus(true);
        stage.Fill();
        stage.Host.Frame();

        Watch(stage, AdStage.BoostButton);
        Assert.Equal("Lv.3 → Lv.4", stage.Host.TextAt(AdStage.BoostPanel + "/TextGetMinLv"));
        Assert.Equal(4, stage.Prefs.Committed["UPTAPLV"]);
    }

    [Fact]
    public void A_cooldown_hides_the_button_and_counts_ten_minutes_down_then_gives_it_back()
    {
        var stage = Ready(frame: 0.1f);
        Watch(stage, AdStage.HeartsButton);
        Assert.False(stage.Shown(AdStage.HeartsButton));
        Assert.True(stage.Shown(AdStage.HeartsCountdown));
        Assert.True(stage.Shown(AdStage.BoostButton)); // each button has its own cooldown

        stage.Host.Frame();
        Assert.Equal("09:59", stage.Countdown(AdStage.HeartsCountdown));

        // The panel closed: the cooldown runs on behind it.
        stage.Host.Click(PlayStage.CloseButton);
        var seen = new List<string> { "09:59" };
        for (int i = 0; i < 6100 && !stage.Shown(AdStage.HeartsButton); i++)
        {
            stage.Host.Frame();
            string label = stage.Countdown(AdStage.HeartsCountdown);
            if (label != seen[^1]) seen.Add(label);
        }

        Assert.Equal(601, seen.Count); // 600 ticks from 09:59 to 00:00, then the label empties
        Assert.Equal(["09:59", "09:58"], seen.Take(2));
        Assert.Equal(["00:01", "00:00", ""], seen.TakeLast(3));
        Assert.Contains("05:00", seen);
        Assert.True(stage.Shown(AdStage.HeartsButton));
        Assert.False(stage.Shown(AdStage.HeartsCountdown));
    }

    public static TheoryData<string, string, int, string?> Restores => new()
    {
        // key, countdown, seconds since the reward, the label at the next tick (null: the button is back)
        { "TIME_MIN", AdStage.BoostCountdown, 200, "06:39" },
        { "TIME_R", AdStage.HeartsCountdown, 200, "06:39" },
        { "TIME_R", AdStage.HeartsCountdown, 30, "09:29" },
        { "TIME_MIN", AdStage.BoostCountdown, 599, "00:00" },
        { "TIME_R", AdStage.HeartsCountdown, 0, null },
        { "TIME_MIN", AdStage.BoostCountdown, 600, null },
        { "TIME_R", AdStage.HeartsCountdown, 59 * 60 + 59, null },
        { "TIME_MIN", AdStage.BoostCountdown, -300, null },    // the clock set back behind the reward
        { "TIME_R", AdStage.HeartsCountdown, -5, null },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_stage_load_resumes_a_cooldown_from_its_stored_reward_time(string key, string countdown, int secondsSince, string? next)
    {
        var prefs = StageHarness.Played((key, DateTimeText.Write(Start.AddSeconds(-secondsSince))));
        var stage = new StageHarness(prefs, Start, 0.1f).Load();
        string button = countdown == AdStage.BoostCountdown ? AdStage.BoostButton : AdStage.HeartsButton;

        stage.Host.Frame();
        Assert.Equal(next ?? "", stage.Host.TextAt(countdown + "/Text"));
        Assert.Equal(next != null, stage.Host.Object(countdown).ActiveSelf);
        if (next != null) return;
        stage.Host.Run(1.1f);
        Assert.True(stage.Host.Object(button).ActiveSelf);
        Assert.False(stage.Host.Object(countdown).ActiveSelf);
    }

    [Fact]
    public void A_cooldown_survives_a_restart_and_a_reward_an_hour_ago_leaves_a_running_one_going()
    {
        var stage = Ready(frame: 0.1f);
        Watch(stage, AdStage.BoostButton);
        stage.Host.Run(10);
        stage.Restart(TimeSpan.FromSeconds(190)); // 3 min 20 s after the reward
        stage.Load();
        stage.Host.Frame();
        Assert.Equal("06:39", stage.Host.TextAt(AdStage.BoostCountdown + "/Text"));

        // Away for over two hours: the restore leaves the counter where it stopped.
        stage.Host.Run(3);
        string before = stage.Host.TextAt(AdStage.BoostCountdown + "/Text");
        stage.Host.Focus(false);
        stage.Host.Clock.Advance(TimeSpan.FromMinutes(125)); // its minutes part alone would read as 5 min
        stage.Host.Focus(true);
        for (int i = 0; i < 12 && stage.Host.TextAt(AdStage.BoostCountdown + "/Text") == before; i++) stage.Host.Frame();
        Assert.Equal(OneSecondLess(before), stage.Host.TextAt(AdStage.BoostCountdown + "/Text"));
    }

    [Theory]
    [InlineData(null, "Lv.1", "1,000", 1000)]
    [InlineData(2, "Lv.2", "6,400A", 6400)]
    [InlineData(1200, "Lv.1200", "214,748G", int.MaxValue)] // past the 32-bit product: the largest value
    public void The_restore_sets_the_boost_value_of_the_stored_boost_level(int? stored, string level, string value, int paid)
    {
        var values = stored is int lv ? new (string, object)[] { ("UPTAPLV", lv) } : [];
        var stage = new AdStage(Start, frame: 0.05f, values: values);
        Assert.Equal((level, value), (stage.Host.TextAt(AdStage.BoostLevel), stage.Host.TextAt(AdStage.BoostValue)));

        decimal before = stage.Bank;
        stage.Host.Click("CanvasUI/HeartButton");
        // The first payout comes on the press frame; a heart tick adds 1 at most.
        Assert.InRange(stage.Bank - before, paid, paid + 1m);
    }

    static string OneSecondLess(string mmss)
    {
        int s = int.Parse(mmss[..2], System.Globalization.CultureInfo.InvariantCulture) * 60
            + int.Parse(mmss[3..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        return $"{s / 60:00}:{s % 60:00}";
    }
}
