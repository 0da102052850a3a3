using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Os;

/// Screen captures asked for during a frame, written as PNG into the data folder once the frame is drawn.
public sealed class FrameCapture : IScreenCapture
{
    readonly string folder;
    readonly Action<string> log;
    readonly List<string> pending = new();

    public FrameCapture(string folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
    }

    public void CaptureToFile(string fileName) => pending.Add(Path.IsPathRooted(fileName) ? fileName : Path.Combine(folder, fileName));

    /// Call after the frame's last draw, before it is shown.
    public void WritePending()
    {
        foreach (var path in pending) Write(path, log);
        pending.Clear();
    }

    public static void Write(string path, Action<string> log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log($"screen capture failed: {path} ({e.Message.ReplaceLineEndings(" ")})");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) log($"screen capture failed: {path}");
    }
}
