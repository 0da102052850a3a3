namespace DinoIsles.Desktop.Text;

/// Values made on demand by key, released when unused for a while (so a text that changes every second
/// does not keep a texture for each value it showed).
public sealed class TextureCache<TKey, TValue> where TKey : notnull
{
    sealed class Entry(TValue value, double used)
    {
        public TValue Value = value;
        public double Used = used;
    }

    readonly Dictionary<TKey, Entry> entries = new();
    readonly List<TKey> old = new();
    readonly Action<TValue> release;

    public TextureCache(double keepSeconds, Action<TValue> release)
    {
        KeepSeconds = keepSeconds;
        this.release = release;
    }

    public double KeepSeconds { get; }
    public int Count => entries.Count;
    public bool Contains(TKey key) => entries.ContainsKey(key);

    public TValue Get(TKey key, double now, Func<TKey, TValue> make)
    {
        if (entries.TryGetValue(key, out var e)) { e.Used = now; return e.Value; }
        var value = make(key);
        entries[key] = new Entry(value, now);
        return value;
    }

    /// Releases every value not asked for in the last KeepSeconds.
    public int Sweep(double now)
    {
        old.Clear();
        foreach (var (key, e) in entries)
            if (now - e.Used > KeepSeconds) old.Add(key);
        foreach (var k in old)
        {
            release(entries[k].Value);
            entries.Remove(k);
        }
        return old.Count;
    }

    public void Clear()
    {
        foreach (var e in entries.Values) release(e.Value);
        entries.Clear();
    }
}
