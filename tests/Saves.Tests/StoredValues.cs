using System.Globalization;
using System.Text.Json;
using DinoIsles.Game.Economy;

namespace DinoIsles.Saves.Tests;

/// The game's keys with what a well-formed value of each looks like (as the game writes it) and what the game
/// can still read (a number in either form).
public static class StoredValues
{
    public enum Kind { Amount, Time, Level, Count, List, Style, Switch, Scene, Language, Tutorial, Opened }

    public static readonly IReadOnlyDictionary<string, Kind> Keys = Build();

    static Dictionary<string, Kind> Build()
    {
        var keys = new Dictionary<string, Kind>(StringComparer.Ordinal);
        foreach (var cave in new[] { false, true })
        {
            string S(string k) => SaveKeys.For(k, cave);
            keys[S("SIZE")] = Kind.Amount;
            foreach (var k in new[] { "TIME_QUIT", "TIME_START", "TIME_HEARTUP", "TIME_MIN", "TIME_R", "TIME_GETORB" }) keys[S(k)] = Kind.Time;
            foreach (var k in new[] { "NATURELV", "AUTOTAPLV", "UPTAPLV" }) keys[S(k)] = Kind.Level;
            keys[S("ORB")] = Kind.Count;
            foreach (var k in new[] { "ANIMAL", "ANIMAL2", "ANIMAL3" }) keys[S(k)] = Kind.List;
            keys[S("HAIKEINO")] = Kind.Style;
        }
        keys["SCENE"] = Kind.Scene;
        keys["MUSIC"] = Kind.Style;
        keys["VOLUME"] = Kind.Switch;
        keys["VOLUMESE"] = Kind.Switch;
        keys["LANGUAGE"] = Kind.Language;
        keys["TUTORIAL"] = Kind.Tutorial;
        keys[""] = Kind.Opened;
        return keys;
    }

    /// As the game itself writes the key.
    public static bool WellFormed(string key, JsonElement v)
    {
        if (!Keys.TryGetValue(key, out var kind)) return true;
        if (kind is Kind.Level or Kind.Count) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _);
        if (v.ValueKind != JsonValueKind.String) return false;
        string s = v.GetString()!;
        return kind switch
        {
            Kind.Amount => HeartNum.TryParse(s, out var d) && d >= 0,
            Kind.Time => DateTimeText.TryRead(s, out _),
            Kind.List => IntArrayPref.Decode(s) is { } list && (list.Count > 0 || s == IntArrayPref.Encode([])),
            Kind.Style => s is "１" or "２" or "３",
            Kind.Switch => s is "ON" or "OFF",
            Kind.Scene => s is "GameScene" or "GameScene 1" or "CAVE",
            Kind.Language => s == "" || Game.Localization.LanguageTable.Get(s) != null,
            Kind.Tutorial => s is "" or "DONE",
            Kind.Opened => s is "" or "OPENED",
            _ => true,
        };
    }

    /// What the game can read as the value it stands for, though perhaps not in the form it writes.
    public static bool Readable(string key, JsonElement v)
    {
        if (WellFormed(key, v)) return true;
        if (!Keys.TryGetValue(key, out var kind)) return true;
        string? text = v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => Whole(v.GetRawText()),
            _ => null,
        };
        if (text == null) return false;
        return kind switch
        {
            Kind.Amount => HeartNum.TryParse(text, out _),
            // The empty text is how an absent time is stored.
            Kind.Time => text == "" || DateTimeText.TryRead(text, out _),
            Kind.Level or Kind.Count => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            // The switches, styles, stage and flags have a meaning for every text (what is not "OFF" is on, what
            // is not "GameScene" is the cave); only an unknown language is reported as unreadable.
            Kind.Style or Kind.Switch or Kind.Scene or Kind.Tutorial or Kind.Opened => true,
            _ => false,
        };
    }

    static string? Whole(string raw) =>
        decimal.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == decimal.Truncate(d)
            ? decimal.Truncate(d).ToString(CultureInfo.InvariantCulture) : null;
}
