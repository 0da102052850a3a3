namespace DinoIsles.Platform;

/// Files as the screenshot code uses them; paths are absolute.
public interface IFileSystem
{
    string DataFolder { get; }
    bool Exists(string path);
    byte[] ReadAllBytes(string path);
    void WriteAllBytes(string path, byte[] bytes);
    void CreateDirectory(string path);
}

public sealed class DiskFileSystem : IFileSystem
{
    public DiskFileSystem(string dataFolder) { DataFolder = dataFolder; }
    public string DataFolder { get; }
    public bool Exists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}

public sealed class MemoryFileSystem : IFileSystem
{
    public MemoryFileSystem(string dataFolder) { DataFolder = dataFolder; }
    public string DataFolder { get; }
    public Dictionary<string, byte[]> Files { get; } = new();
    public HashSet<string> Directories { get; } = new();
    public bool Exists(string path) => Files.ContainsKey(path);
    public byte[] ReadAllBytes(string path) => Files[path];
    public void WriteAllBytes(string path, byte[] bytes) => Files[path] = bytes;
    public void CreateDirectory(string path) => Directories.Add(path);
}
