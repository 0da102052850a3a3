using DinoIsles.Desktop.Input;

namespace DinoIsles.Desktop.Tests;

public class WheelNotchesTests
{
    // Pointers into raylib's code are 0x1000 to 0x1fff here; 0x9000 lies elsewhere.
    static bool InRaylib(nint p) => p is >= 0x1000 and < 0x2000;

    /// The window's callback slots as raylib leaves them: position, size, focus, iconify, maximize, mouse button,
    /// cursor position, cursor enter, scroll, key, character and drop set; the others empty.
    static nint[] Table() => [0x1100, 0x1200, 0, 0, 0x1300, 0x1310, 0x1320, 0, 0, 0x1400, 0x1410, 0x1420, 0x1430, 0x1440, 0x1450, 0, 0x1460];

    /// A window record: other fields before and after the table, which starts at slot `at`.
    static nint[] Record(int at, Action<nint[]>? change = null)
    {
        var slots = new nint[192];
        for (int i = 0; i < slots.Length; i++) slots[i] = i % 3 == 0 ? 0 : 0x9000 + i;
        slots[at - 1] = 0x1500; // a pointer into raylib just before the table, as the context's functions are
        var table = Table();
        change?.Invoke(table);
        table.CopyTo(slots, at);
        slots[at + table.Length] = 0x200006; // the window's own id follows
        return slots;
    }

    [Theory]
    [InlineData("as raylib sets it up", 90)]
    [InlineData("with the high-DPI scale callback", 90)]
    [InlineData("at another place", 37)]
    [InlineData("with a character-with-modifiers callback", -1)]
    [InlineData("with the scroll slot empty", -1)]
    [InlineData("with a callback outside raylib", -1)]
    public void The_callback_table_is_found_only_where_it_fits_for_sure(string how, int expected)
    {
        int at = expected < 0 ? 90 : expected;
        var slots = Record(at, t =>
        {
            if (how.Contains("high-DPI", StringComparison.Ordinal)) t[8] = 0x1700;
            if (how.Contains("modifiers", StringComparison.Ordinal)) t[15] = 0x1800;
            if (how.Contains("scroll slot empty", StringComparison.Ordinal)) t[12] = 0;
            if (how.Contains("outside", StringComparison.Ordinal)) t[13] = 0x9999;
        });
        Assert.Equal(expected, WheelNotches.FindTable(slots, InRaylib));
    }

    [Fact]
    public void Two_places_that_fit_touch_nothing()
    {
        var slots = Record(30);
        Table().CopyTo(slots, 120);
        Assert.Equal(-1, WheelNotches.FindTable(slots, InRaylib));
    }
}
