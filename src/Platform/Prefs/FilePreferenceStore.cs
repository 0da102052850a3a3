using System.Text;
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
        var dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (k, v) in current)
                {
                    if (v is int i) w.WriteNumber(k, i);
                    else if (v is string str) w.WriteString(k, str);
                    else if (v is JsonElement raw) { w.WritePropertyName(k); raw.WriteTo(w); }
                }
                w.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        dirty = false;
    }

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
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
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException)
        {
            var aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            File.Move(path, aside, overwrite: true);
            log($"preferences unreadable ({e.Message}); kept as {aside}, starting empty");
            current.Clear();
        }
    }

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "dino-isles");
    }
}
