using System.Collections;
using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// Screenshots in the viewing mode: the capture with the app's name over it, its preview, and a copy saved into
/// "Screenshots" under the pictures folder (behind Android's storage permission).
public sealed class Captur : Component
{
    public GameObject? canvasPhoto;
    public GameObject? screenshot;
    public GameObject? appName;
    public GameObject? btnSave;
    public GameObject? btnSaveDone;
    public GameObject? _kanshouManager;

    string _fileName = "";
    string Path = "";
    string savepath = "";
    string outputPath = "";
    readonly string permission = "android.permission.WRITE_EXTERNAL_STORAGE";
    bool permissionRequested = false;

    /// The picture the preview shows; released when the next one replaces it.
    Texture? shown;

    /// How long a capture, or a copy, may take to appear before it counts as failed.
    public const float FileWait = 5;

    IFileSystem Files => Engine.Services.Files;
    IAndroidBridge Android => Engine.Services.Android;
    KanshouManager? Kanshou => _kanshouManager?.GetComponent<KanshouManager>();

    /// The name of a capture taken at a local time: "Screenshot2024.3.5:9:7:2.png", numbers unpadded; where the
    /// file system refuses ':' it becomes '-'.
    public static string FileName(DateTime local, bool colons = true)
    {
        var c = CultureInfo.InvariantCulture;
        string name = string.Concat("Screenshot", local.Year.ToString(c), ".", local.Month.ToString(c), ".", local.Day.ToString(c),
            ":", local.Hour.ToString(c), ":", local.Minute.ToString(c), ":", local.Second.ToString(c), ".png");
        return colons ? name : name.Replace(':', '-');
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (permissionRequested && RuntimePermissionHelper.HasPermission(Android, permission)) permissionRequested = false;
    }

    public override void OnDestroy() => shown?.Release();

    public void OnCaptureClick()
    {
        appName?.SetActive(true);
        Kanshou?.ForScreenShot(false);
        StartCoroutine(WriteFileProcess());
    }

    public void OnSaveClick() => StartCoroutine(WriteFileProcess2());

    public void Again()
    {
        Kanshou?.ForScreenShot(true);
        canvasPhoto?.SetActive(false);
        screenshot?.SetActive(false);
        btnSave?.SetActive(true);
        btnSaveDone?.SetActive(false);
    }

    public void OnSNSClick() { }

    IEnumerator WriteFileProcess()
    {
        _fileName = FileName(Engine.Clock.Now, Files.AllowsColons(Files.DataFolder));
        yield return StartCoroutine(CaptureScreenshotProcess());
        appName?.SetActive(false);
    }

