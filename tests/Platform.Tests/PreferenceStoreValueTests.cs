/*
 * Checks how FilePreferenceStore and MemoryPreferenceStore answer when a stored value has another
 * type than the getter asks for. The file tests put raw JSON on disk through With, open a store on
 * it, and compare both the value returned and the lines that reached folder.Log. xUnit makes a new
 * instance of the class for each test case, so a case starts with its own folder and an empty log,
 * and Dispose removes the folder afterwards.
 */
namespace DinoIsles.Platform.Tests;

/// Values stored with another type than the reader expects: numbers are read either way, anything else reads as
/// the default with one line, and the store as found is kept before such a value is replaced.
public sealed class PreferenceStoreValueTests : IDisposable
{
    readonly StoreFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The JSON has to be on disk before Open, so that the store starts from an existing file.
    /// </summary>
    FilePreferenceStore With(string json)
    {
        File.WriteAllText(folder.Prefs, json);
        return folder.Open();
    }

    [Theory]
    [InlineData("5000", "5000")]
    [InlineData("5000.0", "5000")]
    [InlineData("5e3", "5000")]
    [InlineData("-7", "-7")]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    [InlineData("12.5", "12.5")] // not whole: the caller decides it cannot be read
    public void A_number_where_a_text_is_expected_reads_as_its_digits(string json, string text)
    {
        // Doubled braces come out as single ones, so 5e3 becomes {"SIZE": 5e3}. The default "1000"
        // below matches none of the expected texts, so falling back to it would fail the test.
        var store = With($"{{\"SIZE\": {json}}}");
        Assert.Equal(text, store.GetString("SIZE", "1000"));
        Assert.Empty(folder.Log);
    }

    [Theory]
    [InlineData("\"12\"", 12)]
    [InlineData("\"-3\"", -3)]
    [InlineData("7.0", 7)]
    [InlineData("2147483647", int.MaxValue)]
    public void A_whole_number_in_a_text_or_another_number_form_reads_as_the_integer(string json, int value)
    {
        var store = With($"{{\"NATURELV\": {json}}}");
        Assert.Equal(value, store.GetInt("NATURELV", 1));
        Assert.Empty(folder.Log);
    }

    /// <summary>
    /// 3000000000 is whole but exceeds int.MaxValue, 2147483647, so it ends in the default just as
    /// a word or a boolean does.
    /// </summary>
    [Theory]
    [InlineData("NATURELV", "\"twelve\"", true, "NATURELV: \"twelve\" is not a whole number; read as 1")]
    [InlineData("NATURELV", "3000000000", true, "NATURELV: 3000000000 is not a whole number; read as 1")]
    [InlineData("NATURELV", "true", true, "NATURELV: true is not a whole number; read as 1")]
    [InlineData("VOLUME", "[\"ON\"]", false, "VOLUME: [\"ON\"] is not a text; read as \"ON\"")]
    [InlineData("VOLUME", "null", false, "VOLUME: null is not a text; read as \"ON\"")]
    public void Any_other_value_reads_as_the_default_with_one_line_naming_the_key(string key, string json, bool integer, string line)
    {
        var store = With($"{{\"{key}\": {json}}}");
        // The second read must give the default again without adding another line to the log.
        for (int read = 0; read < 2; read++)
        {
            if (integer) Assert.Equal(1, store.GetInt(key, 1));
            else Assert.Equal("ON", store.GetString(key, "ON"));
        }
        Assert.Equal([line], folder.Log);
    }

    [Fact]
    public void Replacing_a_value_that_could_not_be_read_first_keeps_the_store_as_found_once()
    {
        const string found = "{\"NATURELV\": true, \"TIME_QUIT\": \"yesterday\", \"SIZE\": 5000}";
        var store = With(found);
        // This read fails and logs its line. TIME_QUIT is a proper text, so there the caller has
        // to reject the value itself through ReportUnreadable.
        store.GetInt("NATURELV", 1);
        store.ReportUnreadable("TIME_QUIT", "\"yesterday\" is not a stored time; read as absent");
        store.SetString("SIZE", "5001"); // it was readable: no copy for it
        Assert.Empty(folder.Named("prefs.json.found-"));

        // The first replacement of an unreadable value makes the copy. It must hold the text as
        // found, with SIZE still 5000 although 5001 has been set by now.
        store.SetInt("NATURELV", 2);
        var copy = Assert.Single(folder.Named("prefs.json.found-"));
        Assert.Equal(found, File.ReadAllText(folder[copy]));
        store.SetString("TIME_QUIT", "5250082658427387904");
        // Waits for pending writes, so the store reopened below reads the new values from disk.
        store.FlushAndWait();
        Assert.Single(folder.Named("prefs.json.found-"));
        Assert.Equal(
        [
            "NATURELV: true is not a whole number; read as 1",
            "TIME_QUIT: \"yesterday\" is not a stored time; read as absent",
            $"NATURELV: before its value is replaced, the store as found is kept as {folder[copy]}",
        ], folder.Log);
        var again = folder.Open();
        Assert.Equal((2, "5001"), (again.GetInt("NATURELV"), again.GetString("SIZE")));
    }

    [Fact]
    public void The_memory_store_reads_numbers_either_way_and_logs_what_it_cannot_read_once()
    {
        var store = new MemoryPreferenceStore();
        var log = new List<string>();
        store.Log = log.Add;
        store.SetInt("SIZE", 5000);
        store.SetString("NATURELV", "12");
        store.SetString("ORB", "lots");
        Assert.Equal("5000", store.GetString("SIZE"));
        Assert.Equal(12, store.GetInt("NATURELV"));
        // With no default passed the fallback is 0, and the repeated read must not log again.
        Assert.Equal(0, store.GetInt("ORB"));
        Assert.Equal(0, store.GetInt("ORB"));
        Assert.Equal(["ORB: \"lots\" is not a whole number; read as 0"], log);
    }
}
