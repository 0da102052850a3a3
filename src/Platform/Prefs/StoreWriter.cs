using System.Buffers;

namespace DinoIsles.Platform;

/// The one thread that writes a store file. The main thread hands it snapshots; it writes the newest one (a
/// temporary file of this process, fsync, rename over the store, fsync of the folder), skipping any that a newer
/// one replaced while it was busy. Snapshots reach the disk in the order they were handed.
sealed class StoreWriter
{
    static readonly Dictionary<string, StoreWriter> byPath = new(StringComparer.Ordinal);
    static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(10);

    readonly object gate = new();
    readonly string path, backup, folder;
    readonly ArrayBufferWriter<byte> buffer = new(); // the writer thread's own
    KeyValuePair<string, object>[]? pending;
    long handed, stored, failedAt;
    bool running, keepBackup;
    volatile string? failure;

    StoreWriter(string path)
    {
        this.path = path;
        backup = path + ".bak";
        folder = Path.GetDirectoryName(path) ?? ".";
        TempPath = $"{path}.tmp-{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}";
    }

    /// Every store on one file in this process shares its writer, so their writes never cross.
    public static StoreWriter For(string fullPath)
    {
        lock (byPath)
        {
            if (!byPath.TryGetValue(fullPath, out var w)) byPath[fullPath] = w = new StoreWriter(fullPath);
            return w;
        }
    }

    public string TempPath { get; }

    /// Why the last write failed; null once one succeeds.
    public string? Failure => failure;

    /// The file that was loaded is renamed to the backup by the next write, instead of being replaced.
    public void KeepLoadedAsBackup()
    {
        lock (gate) keepBackup = true;
    }

    /// Hands over the values to be written; returns the snapshot's number to wait for.
    public long Hand(KeyValuePair<string, object>[] values)
    {
        lock (gate)
        {
            pending = values;
            handed++;
            if (!running)
            {
                running = true;
                new Thread(Run) { IsBackground = true, Name = "store writer" }.Start();
            }
            else Monitor.PulseAll(gate);
            return handed;
        }
    }

    /// Waits until snapshot `version` (0: every snapshot handed so far) is written or has failed; false on timeout.
    public bool WaitFor(long version, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            if (version == 0) version = handed;
            while (stored < version && failedAt < version)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return stored >= version || failedAt >= version;
            }
            return true;
        }
    }

    void Run()
    {
        while (true)
        {
            KeyValuePair<string, object>[] values;
            long version;
            bool moveToBackup;
            lock (gate)
            {
                while (pending == null)
                {
                    if (!Monitor.Wait(gate, IdleExit) && pending == null)
                    {
                        running = false;
                        return;
                    }
                }
                values = pending;
                version = handed;
                pending = null;
                moveToBackup = keepBackup;
            }
            string? error = Write(values, moveToBackup, out bool movedToBackup);
            lock (gate)
            {
                if (movedToBackup) keepBackup = false;
                if (error == null) { stored = version; failure = null; }
                else { failedAt = version; failure = error; }
                Monitor.PulseAll(gate);
            }
        }
    }

    string? Write(KeyValuePair<string, object>[] values, bool moveToBackup, out bool movedToBackup)
    {
        movedToBackup = false;
        try
        {
            buffer.ResetWrittenCount();
            StoreJson.Write(values, buffer);
            if (buffer.WrittenCount > FilePreferenceStore.MaxBytes) return "the saved game would be larger than " + FilePreferenceStore.MaxSize;
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            if (moveToBackup)
            {
                // The file as loaded stays as the last good copy; a failure here costs the copy, not the save.
                try { File.Move(path, backup, overwrite: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                movedToBackup = true;
            }
            File.Move(TempPath, path, overwrite: true);
            if (!Posix.SyncFolder(folder)) return "the data folder could not be synced to the disk";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(TempPath); } catch (Exception) { }
            return SaveFailure.Describe(e);
        }
    }
}
