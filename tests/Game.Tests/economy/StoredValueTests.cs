/*
 * Pins the exact text formats of stored times, lists and heart amounts, so that saves written
 * earlier stay readable. Each format is checked from both sides: known values against literal
 * texts, and texts that must be refused or read as empty. The list tests go through a bare memory
 * store with a log callback, without a stage.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

public class StoredValueTests
{
    [Theory]
    [InlineData(2024, 1, 1, 0, 0, 0, "5250082658427387904")]
    [InlineData(1, 1, 1, 0, 0, 0, "4611686018427387904")]
    public void Times_are_written_as_ticks_with_the_utc_kind_bit(int y, int mo, int d, int h, int mi, int s, string text)
    {
        // The text is the tick count plus 2^62, the bit that marks UTC. Year 1 has 0 ticks, so its
        // text is 4611686018427387904 alone; 2024 adds its 638396640000000000 ticks to that.
        var utc = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);
        Assert.Equal(text, DateTimeText.Write(utc));
        Assert.True(DateTimeText.TryRead(text, out var back));
        Assert.Equal(utc, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Fact]
    public void A_time_round_trips_to_the_tick()
    {
        // 1234567 ticks are 0.1234567 s, a fraction that a format with whole seconds or
        // milliseconds would lose.
        var t = new DateTime(2026, 5, 17, 13, 4, 59, DateTimeKind.Utc).AddTicks(1234567);
        Assert.True(DateTimeText.TryRead(DateTimeText.Write(t), out var back));
        Assert.Equal(t.Ticks, back.Ticks);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("5250082658427387904.5")]
    [InlineData("99999999999999999999")] // beyond 64 bits
    [InlineData("4611686018427387903")] // kind removed, ticks beyond the last valid time
    public void Unreadable_time_texts_fail(string text)
    {
        Assert.False(DateTimeText.TryRead(text, out _));
    }

    /// <summary>
    /// A negative span stays negative, -61.7 giving -61 and not -62 or 0. The last row is about 317
    /// years, more seconds than an int holds, and must stop at int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(1800.9, 1800)]
    [InlineData(-0.5, 0)]
    [InlineData(-61.7, -61)]
    [InlineData(1e10, int.MaxValue)]
    public void Durations_truncate_toward_zero_and_clamp(double seconds, int whole)
    {
        var t0 = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(whole, DateTimeText.WholeSeconds(t0, t0 + TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// One tag byte comes first, then four bytes per entry, so three entries take 1 + 4 * 3 = 13
    /// bytes before base64.
    /// </summary>
    public static TheoryData<int[], string> Lists => new()
    {
        { [], "AQ==" },
        { [3, 0, 7], "AQMAAAAAAAAABwAAAA==" },
        { [-1, int.MaxValue], "Af////////9/" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Lists_are_base64_of_a_tag_and_little_endian_ints(int[] list, string text)
    {
        var prefs = new MemoryPreferenceStore();
        Assert.True(prefs.SetIntArray("ANIMAL", list));
        Assert.Equal(text, prefs.GetString("ANIMAL"));
        Assert.Equal(list, prefs.GetIntArray("ANIMAL", _ => { }));
        // Writing a list leaves the flush to the caller.
        Assert.Equal(0, prefs.FlushCount);
    }

    [Theory]
    [InlineData("AQ==")]                 // the empty list
    [InlineData("AQIDBAUG")]             // six bytes: not 1 + 4n
    [InlineData("AgMAAAA=")]             // tag 2
    [InlineData("")]                     // nothing decoded
    public void Malformed_lists_read_as_empty_without_a_log(string text)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("ANIMAL2", text);
        var log = new List<string>();
        Assert.Empty(prefs.GetIntArray("ANIMAL2", log.Add));
        Assert.Empty(log);
    }

    /// <summary>
    /// Three outcomes differ here: a missing key is silent, malformed bytes are silent, and text
    /// that is not base64 is logged. The log line carries the full key, so the slot can be told
    /// from it.
    /// </summary>
    [Fact]
    public void An_absent_list_is_empty_and_one_that_is_not_base64_is_logged_with_its_key()
    {
        var prefs = new MemoryPreferenceStore();
        var log = new List<string>();
        Assert.Empty(prefs.GetIntArray("ANIMAL", log.Add));
        Assert.Empty(log);

        prefs.SetString("ANIMAL3CAVE", "not base64!");
        Assert.Empty(prefs.GetIntArray("ANIMAL3CAVE", log.Add));
        Assert.Contains("ANIMAL3CAVE", Assert.Single(log));
    }

    [Theory]
    [InlineData("1000", true)]
    [InlineData("10000000000000000000000000005", true)]
    [InlineData("-5", false)]
    [InlineData("12.5", false)]
    [InlineData(" 12", false)]
    [InlineData("1e5", false)]
    [InlineData("", false)]
    [InlineData("99999999999999999999999999999999", false)]
    public void Stored_amounts_are_read_only_as_plain_digits(string text, bool readable)
    {
        // The 29-digit row is past 64 bits and must come back digit for digit, which a double
        // would round. The 32-digit row is past even the range of decimal, about 7.9 * 10^28.
        Assert.Equal(readable, HeartNum.TryParse(text, out var v));
        if (readable) Assert.Equal(text, HeartNum.Text(v));
    }
}
