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
    void Flush();
}
