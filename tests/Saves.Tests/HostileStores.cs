/*
 * Builds the catalogue of damaged data folders that the hostile-store tests run the game on. Most
 * cases start from Text, which renders the Played values as one JSON object and can swap a single
 * value; the generators wrap such texts, raw bytes or file-system set-ups in a Case. All joins the
 * generators, Group hands the names of one group to a theory, and ByName turns a name back into
 * its Case inside the test. Names therefore have to be unique and the same on each enumeration.
 * Nothing touches the disk until a test calls Make with its own folder.
 */
using System.Globalization;
using System.Text;
using DinoIsles.Game.Economy;
using DinoIsles.Platform.Tests;

namespace DinoIsles.Saves.Tests;

/// Generated data folders that a disk, an editor or a crash can leave behind: torn and binary stores, other
/// encodings, wrong types for every key, edge and overflowing numbers, bad times and birth lists, deep nesting,
/// huge files, pipes, links, folders where files belong and folders that cannot be written.
public static class HostileStores
{
    /// <summary>
    /// Make fills an empty folder just before the game starts. Cave picks the stage the session
    /// loads, and so the slot of keys it reads. NeedsFreeze marks cases that mean nothing where the
    /// folder cannot be made read-only; the runner skips them there.
    /// </summary>
    public sealed record Case(string Name, string Group, bool Cave, Action<StoreFolder> Make, bool NeedsFreeze = false);

    /// <summary>
    /// Has to stay above Played: static fields are set in textual order, and BuildPlayed subtracts
    /// hours from this value, which would throw on a DateTime still at its minimum. Being fixed, it
    /// also keeps the played text, and the lengths in the torn cases' names, the same on each call.
    /// </summary>
    static readonly DateTime Now = FileStage.Start;

    /// Every key of both slots and the global ones, with a played game's values, and two keys the game does not know.
    public static readonly (string key, string json)[] Played = BuildPlayed();

    /// <summary>
    /// Values are raw JSON, not plain text: levels and orbs go in as bare numbers, the rest of the
    /// game's values through Str as quoted strings. A key has to be listed here before Text can
    /// replace it.
    /// </summary>
    static (string, string)[] BuildPlayed()
    {
        var list = new List<(string, string)>();
        foreach (var cave in new[] { false, true })
        {
            // Maps a key to its name in the slot being built, so one list of calls fills both the
            // main and the cave slot.
            string S(string k) => SaveKeys.For(k, cave);
            list.Add((S("SIZE"), Str(cave ? "98765" : "123456789")));
            list.Add((S("TIME_QUIT"), Str(DateTimeText.Write(Now.AddHours(-3)))));
            list.Add((S("TIME_START"), Str(DateTimeText.Write(Now.AddDays(-20)))));
            list.Add((S("TIME_HEARTUP"), Str(DateTimeText.Write(Now.AddMinutes(-4)))));
            list.Add((S("NATURELV"), "57"));
            list.Add((S("AUTOTAPLV"), "33"));
            list.Add((S("UPTAPLV"), "2"));
            list.Add((S("TIME_MIN"), Str(DateTimeText.Write(Now.AddMinutes(-30)))));
            list.Add((S("TIME_R"), Str(DateTimeText.Write(Now.AddMinutes(-5)))));
            list.Add((S("ANIMAL"), Str(IntArrayPref.Encode([0, 3, 1]))));
            list.Add((S("ANIMAL2"), Str(IntArrayPref.Encode([0]))));
            list.Add((S("ANIMAL3"), Str(IntArrayPref.Encode([]))));
            list.Add((S("ORB"), "3"));
            list.Add((S("TIME_GETORB"), Str(DateTimeText.Write(Now.AddHours(-2)))));
            // A full-width digit, not the ASCII 2, so the played store also carries multi-byte
            // characters in a value of the game.
            list.Add((S("HAIKEINO"), Str("２")));
        }
        list.Add(("SCENE", Str("GameScene")));
        list.Add(("MUSIC", Str("３")));
        list.Add(("VOLUME", Str("ON")));
        list.Add(("VOLUMESE", Str("OFF")));
        list.Add(("LANGUAGE", Str("French")));
        list.Add(("TUTORIAL", Str("DONE")));
        list.Add(("", Str("OPENED")));
        list.Add(("future.setting", "{\"x\": [1, 2.5, true, null]}"));
        list.Add(("note", Str("ไดโนเสาร์ 恐竜")));
        return list.ToArray();
    }

