using SkiaSharp;

namespace DinoIsles.Desktop.Text;

/// Font files by name: the game's bundled fonts first, then the system's fonts of the same family.
public sealed class FontLibrary : IDisposable
{
    const string SystemNoto = "/usr/share/fonts/truetype/noto";
    const string SystemCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    readonly Dictionary<string, SKTypeface?> faces = new();
    readonly Dictionary<string, IReadOnlyList<SKTypeface>> chains = new();
    readonly List<string> folders;
    readonly Action<string> log;

    public FontLibrary(Action<string> log, IEnumerable<string>? folders = null)
    {
        this.log = log;
        this.folders = (folders ?? DefaultFolders()).Where(Directory.Exists).ToList();
    }

    /// assets/fonts beside the program, or in the first parent folder (of the program or the working folder) that has one.
    public static IEnumerable<string> DefaultFolders()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var f = Path.Combine(dir.FullName, "assets", "fonts");
                if (Directory.Exists(f)) { yield return f; break; }
            }
    }

    /// The faces of a chain of file names, followed by the system's faces as a last resort; never empty.
    public IReadOnlyList<SKTypeface> Chain(IReadOnlyList<string> files)
    {
        string key = string.Join("|", files);
        if (chains.TryGetValue(key, out var chain)) return chain;
        var list = new List<SKTypeface>();
        foreach (var f in files.Concat(LastResort))
            if (Face(f) is { } face && !list.Contains(face)) list.Add(face);
        if (list.Count == 0) list.Add(SKTypeface.Default);
        return chains[key] = list;
    }

    static readonly string[] LastResort = ["NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "NotoSansCJKjp-Regular.otf", "NotoSansCJKkr-Regular.otf"];

    /// One face by file name; a "#n" suffix picks the n-th face of a collection.
    public SKTypeface? Face(string file)
    {
        if (faces.TryGetValue(file, out var cached)) return cached;
        var (path, index) = Locate(file);
        SKTypeface? face = path == null ? null : SKTypeface.FromFile(path, index);
        if (face == null) log($"font not found: {file}");
        return faces[file] = face;
    }

    (string? path, int index) Locate(string file)
    {
        int index = 0;
        int hash = file.LastIndexOf('#');
        if (hash > 0 && int.TryParse(file[(hash + 1)..], out index)) file = file[..hash];
        if (Path.IsPathRooted(file)) return (File.Exists(file) ? file : null, index);
        foreach (var dir in folders)
        {
            var p = Path.Combine(dir, file);
            if (File.Exists(p)) return (p, index);
        }
        return SystemFace(file);
    }

    // The installed family a bundled subset was cut from.
    static (string?, int) SystemFace(string file)
    {
        string name = file.Replace(".subset", "");
        string[] cjk = ["NotoSansCJKjp", "NotoSansCJKkr", "NotoSansCJKsc", "NotoSansCJKtc"];
        for (int i = 0; i < cjk.Length; i++)
            if (name.StartsWith(cjk[i], StringComparison.OrdinalIgnoreCase)) return (File.Exists(SystemCjk) ? SystemCjk : null, i);
        var direct = Path.Combine(SystemNoto, Path.ChangeExtension(name, ".ttf"));
        if (File.Exists(direct)) return (direct, 0);
        if (Directory.Exists("/usr/share/fonts"))
        {
            var found = Directory.EnumerateFiles("/usr/share/fonts", Path.GetFileName(name), SearchOption.AllDirectories).FirstOrDefault();
            if (found != null) return (found, 0);
        }
        return (null, 0);
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) f?.Dispose();
        faces.Clear();
        chains.Clear();
    }
}
