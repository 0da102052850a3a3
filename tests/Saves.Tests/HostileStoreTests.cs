using System.Globalization;
using System.Numerics;
using System.Text.Json;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform.Tests;

namespace DinoIsles.Saves.Tests;

/// Runs two sessions of the real game (start, play, quit; two hours later again) on each generated folder and
/// checks: the start and its restore complete, what the game stores is well-formed, and nothing it could not
/// read is ever lost without a copy in the folder.
public static class HostileRun
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static async Task Check(string name)
    {
        var c = HostileStores.ByName.Value[name];
        using var folder = new StoreFolder("dino-hostile-");
        c.Make(folder);
        Skip.If(c.NeedsFreeze && !folder.IsFrozen, "folders cannot be made read-only here");
        var found = Found.Take(folder.Prefs);
        bool frozen = folder.IsFrozen;

        for (int session = 0; session < 2; session++)
        {
            var now = FileStage.Start.AddHours(2 * session);
            await Task.Run(() => Session(folder, c.Cave, now)).WaitAsync(Limit);
            if (frozen) Assert.True(found.Bytes == null || found.Bytes.AsSpan().SequenceEqual(StoreFolder.ReadRegular(folder.Prefs)), "a store that could not be written to was changed");
            else AssertStoredWellFormed(folder, found);
            // After the first session the file as found is the last good copy or kept aside; after the
            // second, a newer copy replaced a good one, and only what could not be read must still be there.
            AssertNothingLost(folder, found, wholeFile: session == 0 || found.Raw == null);
        }
    }

    static void Session(StoreFolder folder, bool cave, DateTime now)
    {
        var stage = new FileStage(folder, now, cave ? Stage.Cave : Stage.Main);
        var host = stage.Host;
        host.FrameTime = 0.1f;
        // The restore ran to its end: the start time is there and the counter shows the bank's digits.
        string slot(string k) => SaveKeys.For(k, cave);
        Assert.True(DateTimeText.TryRead(stage.Store.GetString(slot("TIME_START")), out _), "the restore did not reach the start time");
        Assert.True(stage.Bank >= 0);
        Assert.Equal(HeartNum.Text(stage.Bank), stage.Store.GetString(slot("SIZE")));
        host.Run(3.5f);
        for (int i = 0; i < 3; i++) host.Tap(new Vector2(540, 1000));
        host.Focus(false);
        host.Focus(true);
        host.Run(2.5f);
        // A stored last stage other than the main one moves the game into the cave.
        cave = host.Engine.Scenes.ActiveName == Stage.Cave;
        Assert.True(stage.Bank >= 0);
        Assert.Equal(HeartNum.Text(stage.Bank), stage.Store.GetString(slot("SIZE")));
        host.Quit();
    }

    /// The store file as it was before the game ran: its bytes when it is a regular file, its values when it parses.
    public sealed record Found(byte[]? Bytes, Dictionary<string, string>? Raw)
    {
        public static Found Take(string path)
        {
            var bytes = StoreFolder.ReadRegular(path);
            return new(bytes, bytes == null ? null : Values(bytes));
        }
    }

    /// Each key's raw JSON text, or null when the bytes are not one JSON object.
    public static Dictionary<string, string>? Values(byte[] bytes)
    {
        int bom = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        var span = bytes.AsSpan(bom);
        var raw = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(span, new JsonReaderOptions { MaxDepth = int.MaxValue });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                int from = (int)reader.TokenStartIndex;
                reader.Skip();
                raw[key] = System.Text.Encoding.UTF8.GetString(span[from..(int)reader.BytesConsumed]);
                if (reader.TokenType == JsonTokenType.String) reader.GetString(); // a string that is not UTF-8 fails here
            }
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() ? raw : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return null; }
    }

    static void AssertStoredWellFormed(StoreFolder folder, Found found)
    {
        var bytes = StoreFolder.ReadRegular(folder.Prefs);
        Assert.True(bytes != null, "no store file after the session");
        var stored = Values(bytes);
        Assert.True(stored != null, "the store written is not a JSON object");
        foreach (var (key, raw) in stored!)
        {
            if (!StoredValues.Keys.ContainsKey(key)) continue;
            using var doc = JsonDocument.Parse(raw, new JsonDocumentOptions { MaxDepth = 1_000_000 });
            bool asFound = found.Raw != null && found.Raw.TryGetValue(key, out var before) && (before == raw || AsText(before) == raw);
            Assert.True(asFound || StoredValues.WellFormed(key, doc.RootElement), $"{key} is stored as {Cut(raw)}");
        }
        Assert.Empty(folder.Named("prefs.json.tmp"));
    }

    static void AssertNothingLost(StoreFolder folder, Found found, bool wholeFile)
    {
        var files = Directory.EnumerateFiles(folder.Dir).Select(p => StoreFolder.ReadRegular(p)).Where(b => b != null).ToList();
        if (found.Bytes != null && wholeFile)
            Assert.True(files.Any(b => b!.AsSpan().SequenceEqual(found.Bytes)), "the store as found is kept nowhere");
        if (found.Raw == null) return;
        var kept = files.Select(b => Values(b!)).Where(v => v != null).ToList();
        foreach (var (key, raw) in found.Raw)
        {
            if (!StoredValues.Keys.ContainsKey(key)) continue;
            using var doc = JsonDocument.Parse(raw, new JsonDocumentOptions { MaxDepth = 1_000_000 });
            if (StoredValues.Readable(key, doc.RootElement)) continue;
            Assert.True(kept.Any(v => v!.TryGetValue(key, out var k) && (k == raw || k == AsText(raw))), $"{key} = {Cut(raw)} could not be read and is kept nowhere");
        }
    }

    /// A JSON number as the text the store reads it as (JSON-quoted): what the game writes when it echoes it back.
    static string? AsText(string raw)
    {
        if (raw.Length == 0 || !(char.IsAsciiDigit(raw[0]) || raw[0] == '-')) return null;
        var text = decimal.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == decimal.Truncate(d)
            ? decimal.Truncate(d).ToString(CultureInfo.InvariantCulture) : raw;
        return JsonSerializer.Serialize(text);
    }

    static string Cut(string raw) => raw.Length <= 60 ? raw : raw[..60] + "…";
}

public class HostileDamageTests
{
    public static TheoryData<string> Cases => HostileStores.Group("damage");
    [SkippableTheory, MemberData(nameof(Cases))]
    public Task Damaged_store(string name) => HostileRun.Check(name);
}

public class HostileMainTypeTests
{
    public static TheoryData<string> Cases => HostileStores.Group("types-main");
    [SkippableTheory, MemberData(nameof(Cases))]
    public Task Wrong_type_on_the_main_stage(string name) => HostileRun.Check(name);
}

public class HostileCaveTypeTests
{
    public static TheoryData<string> Cases => HostileStores.Group("types-cave");
    [SkippableTheory, MemberData(nameof(Cases))]
    public Task Wrong_type_in_the_cave(string name) => HostileRun.Check(name);
}

public class HostileValueTests
{
    public static TheoryData<string> Cases => HostileStores.Group("values");
    [SkippableTheory, MemberData(nameof(Cases))]
    public Task Edge_value(string name) => HostileRun.Check(name);
}

public class HostileDiskTests
{
    public static TheoryData<string> Cases => HostileStores.Group("disk");
    [SkippableTheory, MemberData(nameof(Cases))]
    public Task Hostile_folder(string name) => HostileRun.Check(name);
}