    static string Str(string s) => System.Text.Json.JsonSerializer.Serialize(s, Json.Relaxed);

    /// The played store as JSON text, one value replaced or removed.
    public static string Text(string? key = null, string? json = null, bool drop = false)
    {
        // The layout is relied on elsewhere: the text ends in a line break and a brace, so cutting
        // two characters leaves the last value bare and cutting one leaves the object open.
        var sb = new StringBuilder("{\n");
        bool first = true;
        foreach (var (k, v) in Played)
        {
            // A key that is not in Played matches nothing here or below, and the text comes back
            // unchanged without an error. The json argument is inserted as it is, so a caller
            // quotes strings itself.
            if (k == key && drop) continue;
            // The comma goes before each entry but the first one written, so dropping any entry
            // leaves no stray comma.
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append("  ").Append(Str(k)).Append(": ").Append(k == key && json != null ? json : v);
        }
        return sb.Append("\n}").ToString();
    }

    /// <summary>
    /// The text is built when the case is enumerated, not when Make runs, and the closure holds it
    /// for as long as the case lives. WriteAllText writes UTF-8 without a byte-order mark.
    /// </summary>
    static Case Write(string group, string name, string text, bool cave = false) =>
        new(name, group, cave, f => File.WriteAllText(f.Prefs, text));

    static Case Bytes(string group, string name, byte[] bytes) => new(name, group, false, f => File.WriteAllBytes(f.Prefs, bytes));

    public static IEnumerable<Case> All() =>
        Torn().Concat(Binary()).Concat(Encodings()).Concat(Deep()).Concat(Huge())
            .Concat(WrongTypes()).Concat(Numbers()).Concat(Times()).Concat(Lists())
            .Concat(Disk());

    /// <summary>
    /// Lazy for two reasons: All reads Others, a static field declared further down that would
    /// still be null during initialisation, and test classes running in parallel share one build. A
    /// repeated name makes ToDictionary throw, which fails the tests that look a case up.
    /// </summary>
    public static readonly Lazy<Dictionary<string, Case>> ByName = new(() => All().ToDictionary(c => c.Name));

    public static TheoryData<string> Group(string group)
    {
        var data = new TheoryData<string>();
        // Only the name goes into the theory data, since a Case holds a delegate that a test
        // runner cannot write out as an argument.
        foreach (var c in All().Where(c => c.Group == group)) data.Add(c.Name);
        return data;
    }

    // The played store cut at every length class: the first bytes one by one, then evenly, then the last ones.
    static IEnumerable<Case> Torn()
    {
        var text = Text();
        // A set, so a position reached by two of the rules gives one case and not a repeated name.
        // It starts with 0, an empty file, and counts characters, so no multi-byte character is
        // split.
        var cuts = new SortedSet<int>(Enumerable.Range(0, 24));
        for (int i = 1; i < 40; i++) cuts.Add(text.Length * i / 40);
        // One off the end loses the brace, two also the line break, and three the closing quote of
        // the last value.
        for (int i = 1; i <= 6; i++) cuts.Add(text.Length - i);
        foreach (var n in cuts) yield return Write("damage", $"torn at {n} of {text.Length}", text[..n]);
        yield return Write("damage", "a second object after the store", text + " {}");
        // Cutting the final line break and brace makes room for a comma after the last value.
        yield return Write("damage", "a trailing comma", text[..^2] + ",\n}");
        yield return Write("damage", "a comment", "// saved\n" + text);
        // The file is valid JSON as a whole, but its root is a string; the next case does the same
        // with an array.
        yield return Write("damage", "the store as a JSON text", Str(text));
        yield return Write("damage", "an array of the store", "[" + text + "]");
    }

    static IEnumerable<Case> Binary()
    {
        // The fixed seed repeats the same bytes in each run. All sizes draw from this one
        // generator, so reordering them changes the bytes behind a name.
        var random = new Random(14);
        foreach (var size in new[] { 1, 2, 7, 64, 1000, 65536 })
            for (int seed = 0; seed < 2; seed++)
            {
                var bytes = new byte[size];
                random.NextBytes(bytes);
                yield return Bytes("damage", $"{size} random bytes ({seed})", bytes);
            }
        yield return Bytes("damage", "zero bytes only", new byte[4096]);
        yield return Bytes("damage", "a NUL inside the object", Encoding.UTF8.GetBytes("{\"SIZE\": \"1\0\"}"));
        var flipped = Encoding.UTF8.GetBytes(Text());
        // Flipping the top bit turns an ASCII byte such as 0x30 into 0xB0, which cannot stand
        // alone in UTF-8.
        flipped[flipped.Length / 2] ^= 0x80;
        yield return Bytes("damage", "one bit flipped in the middle", flipped);
    }

