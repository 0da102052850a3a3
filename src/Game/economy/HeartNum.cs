using System.Globalization;

namespace DinoIsles.Game.Economy;

/// Helpers for heart amounts. An amount is a `decimal`: exact, 96-bit mantissa, whole values only.
public static class HeartNum
{
    /// The bank's cap, 10^28.
    public static readonly decimal Cap = 10_000_000_000_000_000_000_000_000_000m;

    /// The plain decimal text: digits, a leading "-" when negative, no grouping.
    public static string Text(decimal v) => v.ToString(CultureInfo.InvariantCulture);

    /// Reads a stored amount: plain digits only; anything else (sign, point, spaces, too many digits) fails.
    public static bool TryParse(string text, out decimal value) =>
        decimal.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // A sum or product beyond the decimal's range saturates; the bank cap then brings it back to 10^28.
    public static decimal Add(decimal a, decimal b)
    {
        try { return a + b; }
        catch (OverflowException) { return b > 0 ? decimal.MaxValue : decimal.MinValue; }
    }

    public static decimal Multiply(decimal a, decimal b)
    {
        try { return a * b; }
        catch (OverflowException) { return (a > 0) == (b > 0) ? decimal.MaxValue : decimal.MinValue; }
    }
}
