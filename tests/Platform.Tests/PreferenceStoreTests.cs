using System.Text;
using System.Text.Json;

namespace DinoIsles.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    string File1 => Path.Combine(dir, "prefs.json");

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    FilePreferenceStore Open() => new(File1, log.Add);

    [Fact]
    public void Values_round_trip_through_the_file_with_integers_kept_as_integers()
    {
        var store = Open();
        store.SetString("", "empty key");
        store.SetString("name", "ไดโนเสาร์ 恐竜 🦖");
        store.SetInt("hearts", -2147483648);
        store.SetInt("level", 12);
        store.Flush();

        var again = Open();
        Assert.Equal("empty key", again.GetString(""));
        Assert.True(again.HasKey(""));
        Assert.Equal("ไดโนเสาร์ 恐竜 🦖", again.GetString("name"));
        Assert.Equal((int.MinValue, 12), (again.GetInt("hearts"), again.GetInt("level")));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(File1));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("name").ValueKind);
        Assert.Contains("ไดโนเสาร์ 恐竜", File.ReadAllText(File1, Encoding.UTF8)); // readable UTF-8, not escapes
    }

    [Fact]
    public void Writes_stay_pending_until_a_flush_which_replaces_the_file_whole()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        var before = File.ReadAllBytes(File1);
        store.SetInt("a", 2);
        store.SetInt("b", 3);
        Assert.Equal(before, File.ReadAllBytes(File1));
        Assert.Equal(2, store.GetInt("a"));
        store.Flush();
        var after = Open();
        Assert.Equal((2, 3), (after.GetInt("a"), after.GetInt("b")));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_the_old_file_and_the_pending_values()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        Directory.CreateDirectory(File1 + ".tmp"); // the temporary file cannot be made
        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(1, Open().GetInt("a"));
        Assert.Single(log, l => l.StartsWith("preferences not saved"));
        Directory.Delete(File1 + ".tmp");
        store.Flush();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"hearts\": 12")]
    [InlineData("\"text\"")]
    public void An_unreadable_file_is_kept_aside_logged_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(File1, content);
        var store = Open();
        Assert.False(store.HasKey("hearts"));
        var aside = Directory.GetFiles(dir, "prefs.json.bad-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(log);
        Assert.DoesNotContain('\n', log[0]);
    }

    [Fact]
    public void Two_bad_files_in_one_second_are_both_kept()
    {
        File.WriteAllBytes(File1, new byte[] { 0xFF, 0xFE, 0x00 });
        Open();
        File.WriteAllText(File1, "{");
        Open();
        Assert.Equal(2, Directory.GetFiles(dir, "prefs.json.bad-*").Length);
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_survives_a_flush()
    {
        File.WriteAllText(File1, "\uFEFF{\"a\": \"text\", \"b\": 1.5, \"c\": true, \"d\": 3, \"e\": 9999999999}");
        var store = Open();
        Assert.Equal((-1, "dflt", -1, 3, -1), (store.GetInt("a", -1), store.GetString("b", "dflt"), store.GetInt("c", -1), store.GetInt("d"), store.GetInt("e", -1)));
        Assert.Equal("text", store.GetString("a"));
        store.SetInt("d", 4);
        store.Flush();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(File1));
        Assert.Equal(1.5, doc.RootElement.GetProperty("b").GetDouble());
        Assert.True(doc.RootElement.GetProperty("c").GetBoolean());
        Assert.Equal(9999999999L, doc.RootElement.GetProperty("e").GetInt64());
        Assert.Equal(4, doc.RootElement.GetProperty("d").GetInt32());
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.bad-*"));
    }

    [Fact]
    public void Memory_store_shows_pending_and_committed_apart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        Assert.True(store.HasPending);
        Assert.False(store.Committed.ContainsKey("a"));
        Assert.Equal(0, store.Restarted().GetInt("a"));
        store.Flush();
        Assert.False(store.HasPending);
        Assert.Equal(1, store.Restarted().GetInt("a"));
    }
}
