using System.Text;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Os;

/// The folder that holds the saved game: --data-dir, or the user's data folder. Made when missing; a name that
/// cannot be a folder here is refused with the reason.
public static class DataFolder
{
    const int MaxPathBytes = 4095, MaxNameBytes = 255;

    /// The folder's full path, made if needed; null with one line saying why it cannot be used.
    public static string? Prepare(string? given, out string problem)
    {
        problem = "";
        string dir = given ?? FilePreferenceStore.DefaultDataFolder();
        if (dir.Trim().Length == 0) { problem = "the data folder needs a name"; return null; }
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            problem = $"the data folder name cannot be used ({e.Message})";
            return null;
        }
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes
            || full.Split('/').Any(part => Encoding.UTF8.GetByteCount(part) > MaxNameBytes))
        {
            problem = $"the data folder name is too long ({Shown(full)})";
            return null;
        }
        if (File.Exists(full)) { problem = $"the data folder {full} is a file, not a folder"; return null; }
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {full} cannot be made ({e.Message.ReplaceLineEndings(" ")})";
            return null;
        }
        return full;
    }

    static string Shown(string path) => path.Length <= 60 ? path : path[..40] + "…" + path[^16..];
}
