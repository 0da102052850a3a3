/*
 * Checks how a stored preferences file is restored when its values have another JSON type than the
 * game writes. Each test writes the JSON before building a FileStage, since the stage loads it at
 * once, then runs and quits the stage and inspects the log, the store and its copies. Values that
 * still convert must load silently, while unreadable ones must be logged and the old file copied.
 */
using DinoIsles.Platform.Tests;

namespace DinoIsles.Saves.Tests;

/// Values stored in another form than the game writes them, read by the real game from a real file store.
public sealed class StoredTypeTests : IDisposable
{
    readonly StoreFolder folder = new("dino-types-");
    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_bank_stored_as_a_number_and_levels_stored_as_text_are_read_as_those_values()
    {
        const string found = "{\"SIZE\": 5000, \"NATURELV\": \"12\", \"AUTOTAPLV\": \"7\", \"TUTORIAL\": \"DONE\"}";
        File.WriteAllText(folder.Prefs, found);
        var stage = new FileStage(folder);
        Assert.Equal(5001m, stage.Bank); // plus the one per-second value of the restore
        stage.Host.Run(1);
        Assert.Equal((12, 7), (stage.Levels.NatureLv(), stage.Levels.AutoLv()));
        Assert.DoesNotContain(folder.Log, l => l.StartsWith("SIZE:", StringComparison.Ordinal) || l.Contains("LV:"));
        stage.Host.Quit();
        Assert.Equal("5001", folder.Open().GetString("SIZE"));
        // Nothing was unreadable, so no found- copy is made, and the ordinary backup holds the
        // original text.
        Assert.Empty(folder.Named("prefs.json.found-"));
        Assert.Equal(found, File.ReadAllText(folder.Backup));
    }

    [Theory]
    [InlineData("SIZE", "true", 1001)]
    [InlineData("SIZE", "\"12abc\"", 1001)]
    [InlineData("SIZE", "12.5", 1001)]
    [InlineData("NATURELV", "\"twelve\"", 0)]
    [InlineData("TIME_QUIT", "{\"when\": \"yesterday\"}", 0)]
    [InlineData("ANIMAL", "[0, 3]", 0)]
    public void Another_value_logs_one_line_naming_its_key_and_the_store_as_found_is_kept_before_it_is_replaced(string key, string json, int bank)
    {
        string found = $"{{\"{key}\": {json}, \"TUTORIAL\": \"DONE\"}}";
        File.WriteAllText(folder.Prefs, found);
        var stage = new FileStage(folder);
        // A 0 marks the rows that damage another key than the bank, whose bank is left unchecked.
        if (bank != 0) Assert.Equal(bank, stage.Bank);
        stage.Host.Run(1);
        // Buying a level, being born and quitting replace every one of these keys.
        stage.Manager.SaveEachTapLv(2);
        stage.Manager.SaveAnimal([1]);
        stage.Host.Quit();

        Assert.Single(folder.Log, l => l.StartsWith(key + ": ", StringComparison.Ordinal) && !l.Contains("kept as"));
        var copy = Assert.Single(folder.Named("prefs.json.found-"));
        Assert.Equal(found, File.ReadAllText(folder[copy]));
        // WellFormed is stricter than Readable: NATURELV must be a JSON number again, and the text
        // "2" would fail.
        Assert.True(StoredValues.WellFormed(key, System.Text.Json.JsonDocument.Parse(Raw(key)).RootElement), $"{key} is still unreadable");
        string Raw(string k) => HostileRun.Values(File.ReadAllBytes(folder.Prefs))![k];
    }
}
