/*
 * Checks the savings offered after time away: the seconds since the stored quit time, capped at
 * 36,000, times the heart's per-second value. The offer is made by a cold start, which reads
 * TIME_QUIT, or by regaining focus, and the button then pays it into the bank. Ticks also raise
 * the bank while frames run, so the tests read the balance just before the click and compare only
 * the difference.
 */
namespace DinoIsles.Game.Tests.Economy;

public class OfflineSavingsTests
{
    static readonly DateTime Now = StageFixture.Now;

    /// <summary>
    /// The limit is exclusive: 1800 s opens nothing and 1801 s does. Twelve hours is 43,200 s, cut
    /// to 36,000, whose five digits give the letter B.
    /// </summary>
    [Theory]
    [InlineData(1800, false, "")]
    [InlineData(1801, true, "1,801A")]
    [InlineData(7200, true, "7,200A")]
    [InlineData(12 * 3600, true, "36,000B")] // ten hours at most
    [InlineData(-600, false, "")]            // the clock set back behind the quit time
    public void Time_away_beyond_half_an_hour_opens_the_panel_with_the_savings(int secondsAway, bool panel, string text)
    {
        var stage = new StageFixture(StageFixture.Played(
            ("SIZE", "100"), ("TIME_QUIT", StageFixture.Time(Now.AddSeconds(-secondsAway))))).Load();

        Assert.Equal(panel, stage.SavingShown);
        if (!panel) return;
        Assert.Equal(text, stage.Host.TextAt(StageFixture.SavingText));

        stage.Host.Run(3.5f); // the start panel has faded; the ticks added 1 each
        decimal before = stage.Bank;
        stage.Host.Click(StageFixture.SavingButton);
        Assert.False(stage.SavingShown);
        // Seconds and payment are the same number here because a cold start counts 1 per second.
        Assert.Equal(before + Math.Min(secondsAway, 36000), stage.Bank);
        Assert.Equal("+" + text, stage.Floating()[^1]);
    }

    [Fact]
    public void A_cold_start_two_hours_after_the_last_quit_offers_7200()
    {
        var stage = new StageFixture(StageFixture.Played()).Load();
        stage.Host.Run(5f);
        decimal banked = stage.Bank;
        stage.Restart(TimeSpan.FromHours(2));
        stage.Load();

        Assert.True(stage.SavingShown);
        Assert.Equal("7,200A", stage.Host.TextAt(StageFixture.SavingText));
        // Only 1 has been added since the quit, so the 7,200 are offered but not yet in the bank.
        Assert.Equal(banked + 1, stage.Bank);

        stage.Host.Run(3.5f);
        decimal before = stage.Bank;
        stage.Host.Click(StageFixture.SavingButton);
        Assert.Equal(before + 7200, stage.Bank);
        Assert.Equal("+7,200A", stage.Floating()[^1]);
        Assert.Equal("Reward", stage.Host.Engine.Audio.History[^1].Clip.Name);
        // The payment must be in the committed store as soon as it is made, not only in memory.
        Assert.Equal(DinoIsles.Game.Economy.HeartNum.Text(stage.Bank), stage.Prefs.Committed["SIZE"]);
    }

    [Fact]
    public void A_cold_start_counts_the_initial_per_second_value_whatever_the_stored_auto_tap_level()
    {
        var stage = new StageFixture(StageFixture.Played(
            ("AUTOTAPLV", 300), ("TIME_QUIT", StageFixture.Time(Now.AddHours(-2))))).Load();
        // Two hours at 1 per second is 7,200, so the stored level of 300 has no part in it.
        Assert.Equal("7,200A", stage.Host.TextAt(StageFixture.SavingText));
    }

    [Fact]
    public void A_restore_on_focus_pays_ten_hours_at_most_at_the_per_second_value_of_that_moment()
    {
        var stage = new StageFixture(StageFixture.Played()).Load();
        stage.Host.Run(3.5f);
        stage.Manager.UnitSizeUpChange(50);
        stage.Host.Focus(false);
        stage.Host.Clock.Advance(TimeSpan.FromHours(12));
        stage.Host.Focus(true);

        Assert.True(stage.SavingShown);
        // Twelve hours are cut to 36,000 s, and 36,000 * 50 = 1,800,000, which is shown by its
        // first six digits and D.
        Assert.Equal("180,000D", stage.Host.TextAt(StageFixture.SavingText));
        decimal before = stage.Bank;
        stage.Host.Click(StageFixture.SavingButton);
        Assert.Equal(before + 1_800_000, stage.Bank);
    }

    [Fact]
    public void A_panel_left_open_pays_nothing_after_a_restore_with_the_clock_set_back()
    {
        var stage = new StageFixture(StageFixture.Played(("TIME_QUIT", StageFixture.Time(Now.AddHours(-2))))).Load();
        Assert.True(stage.SavingShown);
        stage.Host.Run(3.5f);
        stage.Host.Focus(false);
        stage.Host.Clock.Advance(TimeSpan.FromHours(-1)); // behind the quit time just stored
        stage.Host.Focus(true);

        Assert.True(stage.SavingShown); // still open from the wake
        decimal before = stage.Bank;
        stage.Host.Click(StageFixture.SavingButton);
        // The open panel does not hold on to its earlier offer of two hours: the restore worked
        // the savings out again, and a negative time away gives 0.
        Assert.Equal(before, stage.Bank);
        Assert.Equal("+0", stage.Floating()[^1]);
    }

    [Fact]
    public void While_the_tutorial_is_shown_the_restore_opens_no_panel()
    {
        var stage = new StageFixture().Load(); // first run: the tutorial comes up
        stage.Host.Run(3f);
        Assert.True(stage.Host.Object("CanvasTutorial/Tutorial").ActiveSelf);
        stage.Host.Focus(false);
        stage.Host.Clock.Advance(TimeSpan.FromHours(2));
        stage.Host.Focus(true);
        Assert.False(stage.SavingShown);
    }
}
