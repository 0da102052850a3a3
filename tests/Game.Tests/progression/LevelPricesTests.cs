/*
 * Pins the level price and value formulas to exact numbers, then sweeps the level range for
 * properties that a handful of rows can't show. Vectors feeds one theory that checks the four
 * formulas side by side; a separate loop walks from 1 up to and including LevelPrices.MaxLevel.
 */
using DinoIsles.Game.Progression;

namespace DinoIsles.Game.Tests.Progression;

public class LevelPricesTests
{
    // level, tap price, auto-tap price, per-tap value, per-second value
    public static TheoryData<int, long, long, long, long> Vectors => new()
    {
        { 1, 1, 1, 1, 1 },
        { 2, 1, 4, 2, 2 },
        { 49, 1, 2401, 96, 96 },
        { 50, 10000, 10000, 98, 98 },
        { 61, 14884, 14884, 120, 120 },
        { 62, 15376, 15376, 1240, 122 },
        { 201, 161604, 161604, 13333, 400 },
        { 202, 163216, 163216, 13467, 808 },
        { 399, 636804, 636804, 52801, 3168 },
        { 400, 1600000, 1600000, 53067, 3184 },
        { 46341, 21474882810, 21474882810, 715798533, 42947912 },
        { 100000, 100000000000, 100000000000, 3333266667, 199996000 },
    };

    /// <summary>
    /// Neighbouring rows straddle a change of formula: at 61 a tap is worth 2 × 60 = 120, at 62 it
    /// is 1240, which matches 61² / 3 rounded down. Level 46341 is the first whose square,
    /// 2147488281, no longer fits a 32-bit int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vectors))]
    public void Prices_and_values_follow_the_level_exactly(int level, long tapPrice, long autoPrice, long perTap, long perSecond)
    {
        Assert.Equal(tapPrice, LevelPrices.NatureNeed(level));
        Assert.Equal(autoPrice, LevelPrices.AutoTapNeed(level));
        Assert.Equal(perTap, LevelPrices.TapValue(level));
        Assert.Equal(perSecond, LevelPrices.SecondValue(level));
    }

    [Fact]
    public void Every_level_has_a_positive_price_and_value_that_never_falls()
    {
        decimal lastTap = 0, lastSecond = 0;
        for (int lv = 1; lv <= LevelPrices.MaxLevel; lv++)
        {
            Assert.True(LevelPrices.NatureNeed(lv) > 0 && LevelPrices.AutoTapNeed(lv) > 0, $"price at {lv}");
            decimal tap = LevelPrices.TapValue(lv), second = LevelPrices.SecondValue(lv);
            // Equal neighbours pass; only a drop fails.
            Assert.True(tap >= lastTap && second >= lastSecond, $"value falls at {lv}");
            lastTap = tap;
            lastSecond = second;
        }
    }
}
