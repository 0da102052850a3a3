namespace DinoIsles.Desktop.Os;

/// The --screenshot file: its folder must exist or be made before the game starts, so the last frame never
/// fails after the game has run.
public static class ScreenshotFile
{
    /// Null when the file's folder is there; else one line saying why not.
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"the screenshot {full} is a folder";
            var dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the screenshot {path} cannot be written ({e.Message.ReplaceLineEndings(" ")})";
        }
    }
}