    static IEnumerable<Case> Encodings()
    {
        var text = Text();
        // GetBytes never adds the byte-order mark, so it is put in front by hand; the next two
        // cases go without one.
        yield return Bytes("damage", "UTF-16 with its byte-order mark", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray());
        yield return Bytes("damage", "UTF-16 big-endian", Encoding.BigEndianUnicode.GetBytes(text));
        yield return Bytes("damage", "UTF-32", Encoding.UTF32.GetBytes(text));
        yield return Bytes("damage", "UTF-8 with a byte-order mark", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray());
        // Latin-1 stores the accented letter as the single byte 0xE9, which is broken UTF-8 when a
        // quote follows.
        yield return Bytes("damage", "Latin-1 accents", Encoding.Latin1.GetBytes("{\"TUTORIAL\": \"DONE\", \"note\": \"café\"}"));
        // The file itself is plain ASCII and valid in its grammar; only decoding the escape fails,
        // as half a surrogate pair is no character.
        yield return Write("damage", "an escaped lone surrogate", Text("note", "\"a\\ud800b\""));
        // Decodes to SIZE "50", so a reader that compares raw key bytes would miss it.
        yield return Write("damage", "escapes everywhere", "{\"\\u0053IZE\": \"\\u0035\\u0030\", \"TUTORIAL\": \"DONE\"}");
    }

    static IEnumerable<Case> Deep()
    {
        // The brackets are balanced, so depth is the only trouble: 10 is within the default limit
        // of 64 in System.Text.Json, and the others are past it.
        foreach (var depth in new[] { 10, 100, 1000, 100_000 })
            yield return Write("damage", $"an unknown value nested {depth} deep", Text("future.setting", new string('[', depth) + new string(']', depth)));
        yield return Write("damage", "the size nested in objects", Text("SIZE", string.Concat(Enumerable.Repeat("{\"a\":", 500)) + "1" + new string('}', 500)));
        // These brackets are never closed, so the text is torn as well as deep.
        yield return Write("damage", "a store nested 200000 deep", new string('[', 200_000));
    }

    static IEnumerable<Case> Huge()
    {
        // With the rest of the store this stays below 16 MB, while the case built with SetLength
        // below ends one byte above it.
        yield return Write("damage", "a 15 MB unknown value", Text("future.setting", Str(new string('x', 15 * 1024 * 1024))));
        yield return Write("damage", "a size of a million digits", Text("SIZE", Str(new string('9', 1_000_000))));
        yield return new("just over 16 MB", "damage", false, f =>
        {
            using var s = File.Create(f.Prefs);
            // The closing brace is cut and a string opened but not closed; SetLength then
            // stretches the file to 16,777,217 bytes without writing the padding.
            s.Write(Encoding.UTF8.GetBytes(Text()[..^1] + ", \"pad\": \""));
            s.SetLength(16 * 1024 * 1024 + 1);
        });
        yield return new("a 100 MB sparse file", "damage", false, f =>
        {
            using var s = File.Create(f.Prefs);
            // Sets a length of 104,857,600 bytes with no data written, so it costs little disk
            // where sparse files are supported.
            s.SetLength(100L << 20);
        });
    }

    /// Values of every other JSON type for every key of the game.
    static readonly (string name, string json)[] Others =
    [
        ("a whole number", "5000"), ("a fraction", "5000.5"), ("a number past every range", "1e400"), ("a negative number", "-12"),
        ("true", "true"), ("null", "null"), ("an array", "[1, 2]"), ("an object", "{\"a\": 1}"),
        ("a word", "\"garbage\""), ("an empty text", "\"\""), ("100 KB of text", Str(new string('x', 100_000))),
    ];

