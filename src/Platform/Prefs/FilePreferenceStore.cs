using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DinoIsles.Platform;

/// A store kept as one UTF-8 JSON object (key to string or integer) in a file, replaced atomically at each flush.
public sealed class FilePreferenceStore : PreferenceValues, IPreferenceStore
{
    readonly string path;
    readonly Action<string> log;
    bool dirty;

    public FilePreferenceStore(string path, Action<string>? log = null)
    {
        this.path = path;
        this.log = log ?? (_ => { });
        Load();
    }

    public string Path => path;

    public void SetString(string key, string value) { current[key] = value; dirty = true; }
    public void SetInt(string key, int value) { current[key] = value; dirty = true; }
    public void DeleteKey(string key) { if (current.Remove(key)) dirty = true; }

    public void Flush()
    {
        if (!dirty && File.Exists(path)) return;
        var tmp = path + ".tmp";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                {
                    w.WriteStartObject();
                    foreach (var (k, v) in current)
                    {
                        if (v is int i) w.WriteNumber(Writable(k), i);
                        else if (v is string str) w.WriteString(Writable(k), Writable(str));
                        else if (v is JsonElement raw) { w.WritePropertyName(Writable(k)); raw.WriteTo(w); }
                    }
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays as it was and the values stay pending for the next flush.
            log($"preferences not saved ({e.Message}); will retry at the next flush");
            try { File.Delete(tmp); } catch (Exception) { }
        }
    }

    /// JSON text cannot carry half of a surrogate pair: such a character is stored as U+FFFD rather than failing the whole flush.
    static string Writable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            var sb = new StringBuilder(text.Length);
            for (int j = 0; j < text.Length; j++)
            {
                if (char.IsHighSurrogate(text[j]) && j + 1 < text.Length && char.IsLowSurrogate(text[j + 1])) { sb.Append(text, j, 2); j++; }
                else sb.Append(char.IsSurrogate(text[j]) ? '\uFFFD' : text[j]);
            }
            return sb.ToString();
        }
        return text;
    }

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            using var doc = JsonDocument.Parse(bytes.AsMemory(start));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var read = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: read[p.Name] = p.Value.GetString()!; break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i): read[p.Name] = i; break;
                    default:
                        // Kept as found so a flush writes it back; it reads as the default.
                        read[p.Name] = p.Value.Clone();
                        log($"preference {p.Name} has a value of another type; it reads as its default");
                        break;
                }
            }
            foreach (var kv in read) current[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            current.Clear();
            MoveAside(e.Message);
        }
    }

    void MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            log($"preferences unreadable ({OneLine(reason)}); kept as {aside}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"preferences unreadable ({OneLine(reason)}) and could not be moved aside ({OneLine(e.Message)}); starting empty");
        }
    }

    static string OneLine(string text) => text.ReplaceLineEndings(" ");

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "dino-isles");
    }
}
