namespace DinoIsles.Platform;

/// A key-value store of strings and 32-bit integers. Writes are pending until a flush commits them all.
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// Commits every pending write: a later start reads what was flushed, in the order it was flushed.
    void Flush();

    /// Flushes, then returns once what was flushed is stored (or storing it has failed).
    void FlushAndWait() => Flush();

    /// Why progress cannot be saved at the moment; null while saving works.
    string? SaveProblem => null;

    /// What the player should know about the saved game found at start (such as an older copy loaded); null when all is well.
    string? StartNotice => null;

    /// A stored value the caller could not read: logged once, and the store as found is kept before the key is overwritten.
    void ReportUnreadable(string key, string why) { }
}