    /// <summary>
    /// Pairs each key of the game with each value in Others. The CAVE ending decides both the group
    /// and the starting stage, so the session reads the slot that holds the wrong value.
    /// </summary>
    static IEnumerable<Case> WrongTypes() =>
        from key in StoredValues.Keys.Keys
        from other in Others
        select Write(key.EndsWith("CAVE", StringComparison.Ordinal) ? "types-cave" : "types-main",
            $"{(key == "" ? "the empty key" : key)} holds {other.name}", Text(key, other.json), key.EndsWith("CAVE", StringComparison.Ordinal));

    static IEnumerable<Case> Numbers()
    {
        // The 79228… pair is the largest decimal and the number after it, which overflows. The
        // rest vary the spelling: signs, spaces, a leading zero, an exponent, hex, digits of other
        // scripts and a thousands separator.
        foreach (var size in new[] { "0", "1", "999", "10000000000000000000000000000", "10000000000000000000000000001",
                     "79228162514264337593543950335", "79228162514264337593543950336", "-1", "+5", " 5", "5 ", "05", "1e5", "0x10", "٣", "５", "1,000" })
            yield return Write("values", $"SIZE \"{size}\"", Text("SIZE", Str(size)));
        // Each level is stored once as a number and once quoted. The array is of longs so that 1L
        // << 40, or 1099511627776, can go past the int range.
        foreach (var key in new[] { "NATURELV", "AUTOTAPLV", "UPTAPLV", "ORB" })
            foreach (var lv in new long[] { int.MinValue, -1, 0, 1, 3500, 3501, 4500, 100_000, 100_001, int.MaxValue, 1L << 40 })
            {
                yield return Write("values", $"{key} {lv}", Text(key, lv.ToString(CultureInfo.InvariantCulture)));
                yield return Write("values", $"{key} \"{lv}\"", Text(key, Str(lv.ToString(CultureInfo.InvariantCulture))));
            }
    }

