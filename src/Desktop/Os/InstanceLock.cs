namespace DinoIsles.Desktop.Os;

/// One copy of the game per data folder: an exclusive lock on a file in the folder, which the system releases
/// when the process ends, however it ends.
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";
    const int WouldBlock = 11;

    readonly FileStream? stream;

    InstanceLock(FileStream? stream) { this.stream = stream; }

    /// The lock, or null when another copy holds it. In a folder where the lock file cannot even be made,
    /// the game runs unlocked: it cannot write there either.
    public static InstanceLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new InstanceLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (e.HResult == WouldBlock) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { return new InstanceLock(File.Exists(path) ? Open(path, FileMode.Open, FileAccess.Read) : null); }
            catch (IOException again) when (again.HResult == WouldBlock) { return null; }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { return new InstanceLock(null); }
        }
    }

    // FileShare.None takes an exclusive advisory lock on the open file.
    static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    public bool Held => stream != null;

    public void Dispose() => stream?.Dispose();
}
