namespace DinoIsles.Platform;

/// The Android side of the app, reached by class, field and method names as Android's own API spells them.
/// Every reference it hands out is released when disposed.
public interface IAndroidBridge
{
    /// False on every other platform, where none of the calls below are made.
    bool IsAndroid { get; }

    /// A class by its name, such as "android.os.Build$VERSION", for its static fields and methods.
    IAndroidObject Class(string name);

    /// The app's current activity.
    IAndroidObject CurrentActivity();

    /// On a platform without Android, the folder a saved picture goes into (the user's pictures folder).
    string PicturesFolder { get; }
}

/// A reference to a class or an object on the Android side. Arguments and results are numbers, texts, text
/// lists, other references or null.
public interface IAndroidObject : IDisposable
{
    T GetStatic<T>(string field);
    T CallStatic<T>(string method, params object?[] args);
    void CallStatic(string method, params object?[] args);
    T Call<T>(string method, params object?[] args);
    void Call(string method, params object?[] args);
}

/// On the desktop there is no Android; pictures are saved into the given folder.
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public DesktopAndroidBridge(string picturesFolder) { PicturesFolder = picturesFolder; }

    public bool IsAndroid => false;
    public string PicturesFolder { get; }
    public IAndroidObject Class(string name) => throw new PlatformNotSupportedException($"no Android class {name} on this platform");
    public IAndroidObject CurrentActivity() => throw new PlatformNotSupportedException("no Android activity on this platform");
}
