namespace DinoIsles.Platform;

/// Device services a screenshot save needs: pictures folder, media scanner, storage permission.
public interface IAndroidBridge
{
    bool IsAndroid { get; }
    int SdkLevel { get; }
    bool HasPermission(string permission);
    void RequestPermission(string permission);
    string PicturesFolder { get; }
    void ScanMedia(string path);
}

/// On the desktop there is no Android: permissions are granted, the media scan only logs.
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    readonly Action<string> log;

    public DesktopAndroidBridge(Action<string>? log = null, string? picturesFolder = null)
    {
        this.log = log ?? (_ => { });
        PicturesFolder = picturesFolder ?? DefaultPictures();
    }

    public bool IsAndroid => false;
    public int SdkLevel => 0;
    public bool HasPermission(string permission) => true;
    public void RequestPermission(string permission) { }
    public string PicturesFolder { get; }
    public void ScanMedia(string path) => log($"media scan: {path}");

    static string DefaultPictures()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }
}
