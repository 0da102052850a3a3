namespace DinoIsles.Game.Progression;

/// Prices of the next level and the per-tap and per-second values of a level, exact at every level.
public static class LevelPrices
{
    public const int MaxLevel = 100000;

    /// Price of the next tap level when the current one is lv.
    public static decimal NatureNeed(int lv) => lv switch
    {
        < 50 => 1,
        < 400 => 4 * Square(lv),
        _ => 10 * Square(lv),
    };

    /// Price of the next auto-tap level when the current one is lv.
    public static decimal AutoTapNeed(int lv) => lv switch
    {
        < 50 => Square(lv),
        < 400 => 4 * Square(lv),
        _ => 10 * Square(lv),
    };

    /// Hearts per tap at tap level n.
    public static decimal TapValue(int n)
    {
        long m = n - 1;
        if (m < 1) return 1;
        if (m <= 60) return 2 * m;
        return Square(m) / 3;
    }

    /// Hearts per second at auto-tap level n.
    public static decimal SecondValue(int n)
    {
        long m = n - 1;
        if (m < 1) return 1;
        if (m <= 200) return 2 * m;
        return Square(m) / 50;
    }

    // Squares pass the 32-bit range from 46341 on, so they are formed in 64 bits.
    static long Square(long v) => v * v;
}
