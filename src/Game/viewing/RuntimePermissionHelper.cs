using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// Android's runtime permissions, asked from Android 6.0 (SDK level 23) on; before that, and on other platforms,
/// a permission counts as granted. Every reference taken is released, also when a call fails.
public static class RuntimePermissionHelper
{
    public static bool HasPermission(IAndroidBridge android, string permission)
    {
        if (!IsAndroidMOrGreater(android)) return true;
        using var activity = GetActivity(android);
        return activity.Call<int>("checkSelfPermission", permission) == 0;
    }

    /// Asks for the permissions; the answer is not listened for.
    public static void RequestPermission(IAndroidBridge android, string[] permissiions)
    {
        if (!IsAndroidMOrGreater(android)) return;
        using var activity = GetActivity(android);
        activity.Call("requestPermissions", permissiions, 0);
    }

    static bool IsAndroidMOrGreater(IAndroidBridge android)
    {
        if (!android.IsAndroid) return false;
        using var version = android.Class("android.os.Build$VERSION");
        return version.GetStatic<int>("SDK_INT") > 22;
    }

    static IAndroidObject GetActivity(IAndroidBridge android) => android.CurrentActivity();
}
