using System.Buffers.Binary;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// An integer list kept as one preference string: Base64 of a tag byte 1 and each element as 4 little-endian bytes.
public static class IntArrayPref
{
    const byte Tag = 1;

    public static string Encode(IReadOnlyList<int> list)
    {
        var bytes = new byte[1 + 4 * list.Count];
        bytes[0] = Tag;
        for (int i = 0; i < list.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i, 4), list[i]);
        return Convert.ToBase64String(bytes);
    }

    /// The list in the text; null when the text is not Base64. A wrong length or tag gives an empty list.
    public static List<int>? Decode(string text)
    {
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
        var list = new List<int>();
        if (bytes.Length == 0 || (bytes.Length - 1) % 4 != 0 || bytes[0] != Tag) return list;
        for (int at = 1; at < bytes.Length; at += 4)
            list.Add(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at, 4)));
        return list;
    }

    /// Stores the list without a flush. The stores here take any string, so this is always true.
    public static bool SetIntArray(this IPreferenceStore prefs, string key, IReadOnlyList<int> list)
    {
        prefs.SetString(key, Encode(list));
        return true;
    }

    /// The stored list; empty when absent, malformed or not Base64. The last one is reported to the store, which
    /// keeps the text as found, and to `log` when given.
    public static List<int> GetIntArray(this IPreferenceStore prefs, string key, Action<string>? log = null)
    {
        if (!prefs.HasKey(key)) return new List<int>();
        var list = Decode(prefs.GetString(key));
        if (list != null) return list;
        const string why = "stored list is not Base64; read as an empty list";
        prefs.ReportUnreadable(key, why);
        log?.Invoke($"{key}: {why}");
        return new List<int>();
    }
}
