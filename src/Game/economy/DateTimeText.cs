using System.Globalization;

namespace DinoIsles.Game.Economy;

/// A UTC time stored as the decimal text of its 64-bit binary form: 100-ns ticks since year 1 plus the UTC kind bit (2^62).
public static class DateTimeText
{
    const long KindUtc = 1L << 62;
    const long TickMask = (1L << 62) - 1;

    public static string Write(DateTime utc) =>
        (DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks | KindUtc).ToString(CultureInfo.InvariantCulture);

    /// Reads a stored time; false for text that is not a 64-bit decimal integer or not a valid time.
    public static bool TryRead(string text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary)) return false;
        long ticks = binary & TickMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// Whole seconds from `from` to `to`, truncated toward zero, clamped to the 32-bit range.
    public static int WholeSeconds(DateTime from, DateTime to) => Clamp((to - from).TotalSeconds);

    /// Whole minutes from `from` to `to`, truncated toward zero, clamped to the 32-bit range.
    public static int WholeMinutes(DateTime from, DateTime to) => Clamp((to - from).TotalMinutes);

    static int Clamp(double v) => (int)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue);
}