    static IEnumerable<Case> Times()
    {
        // Bit 62 is the mark DateTime.ToBinary sets for UTC, and long.MinValue below adds bit 63.
        // Texts taken from UtcNow differ between runs, but their names do not.
        const long Utc = 1L << 62;
        var texts = new (string name, string text)[]
        {
            ("empty", ""), ("zero", "0"), ("minus one", "-1"), ("a word", "yesterday"),
            ("ticks without the kind bits", DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture)),
            ("both kind bits", unchecked(DateTime.UtcNow.Ticks | Utc | long.MinValue).ToString(CultureInfo.InvariantCulture)),
            ("the largest 64-bit number", long.MaxValue.ToString(CultureInfo.InvariantCulture)),
            ("past the largest time", (DateTime.MaxValue.Ticks + 1 + Utc).ToString(CultureInfo.InvariantCulture)),
            ("the largest time", DateTimeText.Write(DateTime.MaxValue)),
            ("the first time", DateTimeText.Write(DateTime.MinValue)),
            ("ten years ahead", DateTimeText.Write(Now.AddYears(10))),
            ("ten years behind", DateTimeText.Write(Now.AddYears(-10))),
            ("a second ahead", DateTimeText.Write(Now.AddSeconds(1))),
            ("twenty digits", "99999999999999999999"),
        };
        foreach (var key in new[] { "TIME_QUIT", "TIME_START", "TIME_HEARTUP", "TIME_MIN", "TIME_R", "TIME_GETORB" })
            foreach (var (name, text) in texts)
                yield return Write("values", $"{key} {name}", Text(key, Str(text)));
    }

    static IEnumerable<Case> Lists()
    {
        // The literal texts test the decoding itself, while those from Encode are well-formed and
        // test the row numbers inside. "every row" holds 0 to 21, so row 22 is the first number
        // beyond it.
        var lists = new (string name, string text)[]
        {
            ("not Base64", "%%%"), ("cut padding", "AQ="), ("tag 2", "AgMAAAA="), ("six bytes", "AQIDBAUG"), ("nothing decoded", ""),
            ("row -1", IntArrayPref.Encode([-1])), ("row 22", IntArrayPref.Encode([22])), ("row 99999", IntArrayPref.Encode([99999])),
            ("the smallest int", IntArrayPref.Encode([int.MinValue])), ("one row four times", IntArrayPref.Encode([0, 0, 0, 0])),
            ("a thousand rows", IntArrayPref.Encode(Enumerable.Range(0, 1000).ToArray())), ("every row", IntArrayPref.Encode(Enumerable.Range(0, 22).ToArray())),
            ("line breaks inside", "AQMA\nAAAA"),
        };
        foreach (var key in new[] { "ANIMAL", "ANIMAL2", "ANIMAL3" })
            foreach (var (name, text) in lists)
                yield return Write("values", $"{key} {name}", Text(key, Str(text)));
    }

    static IEnumerable<Case> Disk()
    {
        var good = Text();
        // Opening a pipe to read normally blocks until a writer comes, so a game that opened it
        // blindly would hang until the runner's time limit.
        yield return new("the store is a pipe", "disk", false, f => f.MakeFifo(f.Prefs));
        yield return new("the store is a pipe and the last good copy is whole", "disk", false, f => { f.MakeFifo(f.Prefs); File.WriteAllText(f.Backup, good); });
        yield return new("the store is missing and the last good copy is a pipe", "disk", false, f => f.MakeFifo(f.Backup));
        // Reading zero and urandom never reaches an end, null is empty at once, and full reads as
        // zeros but refuses writes for lack of space.
        foreach (var device in new[] { "/dev/zero", "/dev/null", "/dev/urandom", "/dev/full" })
            yield return new($"the store links to {device}", "disk", false, f => File.CreateSymbolicLink(f.Prefs, device));
        yield return new("the store links to nothing", "disk", false, f => File.CreateSymbolicLink(f.Prefs, f["nowhere"]));
        yield return new("the store links to a folder", "disk", false, f => { Directory.CreateDirectory(f["target"]); File.CreateSymbolicLink(f.Prefs, f["target"]); });
        // A link can be made before its target exists, so the two can point at each other;
        // following either one never ends at a file.
        yield return new("the store is a loop of links", "disk", false, f => { File.CreateSymbolicLink(f.Prefs, f["other"]); File.CreateSymbolicLink(f["other"], f.Prefs); });
        yield return new("the store links to a whole store elsewhere", "disk", false, f => { File.WriteAllText(f["real.json"], good); File.CreateSymbolicLink(f.Prefs, f["real.json"]); });
        yield return new("the store is an empty folder", "disk", false, f => Directory.CreateDirectory(f.Prefs));
        yield return new("the store is a folder with files", "disk", false, f => { Directory.CreateDirectory(f.Prefs); File.WriteAllText(Path.Combine(f.Prefs, "x"), "x"); });
        // Creating the inner folder creates the backup path as its parent, so that folder is not
        // empty and a plain delete or rename cannot replace it.
        yield return new("the last good copy is a folder", "disk", false, f => { File.WriteAllText(f.Prefs, good); Directory.CreateDirectory(Path.Combine(f.Backup, "x")); });
        yield return new("a stale temporary folder", "disk", false, f => { File.WriteAllText(f.Prefs, good); Directory.CreateDirectory(f["prefs.json.tmp"]); });
        yield return new("a stale temporary file of a killed run", "disk", false, f => { File.WriteAllText(f.Prefs, good); File.WriteAllText(f["prefs.json.tmp-99999-0badf00d"], good[..100]); });
        yield return new("the aside names of these minutes are folders", "disk", false, f =>
        {
            File.WriteAllText(f.Prefs, "{");
            // The real clock and not Now, because the folders have to cover the seconds in which
            // the test runs: made at 12:00:00, they take the names up to 12:01:59.
            var now = DateTime.UtcNow;
            for (int s = 0; s < 120; s++)
                Directory.CreateDirectory(f["prefs.json.bad-" + now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)]);
        });
        // The store is written before the freeze, as a read-only folder accepts no new file.
        yield return new("a read-only folder with a whole store", "disk", false, f => { File.WriteAllText(f.Prefs, good); f.Freeze(f.Dir); }, NeedsFreeze: true);
        yield return new("a read-only empty folder", "disk", false, f => f.Freeze(f.Dir), NeedsFreeze: true);
        yield return new("a read-only folder with a torn store", "disk", false, f => { File.WriteAllText(f.Prefs, good[..40]); f.Freeze(f.Dir); }, NeedsFreeze: true);
        // Here the freeze falls on the store file and not on its folder.
        yield return new("an unchangeable torn store beside a whole copy", "disk", false, f => { File.WriteAllText(f.Prefs, good[..40]); File.WriteAllText(f.Backup, good); f.Freeze(f.Prefs); }, NeedsFreeze: true);
    }
}

static class Json
{
    public static readonly System.Text.Json.JsonSerializerOptions Relaxed = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
