using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DinoIsles.Platform.Tests;

/// A temporary data folder for the real file store, with the hostile things a disk can hold: pipes, links to
/// devices, folders where files belong, and files or folders that cannot be changed. Removed whole at the end.
public sealed class StoreFolder : IDisposable
{
    readonly List<string> frozen = new();

    public StoreFolder(string prefix = "dino-store-")
    {
        Dir = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Dir { get; }
    public string Prefs => Path.Combine(Dir, "prefs.json");
    public string Backup => Prefs + ".bak";
    public string this[string name] => Path.Combine(Dir, name);

    public readonly List<string> Log = new();

    public FilePreferenceStore Open() => new(Prefs, line => { lock (Log) Log.Add(line); });

    /// Every entry of the folder by name.
    public string[] Names() => Directory.EnumerateFileSystemEntries(Dir).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    public string[] Named(string prefix) => Names().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public void MakeFifo(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// Makes a file or folder unchangeable, even for root (an immutable attribute; without the right to set it,
    /// the write permission is taken away instead). False when neither works here.
    public bool Freeze(string path)
    {
        bool root = Environment.UserName == "root";
        if (!(root ? Run("chattr", "+i", path) : Run("chmod", "a-w", path))) return false;
        frozen.Add(path);
        if (!Directory.Exists(path)) return true;
        // Root ignores permissions, so check that it really took.
        var probe = Path.Combine(path, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            Thaw(path);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    public bool IsFrozen => frozen.Count > 0;

    public void Thaw(string path)
    {
        if (Environment.UserName == "root") Run("chattr", "-i", path);
        else Run("chmod", "u+w", path);
        frozen.Remove(path);
    }

    static bool Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public void Dispose()
    {
        foreach (var path in frozen.ToArray()) Thaw(path);
        // A store's writer thread may still be finishing a write into the folder.
        for (int attempt = 0; attempt < 20 && Directory.Exists(Dir); attempt++)
        {
            try { Directory.Delete(Dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Thread.Sleep(50); }
        }
    }

    /// The bytes of a regular file, read without ever blocking on a pipe or a device; null for anything else.
    public static byte[]? ReadRegular(string path, long maxBytes = 256L << 20)
    {
        if (!File.Exists(path) || new FileInfo(path).LinkTarget != null) return null;
        int fd = open(path, 0x800 /* O_NONBLOCK */ | 0x80000 /* O_CLOEXEC */);
        if (fd < 0) return null;
        using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        try
        {
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes) return null;
            var bytes = new byte[length];
            int got = 0;
            while (got < length && RandomAccess.Read(handle, bytes.AsSpan(got), got) is int n && n > 0) got += n;
            return got == length ? bytes : null;
        }
        catch (NotSupportedException) { return null; }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
