/*
 * Checks the bank's arithmetic on a loaded stage: taps, payments, timed ticks and the cap, along
 * with the counter, the floating amounts and the committed store. Each test prepares a store and
 * loads a stage on it, and loading already adds one per-second value of 1, so expected banks start
 * from the stored SIZE plus 1.
 */
using DinoIsles.Game.Economy;

namespace DinoIsles.Game.Tests.Economy;

public class HeartBankTests
{
    /// <summary>
    /// The cap is 10 to the 28th. From here the wake leaves the bank 5 short of it, so a tap of 10
    /// ends 5 above.
    /// </summary>
    const string CapMinus6 = "9999999999999999999999999994";

    [Fact]
    public void The_cap_is_tested_before_an_addition_so_one_addition_passes_it()
    {
        var stage = new StageFixture(StageFixture.Played(("SIZE", CapMinus6))).Load();
        Assert.Equal(HeartNum.Cap - 5, stage.Bank); // the wake added one per-second value

        stage.Manager.SizelUpByHand();
        Assert.Equal(HeartNum.Cap + 5, stage.Bank);
        Assert.Equal("100,000Z (MAX)", stage.CounterText);
        Assert.Equal(33, stage.Host.Get<DinoIsles.Platform.Text>(StageFixture.Counter).FontSize);
        Assert.Equal(HeartNum.Text(HeartNum.Cap + 5), stage.Prefs.Committed["SIZE"]);

        // The bank is now past the cap, so this tap sets it back to the cap, from Cap + 5 to Cap,
        // while the floating amount still reads +10.
        stage.Manager.SizelUpByHand();
        Assert.Equal(HeartNum.Cap, stage.Bank);
        Assert.Equal("+10", stage.Floating()[^1]);
        Assert.Equal("10000000000000000000000000000", stage.Prefs.Committed["SIZE"]);
    }

    /// <summary>
    /// A bank equal to the cap already counts as full: the tap's 10 is not added, unlike the tap
    /// from Cap - 5.
    /// </summary>
    [Fact]
    public void An_addition_to_a_bank_exactly_on_the_cap_leaves_it_there()
    {
        var stage = new StageFixture(StageFixture.Played(("SIZE", "9999999999999999999999999999"))).Load();
        Assert.Equal(HeartNum.Cap, stage.Bank); // the wake added one per-second value
        stage.Manager.SizelUpByHand();
        Assert.Equal(HeartNum.Cap, stage.Bank);
        Assert.Equal("100,000Z (MAX)", stage.CounterText);
        Assert.Equal("+10", stage.Floating()[^1]);
        Assert.Equal("10000000000000000000000000000", stage.Prefs.Committed["SIZE"]);
    }

    [Fact]
    public void An_addition_beyond_the_decimal_range_lands_on_the_cap()
    {
        var stage = new StageFixture(StageFixture.Played(("SIZE", CapMinus6))).Load();
        // Cap - 5 plus this amount does not fit in a decimal. The bank is expected to hold the
        // largest decimal, and the next tap brings it to the cap.
        stage.Manager.CharaSizelUp(decimal.MaxValue);
        Assert.Equal(decimal.MaxValue, stage.Bank);
        stage.Manager.SizelUpByHand();
        Assert.Equal(HeartNum.Cap, stage.Bank);
    }

    /// <summary>
    /// The bank is 5001 after the wake, so the prices are 5001, 5002 and one far larger. The values
    /// are texts because an attribute cannot take a decimal.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]       // the whole bank
    [InlineData("1", "5001")]    // one above: the last saved bank comes back
    [InlineData("1000000000000000000000000000", "5001")]
    public void Paying_a_price_never_leaves_the_bank_below_zero(string overBank, string stored)
    {
        var stage = new StageFixture(StageFixture.Played(("SIZE", "5000"))).Load();
        stage.Manager.HeartNumMinus(stage.Bank + decimal.Parse(overBank));
        Assert.Equal(decimal.Parse(stored), stage.Bank);
        Assert.Equal(stored, stage.Prefs.Committed["SIZE"]);
        Assert.Equal("5001", stage.CounterText); // a payment does not rewrite the counter
        Assert.Empty(stage.Floating().Skip(1)); // nor shows an amount (only the wake's)
    }

    /// <summary>
    /// The checks fall at about 2.9, 3.1 and 4.1 seconds: before the first tick, after it and after
    /// the second.
    /// </summary>
    [Fact]
    public void The_bank_ticks_once_a_second_from_three_seconds_in_and_each_tick_is_saved()
    {
        var stage = new StageFixture(StageFixture.Played(("SIZE", "2000"))).Load();
        stage.Host.Run(2.9f);
        Assert.Equal(2001m, stage.Bank);
        stage.Host.Run(0.2f);
        Assert.Equal(2002m, stage.Bank);
        Assert.Equal("2,002A", stage.CounterText);
        stage.Host.Run(1.0f);
        Assert.Equal(2003m, stage.Bank);
        Assert.Equal("2003", stage.Prefs.Committed["SIZE"]);
    }

    /// <summary>
    /// The two taps come with no frame between them, so their amounts share one lifetime; 0.65 and
    /// 0.75 seconds lie on either side of its end.
    /// </summary>
    [Fact]
    public void Each_addition_shows_its_own_amount_for_seven_tenths_of_a_second()
    {
        var stage = new StageFixture(StageFixture.Played()).Load();
        stage.Host.Run(1f); // the wake's amount is gone
        stage.Manager.SizelUpByHand();
        stage.Manager.SizelUpByHand();
        // The level manager has set the per-tap value by now; only the count and the life matter here.
        Assert.Equal(2, stage.Floating().Count);
        Assert.All(stage.Floating(), t => Assert.StartsWith("+", t));
        stage.Host.Run(0.65f);
        Assert.Equal(2, stage.Floating().Count);
        stage.Host.Run(0.1f);
        Assert.Empty(stage.Floating());
    }
}