    IEnumerator CaptureScreenshotProcess()
    {
        // The overlay and the hidden buttons are on screen from this frame's end.
        yield return WaitForEndOfFrame.Instance;
        Path = Files.DataFolder + "/" + _fileName;
        Engine.Services.Capture.CaptureToFile(_fileName);
        float deadline = Time.Since + FileWait;
        while (!Files.Exists(Path))
        {
            if (Time.Since >= deadline)
            {
                GiveUpCapture($"the screenshot {Path} was not written within {FileWait} s");
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;
        }
        scanFile(Android, Log, Path, null);
        var picture = ReadPicture(Path, out var why);
        if (picture == null)
        {
            GiveUpCapture(why);
            yield break;
        }
        canvasPhoto?.SetActive(true);
        btnSave?.SetActive(true);
        btnSaveDone?.SetActive(false);
        shown?.Release();
        shown = picture;
        if (screenshot?.GetComponent<Image>() is { } image)
            image.Sprite = new Sprite(SpriteNames.MadeAtRunTime + _fileName, picture, new Rect(0, 0, picture.Width, picture.Height), Vector2.Zero);
        screenshot?.SetActive(true);
    }

    /// The capture ends without a preview, and the interface comes back.
    void GiveUpCapture(string why)
    {
        Log($"screenshot: {why}; the capture is given up");
        Kanshou?.ForScreenShot(true);
    }

    Texture? ReadPicture(string path, out string why)
    {
        why = "";
        try
        {
            var picture = Texture.FromPng(Files.ReadAllBytes(path));
            if (picture == null) why = $"{path} is not a PNG picture";
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"{path} cannot be read ({e.Message})";
            return null;
        }
    }

    IEnumerator WriteFileProcess2()
    {
        yield return StartCoroutine(MediaDirWriteFileProcess());
    }

    IEnumerator MediaDirWriteFileProcess()
    {
        if (!Permitted(out var noBridge))
        {
            if (noBridge != null) { SaveFailed(noBridge); yield break; }
            permissionRequested = true;
            yield break;
        }
        // Hidden at once so one picture is not saved twice; the saved marker waits for the copy.
        btnSave?.SetActive(false);
        savepath = Files.DataFolder + "/" + _fileName;
        float deadline = Time.Since + FileWait;
        while (!Files.Exists(savepath))
        {
            if (Time.Since >= deadline) { SaveFailed($"the screenshot {savepath} is not there"); yield break; }
            yield return WaitForEndOfFrame.Instance;
        }
        if (!Copy(out var failure)) { SaveFailed(failure); yield break; }
        yield return WaitForEndOfFrame.Instance;
        deadline = Time.Since + FileWait;
        while (!Files.Exists(outputPath))
        {
            if (Time.Since >= deadline) { SaveFailed($"the copy {outputPath} did not appear"); yield break; }
            yield return WaitForEndOfFrame.Instance;
        }
        scanFile(Android, Log, outputPath, null);
        btnSaveDone?.SetActive(true);
    }

    /// Whether the save may go on; when the permission is missing it is asked for. `failure` tells of a bridge
    /// that could not answer.
    bool Permitted(out string? failure)
    {
        failure = null;
        try
        {
            if (RuntimePermissionHelper.HasPermission(Android, permission)) return true;
            RuntimePermissionHelper.RequestPermission(Android, [permission]);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { failure = $"the storage permission could not be checked ({e.Message})"; }
        return false;
    }

    /// Copies the capture into "Screenshots" under the pictures folder, which is made when missing.
    bool Copy(out string failure)
    {
        failure = "";
        try
        {
            string folder = PicturesFolder() + "/Screenshots";
            Files.CreateDirectory(folder);
            string name = Files.AllowsColons(folder) ? _fileName : _fileName.Replace(':', '-');
            outputPath = folder + "/" + name;
            Files.WriteAllBytes(outputPath, Files.ReadAllBytes(savepath));
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = $"the copy into {outputPath} failed ({e.Message})";
            return false;
        }
    }

    /// The device's public pictures folder on Android; elsewhere the platform's own.
    string PicturesFolder()
    {
        if (!Android.IsAndroid) return Android.PicturesFolder;
        using var environment = Android.Class("android.os.Environment");
        string kind = environment.GetStatic<string>("DIRECTORY_PICTURES");
        using var folder = environment.CallStatic<IAndroidObject>("getExternalStoragePublicDirectory", kind);
        return folder.Call<string>("toString");
    }

    /// The save button comes back for another try; one line says why.
    void SaveFailed(string why)
    {
        Log($"screenshot not saved: {why}");
        btnSaveDone?.SetActive(false);
        btnSave?.SetActive(true);
    }

    /// Announces one file to Android's media scanner; elsewhere there is none, which is logged.
    static void scanFile(IAndroidBridge android, Action<string> log, string path, string? mimeType)
    {
        if (!android.IsAndroid)
        {
            log($"media scan: none on this platform ({path})");
            return;
        }
        try
        {
            using var activity = android.CurrentActivity();
            using var context = activity.Call<IAndroidObject>("getApplicationContext");
            using var scanner = android.Class("android.media.MediaScannerConnection");
            scanner.CallStatic("scanFile", context, new[] { path }, mimeType == null ? null : new[] { mimeType }, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { log($"media scan of {path} failed ({e.Message})"); }
    }
}
