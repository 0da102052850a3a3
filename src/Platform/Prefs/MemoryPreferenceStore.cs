namespace DinoIsles.Platform;

/// An in-memory store for tests: reads see every write, Committed shows only what a flush has committed.
public sealed class MemoryPreferenceStore : PreferenceValues, IPreferenceStore
{
    readonly Dictionary<string, object> committed = new(StringComparer.Ordinal);

    public MemoryPreferenceStore() { }

    /// A store as a restarted app finds it: the values another store had committed.
    public MemoryPreferenceStore(IReadOnlyDictionary<string, object> committedValues)
    {
        foreach (var (k, v) in committedValues) { committed[k] = v; current[k] = v; }
    }

    public IReadOnlyDictionary<string, object> Committed => committed;
    public int FlushCount { get; private set; }
    public bool HasPending => current.Count != committed.Count || current.Any(kv => !committed.TryGetValue(kv.Key, out var c) || !Equals(c, kv.Value));

    public void Flush()
    {
        FlushCount++;
        committed.Clear();
        foreach (var kv in current) committed[kv.Key] = kv.Value;
    }

    public void FlushAndWait() => Flush();

    /// What the app would read after a restart without another flush.
    public MemoryPreferenceStore Restarted() => new(committed);
}
