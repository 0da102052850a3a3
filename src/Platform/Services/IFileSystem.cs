namespace DinoIsles.Platform;

/// Files as the screenshot code uses them; paths are absolute.
public interface IFileSystem
{
    string DataFolder { get; }
    bool Exists(string path);
    byte[] ReadAllBytes(string path);
    /// Writes or replaces a file; its folder must be there.
    void WriteAllBytes(string path, byte[] bytes);
    void CreateDirectory(string path);
    /// Whether files in the folder may have ':' in their names.
    bool AllowsColons(string folder);
}

public sealed class DiskFileSystem : IFileSystem
{
    public DiskFileSystem(string dataFolder) { DataFolder = dataFolder; }
    public string DataFolder { get; }
    public bool Exists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// Some systems refuse ':' everywhere; elsewhere the folder's own file system may (a memory card's), so a
    /// file with one is made there and removed again.
    public bool AllowsColons(string folder)
    {
        if (Array.IndexOf(Path.GetInvalidFileNameChars(), ':') >= 0) return false;
        var probe = Path.Combine(folder, $".probe:{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return false; }
    }
}

/// Files in memory. Writing needs the file's folder (the data folder is always there); folders in
/// `RefusingColons` refuse names with ':', and writes into `ReadOnly` folders fail.
public sealed class MemoryFileSystem : IFileSystem
{
    public MemoryFileSystem(string dataFolder) { DataFolder = dataFolder; }
    public string DataFolder { get; }
    public Dictionary<string, byte[]> Files { get; } = new();
    public HashSet<string> Directories { get; } = new();
    public HashSet<string> RefusingColons { get; } = new();
    public HashSet<string> ReadOnly { get; } = new();

    public bool Exists(string path) => Files.ContainsKey(path);
    public byte[] ReadAllBytes(string path) =>
        Files.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException("no such file", path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        if (folder != DataFolder && !Directories.Contains(folder)) throw new DirectoryNotFoundException($"no folder {folder}");
        if (ReadOnly.Contains(folder)) throw new UnauthorizedAccessException($"{folder} is read-only");
        if (!AllowsColons(folder) && Path.GetFileName(path).Contains(':')) throw new IOException($"bad name {path}");
        Files[path] = bytes;
    }

    public void CreateDirectory(string path)
    {
        for (var p = path; !string.IsNullOrEmpty(p) && p != "/"; p = Path.GetDirectoryName(p)) Directories.Add(p);
    }

    public bool AllowsColons(string folder) => !RefusingColons.Contains(folder);
}
