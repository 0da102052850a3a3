using SkiaSharp;

namespace DinoIsles.Desktop.Text;

/// Font files by name: the game's bundled fonts first, then the system's fonts of the same family.
public sealed class FontLibrary : IDisposable
{
    readonly Dictionary<string, SKTypeface?> faces = new();
    readonly Dictionary<string, IReadOnlyList<SKTypeface>> chains = new();
    readonly HashSet<string> reported = new();
    readonly List<string> folders;
    readonly string systemFonts;
    readonly Action<string> log;

    /// folders: where the bundled fonts lie (assets/fonts by default); systemFonts: the system's font root.
    public FontLibrary(Action<string> log, IEnumerable<string>? folders = null, string systemFonts = "/usr/share/fonts")
    {
        this.log = log;
        this.folders = (folders ?? DefaultFolders()).Where(Directory.Exists).ToList();
        this.systemFonts = systemFonts;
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
        foreach (var f in files)
            if (Face(f) is { } face && !list.Contains(face)) list.Add(face);
        // Only a missing bundled face is worth a line: these are extras a machine may well lack.
        foreach (var f in LastResort)
            if (Open(f) is { } face && !list.Contains(face)) list.Add(face);
        if (list.Count == 0) list.Add(SKTypeface.Default);
        return chains[key] = list;
    }

    static readonly string[] LastResort = ["NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "NotoSansCJKjp-Regular.otf", "NotoSansCJKkr-Regular.otf"];

    /// One bundled face by file name (a "#n" suffix picks the n-th face of a collection); a file missing from the
    /// bundle is reported once, with the system face that stands in for it, if any.
    public SKTypeface? Face(string file)
    {
        var face = Open(file);
        if (!Path.IsPathRooted(file) && Bundled(file) == null && reported.Add(file))
            log(face == null
                ? $"font missing: {file} is not among the bundled fonts nor on the system"
                : $"font missing: {file} is not among the bundled fonts; using the system's {face.FamilyName}");
        return face;
    }

    SKTypeface? Open(string file)
    {
        if (faces.TryGetValue(file, out var cached)) return cached;
        var (path, index) = Locate(file);
        return faces[file] = path == null ? null : SKTypeface.FromFile(path, index);
    }

    (string? path, int index) Locate(string file)
    {
        var (name, index) = Split(file);
        if (Path.IsPathRooted(name)) return (File.Exists(name) ? name : null, index);
        return Bundled(file) is { } p ? (p, index) : SystemFace(name);
    }

    string? Bundled(string file)
    {
        var (name, _) = Split(file);
        return folders.Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
    }

    static (string name, int index) Split(string file)
    {
        int hash = file.LastIndexOf('#');
        return hash > 0 && int.TryParse(file[(hash + 1)..], out int index) ? (file[..hash], index) : (file, 0);
    }

    // The installed family a bundled subset was cut from.
    (string?, int) SystemFace(string file)
    {
        string name = file.Replace(".subset", "");
        string[] cjk = ["NotoSansCJKjp", "NotoSansCJKkr", "NotoSansCJKsc", "NotoSansCJKtc"];
        var collection = Path.Combine(systemFonts, "opentype", "noto", "NotoSansCJK-Regular.ttc");
        for (int i = 0; i < cjk.Length; i++)
            if (name.StartsWith(cjk[i], StringComparison.OrdinalIgnoreCase)) return (File.Exists(collection) ? collection : null, i);
        var direct = Path.Combine(systemFonts, "truetype", "noto", Path.ChangeExtension(name, ".ttf"));
        if (File.Exists(direct)) return (direct, 0);
        if (Directory.Exists(systemFonts))
        {
            var found = Directory.EnumerateFiles(systemFonts, Path.GetFileName(name), SearchOption.AllDirectories).FirstOrDefault();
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
