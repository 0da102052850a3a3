using System.Globalization;

namespace DinoIsles.Platform;

/// A store kept as one UTF-8 JSON object (key to string or integer) in a file. A flush hands a snapshot to the
/// file's writer thread, which replaces the file atomically; the frame never waits for the disk.
/// The file as loaded is kept as a last good copy (prefs.json.bak); a file that cannot be read is moved aside,
/// or, when it cannot be moved, left alone and never overwritten in that session.
public sealed class FilePreferenceStore : PreferenceValues, IPreferenceStore
{
    /// The largest store file that is read or written.
    public const int MaxBytes = 16 * 1024 * 1024;
    public const string MaxSize = "16 MB";
    static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    readonly string path, backup, folder;
    readonly StoreWriter writer;
    byte[]? asFound;
    string? keptAsFound;
    bool dirty, frozen;
    string? frozenReason, loggedFailure;
    long lastHanded;

    public FilePreferenceStore(string path, Action<string>? log = null)
    {
        this.path = System.IO.Path.GetFullPath(path);
        backup = this.path + ".bak";
        folder = System.IO.Path.GetDirectoryName(this.path) ?? ".";
        Log = log ?? (_ => { });
        writer = StoreWriter.For(this.path);
        // Another store of this process on the same file finishes its writes first, so this one reads them.
        writer.WaitFor(0, WaitLimit);
        RemoveStaleTemporaryFiles();
        Load();
    }

    public string Path => path;

    public string? SaveProblem => frozen ? frozenReason : writer.Failure;

    public string? StartNotice { get; private set; }

    public void Flush()
    {
        NoteFailure();
        if (frozen || (!dirty && writer.Failure == null)) return;
        lastHanded = writer.Hand(current.ToArray());
        dirty = false;
    }

    public void FlushAndWait()
    {
        Flush();
        if (!frozen && !writer.WaitFor(lastHanded, WaitLimit)) Log("preferences still being written after 10 s");
        NoteFailure();
    }

    protected override void Changed() => dirty = true;

    void NoteFailure()
    {
        var failure = writer.Failure;
        if (failure == loggedFailure) return;
        Log(failure != null ? $"preferences not saved ({failure}); will retry at the next flush" : "preferences saved again");
        loggedFailure = failure;
    }

    void Load()
    {
        var main = RegularFile.Read(path);
        string problem = main.Problem;
        if (main.Outcome == RegularFile.Outcome.Read && Take(main.Bytes, out problem))
        {
            // A folder in the last good copy's place would stop the loaded file from taking it.
            if (Directory.Exists(backup) && new FileInfo(backup).LinkTarget == null)
                Log($"the last good copy is a folder; {(MoveAside(backup) is { } keptAs ? "kept as " + keptAs : "left as it was")}");
            writer.KeepLoadedAsBackup();
            return;
        }
        if (main.Outcome == RegularFile.Outcome.Missing)
        {
            LoadBackup(mainKeptAs: null);
            return;
        }
        var aside = MoveAside(path);
        if (aside == null)
        {
            frozen = true;
            frozenReason = "the saved game could not be read and is left as it was";
            Log($"preferences unreadable ({problem}) and could not be moved aside; {path} is not written this session");
        }
        else Log($"preferences unreadable ({problem}); kept as {aside}");
        LoadBackup(aside ?? path);
    }

    /// The last good copy, when the store itself is missing or could not be read (`mainKeptAs` says where it is).
    void LoadBackup(string? mainKeptAs)
    {
        var copy = RegularFile.Read(backup);
        if (copy.Outcome == RegularFile.Outcome.Missing)
        {
            if (mainKeptAs != null) StartNotice = $"The saved game could not be read: a new game was started (the old one is kept as {System.IO.Path.GetFileName(mainKeptAs)})";
            return;
        }
        string problem = copy.Problem;
        if (copy.Outcome == RegularFile.Outcome.Read && Take(copy.Bytes, out problem))
        {
            Log($"{(mainKeptAs == null ? "preferences missing" : "preferences unreadable")}; loaded the last good copy {backup}");
            if (mainKeptAs != null) StartNotice = "The saved game could not be read: the last good copy was loaded";
            return;
        }
        var aside = MoveAside(backup);
        Log($"the last good copy is unreadable too ({problem}); {(aside != null ? "kept as " + aside : "left as it was")}");
        StartNotice = $"The saved game could not be read: a new game was started (the old one is kept as {System.IO.Path.GetFileName(mainKeptAs ?? aside ?? backup)})";
    }

    bool Take(byte[] bytes, out string problem)
    {
        var values = StoreJson.Parse(bytes, out problem);
        if (values == null) return false;
        foreach (var (k, v) in values) current[k] = v;
        asFound = bytes;
        return true;
    }

    /// The file as found, before a value of it that could not be read is replaced; once a session.
    protected override void KeepAsFound(string key)
    {
        if (asFound == null || keptAsFound != null || frozen) return;
        var name = FreeName(path + ".found-" + Stamp());
        try
        {
            using (var stream = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(asFound);
                stream.Flush(flushToDisk: true);
            }
            keptAsFound = name;
            Log($"{key}: before its value is replaced, the store as found is kept as {name}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the copy the value would be lost: nothing is written this session.
            frozen = true;
            frozenReason = SaveFailure.Describe(e);
            Log($"{key}: the store as found could not be kept ({e.Message.ReplaceLineEndings(" ")}); {path} is not written this session");
        }
    }

    /// Temporary files of earlier runs (their writes never finished) and the old fixed temporary name.
    void RemoveStaleTemporaryFiles()
    {
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, System.IO.Path.GetFileName(path) + ".tmp*"))
            {
                if (entry == writer.TempPath) continue;
                try
                {
                    if (Directory.Exists(entry) && new FileInfo(entry).LinkTarget == null) Directory.Delete(entry, recursive: false);
                    else File.Delete(entry);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log($"stale temporary {entry} left in place ({e.Message.ReplaceLineEndings(" ")})");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// Moves whatever stands at the path to a free ".bad-" name; null when it cannot be moved.
    string? MoveAside(string target)
    {
        var aside = FreeName($"{target}.bad-{Stamp()}");
        try
        {
            if (Posix.Available) return Posix.Rename(target, aside, out _) ? aside : null;
            if (Directory.Exists(target)) Directory.Move(target, aside);
            else File.Move(target, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string FreeName(string name)
    {
        var free = name;
        for (int n = 1; RegularFile.Occupied(free); n++) free = $"{name}-{n}";
        return free;
    }

    static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// $XDG_DATA_HOME/dino-isles, or ~/.local/share/dino-isles.
    public static string DefaultDataFolder() =>
        DefaultDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// A relative XDG_DATA_HOME is ignored, as the base-directory rules say.
    public static string DefaultDataFolder(string? xdgDataHome, string home)
    {
        var root = string.IsNullOrEmpty(xdgDataHome) || !System.IO.Path.IsPathRooted(xdgDataHome)
            ? System.IO.Path.Combine(home, ".local", "share")
            : xdgDataHome;
        return System.IO.Path.Combine(root, "dino-isles");
    }
}
