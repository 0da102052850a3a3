using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DinoIsles.Platform;

/// The values of a store: each key holds a string, an int, or a value of another JSON type kept as found.
/// Reads accept the other representation of a number; anything else that cannot be read is logged once per key.
public class PreferenceValues
{
    protected readonly Dictionary<string, object> current = new(StringComparer.Ordinal);
    readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// Where the store's own lines go.
    public Action<string> Log { get; set; } = _ => { };

    public IReadOnlyDictionary<string, object> Current => current;

    public bool HasKey(string key) => current.ContainsKey(key);

    public string GetString(string key, string defaultValue = "")
    {
        if (!current.TryGetValue(key, out var v)) return defaultValue;
        switch (v)
        {
            case string s: return s;
            case int i: return i.ToString(CultureInfo.InvariantCulture);
            case RawJson { Kind: JsonTokenType.Number } raw: return WholeNumber(raw, out var d) ? d.ToString(CultureInfo.InvariantCulture) : Text(raw);
            default:
                ReportUnreadable(key, $"{v} is not a text; read as \"{defaultValue}\"");
                return defaultValue;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!current.TryGetValue(key, out var v)) return defaultValue;
        switch (v)
        {
            case int i: return i;
            case string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n): return n;
            case RawJson { Kind: JsonTokenType.Number } raw when WholeNumber(raw, out var d) && d >= int.MinValue && d <= int.MaxValue: return (int)d;
            default:
                string shown = v is string text ? $"\"{(text.Length > 40 ? text[..40] + "…" : text)}\"" : v.ToString()!;
                ReportUnreadable(key, $"{shown} is not a whole number; read as {defaultValue.ToString(CultureInfo.InvariantCulture)}");
                return defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, value);
    public void SetInt(string key, int value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (!current.ContainsKey(key)) return;
        BeforeOverwrite(key);
        current.Remove(key);
        Changed();
    }

    /// Logs the first report of each key; the key's value as found is kept before anything replaces it.
    public void ReportUnreadable(string key, string why)
    {
        if (unreadable.Add(key)) Log($"{key}: {why}");
    }

    void Set(string key, object value)
    {
        // The same value again changes nothing, so the next flush need not touch the disk for it.
        if (current.TryGetValue(key, out var old) && Equals(old, value)) return;
        BeforeOverwrite(key);
        current[key] = value;
        Changed();
    }

    void BeforeOverwrite(string key)
    {
        if (current.TryGetValue(key, out var old) && (old is RawJson || unreadable.Contains(key))) KeepAsFound(key);
    }

    /// Called before a value that could not be read, or one of another type, is replaced.
    protected virtual void KeepAsFound(string key) { }

    protected virtual void Changed() { }

    /// A JSON number that is a whole amount within the decimal range (5000, 5000.0, 5e3).
    static bool WholeNumber(RawJson raw, out decimal value)
    {
        if (!decimal.TryParse(raw.Utf8.Span, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            || value != decimal.Truncate(value)) return false;
        value = decimal.Truncate(value); // "5000.0" keeps no trailing zero in its text
        return true;
    }

    static string Text(RawJson raw) => Encoding.UTF8.GetString(raw.Utf8.Span);
}
