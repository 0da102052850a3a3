namespace DinoIsles.Platform;

/// The values of a store: each key holds a string or an int; the view is shared by both stores.
public class PreferenceValues
{
    protected readonly Dictionary<string, object> current = new(StringComparer.Ordinal);

    public string GetString(string key, string defaultValue = "") =>
        current.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        current.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public bool HasKey(string key) => current.ContainsKey(key);

    public IReadOnlyDictionary<string, object> Current => current;
}
