namespace DinoIsles.Platform;

/// A stand-in for the Android side, for tests: a device of a chosen SDK level whose storage permission is granted
/// or not, that records every call and counts the references it handed out and got back. With `IsAndroid` false it
/// is a desktop that saves pictures into `PicturesFolder`.
public sealed class FakeAndroidBridge : IAndroidBridge
{
    public bool IsAndroid { get; set; }
    public int SdkLevel { get; set; } = 30;
    /// Whether "checkSelfPermission" answers granted (0) rather than denied (-1).
    public bool Granted { get; set; }
    /// Whether a permission request grants at once, as a player who taps "allow" would.
    public bool GrantOnRequest { get; set; }
    public string PicturesFolder { get; set; } = "/pictures";
    public string DevicePictures { get; set; } = "/storage/emulated/0/Pictures";
    /// A method or field name whose call fails, to see references released on the way out.
    public string? FailOn { get; set; }

    /// Each call as "target.member(arguments)", the arguments' lists written out.
    public List<string> Calls { get; } = new();
    public List<string> Scanned { get; } = new();
    public int Handed { get; private set; }
    public int Released { get; private set; }
    public int Open => Handed - Released;

    public IAndroidObject Class(string name) => Hand(name);
    public IAndroidObject CurrentActivity() => Hand("activity");

    Ref Hand(string name)
    {
        Handed++;
        return new Ref(this, name);
    }

    object? Answer(string target, string member, object?[] args)
    {
        Calls.Add($"{target}.{member}({string.Join(", ", args.Select(Show))})");
        if (member == FailOn) throw new InvalidOperationException($"{member} failed");
        switch (target, member)
        {
            case ("android.os.Build$VERSION", "SDK_INT"): return SdkLevel;
            case ("activity", "checkSelfPermission"): return Granted ? 0 : -1;
            case ("activity", "requestPermissions"): if (GrantOnRequest) Granted = true; return null;
            case ("activity", "getApplicationContext"): return Hand("context");
            case ("android.os.Environment", "DIRECTORY_PICTURES"): return "Pictures";
            case ("android.os.Environment", "getExternalStoragePublicDirectory"): return Hand("folder");
            case ("folder", "toString"): return DevicePictures;
            case ("android.media.MediaScannerConnection", "scanFile"):
                Scanned.AddRange((string[])args[1]!);
                return null;
            default: throw new InvalidOperationException($"no {target}.{member} on the fake");
        }
    }

    static string Show(object? a) => a switch
    {
        null => "null",
        string[] list => "[" + string.Join(", ", list) + "]",
        Ref r => r.Name,
        _ => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    sealed class Ref(FakeAndroidBridge bridge, string name) : IAndroidObject
    {
        bool released;
        public string Name => name;

        public T GetStatic<T>(string field) => (T)bridge.Answer(name, field, [])!;
        public T CallStatic<T>(string method, params object?[] args) => (T)bridge.Answer(name, method, args)!;
        public void CallStatic(string method, params object?[] args) => bridge.Answer(name, method, args);
        public T Call<T>(string method, params object?[] args) => (T)bridge.Answer(name, method, args)!;
        public void Call(string method, params object?[] args) => bridge.Answer(name, method, args);

        public void Dispose()
        {
            if (released) return;
            released = true;
            bridge.Released++;
        }
    }
}
