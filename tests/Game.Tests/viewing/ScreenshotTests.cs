/*
 * Takes pictures of a played stage on the headless host and follows them from the capture button
 * through the preview to the saved copy. ShotStage answers the capture request itself: its hook
 * notes whether the overlay is on and puts a tiny PNG in the data folder, which the game then
 * finds and shows. Most tests call Capture, then SaveCopy, and read the buttons, the files in
 * memory, the log and the fake Android bridge. Faults such as a read-only folder, a missing
 * capture or a failing Android call are set on those fakes.
 */
using System.Buffers.Binary;
using DinoIsles.Game.Tests.World;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Viewing;

/// A played stage in the viewing mode, whose screen captures land in the data folder as small PNGs.
public sealed class ShotStage : StageHarness
{
    public const string CaptureButton = "CanvasUI/ButtonCaptur";
    public const string AppName = "CanvasPhoto/AppName";
    public const string Preview = "CanvasPhoto/PanelPhoto";
    public const string Picture = Preview + "/Card/Screenshot";
    public const string Save = Preview + "/Card/BtnSave";
    public const string Saved = Preview + "/Card/BtnSaveDone";
    public const string Close = Preview + "/Card/BtnBack";
    public const string Permission = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// Whether the overlay was on when each capture was asked for.
    public List<bool> OverlayAtCapture { get; } = new();
    /// <summary>
    /// When false, a capture is asked for but its file never appears, which leads to the give-up
    /// after 5 s.
    /// </summary>
    public bool WritesCaptures { get; set; } = true;
    /// <summary>
    /// Goes only into the PNG header, so a test can tell one picture from the next by its width.
    /// </summary>
    public int Width { get; set; } = 540;

    public ShotStage() : base(Played())
    {
        // The stage must be loaded and started first: the hook looks up the overlay in the scene,
        // and the click below needs the view button to be there.
        this.Load().Started();
        // Runs at the moment the game asks for the picture, so the overlay state it records is the
        // one the picture would show.
        Host.Capture.OnCapture = name =>
        {
            OverlayAtCapture.Add(Host.Object(AppName).ActiveSelf);
            if (WritesCaptures) Host.Files.Files[Host.Files.DataFolder + "/" + name] = Png(Width, 960);
        };
        Host.Click(AnimalStage.ViewButton);
    }

    public FakeAndroidBridge Android => Host.Android;
    public MemoryFileSystem Files => Host.Files;
    public bool On(string path) => Host.Object(path).ActiveSelf;
    public Texture? Shown => Host.Get<Image>(Picture).Sprite?.Texture;

    /// Takes a picture at the given local time and runs until the preview could be there.
    public void Capture(DateTime? local = null)
    {
        // The time is written to the UTC clock as it is, so it is the local time only while the
        // clock's offset is zero; with an offset the caller takes it off first.
        if (local is { } t) Host.Clock.UtcNow = DateTime.SpecifyKind(t, DateTimeKind.Utc);
        Host.Click(CaptureButton);
        Host.Frames(3);
    }

    public void SaveCopy()
    {
        Host.Click(Save);
        Host.Frames(3);
    }

    /// The signature and header of a PNG of the given size: all a picture's size is read from.
    public static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of header data and 4 of checksum make
        // 33. Width and height therefore start at 16 and 20, high byte first; what is not written
        // stays zero, checksum included.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}

public class ScreenshotTests
{
    /// <summary>
    /// Month, day, hour, minute and second are all one digit, so any padding would show in the
    /// name.
    /// </summary>
    static readonly DateTime March5 = new(2024, 3, 5, 9, 7, 2);

    [Theory]
    [InlineData(2024, 3, 5, 9, 7, 2, true, "Screenshot2024.3.5:9:7:2.png")]
    [InlineData(2025, 1, 1, 9, 5, 3, true, "Screenshot2025.1.1:9:5:3.png")]
    [InlineData(2024, 12, 31, 23, 59, 59, true, "Screenshot2024.12.31:23:59:59.png")]
    [InlineData(2024, 3, 5, 0, 0, 0, false, "Screenshot2024.3.5-0-0-0.png")]
    public void A_capture_is_named_from_the_local_time_unpadded(int y, int mo, int d, int h, int mi, int s, bool colons, string name) =>
        Assert.Equal(name, Captur.FileName(new DateTime(y, mo, d, h, mi, s), colons));

    [Fact]
    public void A_capture_shows_the_overlay_hides_the_buttons_and_previews_the_picture_it_wrote()
    {
        var stage = new ShotStage();
        stage.Host.Clock.LocalOffset = TimeSpan.FromHours(9);
        // 9:07:02 less 9 hours is 0:07:02 UTC, and the clock's offset of 9 hours brings the name
        // back to 9:7:2.
        stage.Capture(March5.AddHours(-9));

        Assert.Equal(new[] { "Screenshot2024.3.5:9:7:2.png" }, stage.Host.Capture.Requests);
        Assert.Equal(new[] { true }, stage.OverlayAtCapture);
        Assert.False(stage.On(ShotStage.AppName));
        Assert.True(stage.On(ShotStage.Preview) && stage.On(ShotStage.Picture) && stage.On(ShotStage.Save));
        Assert.False(stage.On(ShotStage.Saved));
        Assert.Equal((540, 960), (stage.Shown!.Width, stage.Shown.Height));
        var sprite = stage.Host.Get<Image>(ShotStage.Picture).Sprite!;
        Assert.Equal(new Rect(0, 0, 540, 960), sprite.Rect);
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
        // The rest of the interface stays hidden under the preview.
        Assert.False(stage.On(AnimalStage.Back));
        Assert.False(stage.On("CanvasUI/HeartButton"));
        // The capture button is hidden by switching off its image, so its state is read from the
        // image and not from the object.
        Assert.False(stage.Host.Get<Image>(ShotStage.CaptureButton).Enabled);
        Assert.Contains(stage.Host.Log, l => l.Contains("media scan") && l.Contains("/data/Screenshot2024.3.5:9:7:2.png"));

        // Closing the preview gives back what the capture hid, the back button included.
        stage.Host.Click(ShotStage.Close);
        Assert.False(stage.On(ShotStage.Preview) || stage.On(ShotStage.Picture));
        Assert.True(stage.On(AnimalStage.Back) && stage.On("CanvasUI/HeartButton"));
        Assert.True(stage.Host.Get<Image>(ShotStage.CaptureButton).Enabled);
    }

    [Fact]
    public void A_capture_that_is_not_written_within_5_s_gives_the_interface_back_with_one_line()
    {
        var stage = new ShotStage { WritesCaptures = false };
        stage.Capture();
        // With the three frames of the capture this is about 4.85 s, still within the wait; the
        // next 0.3 s pass the 5 s limit.
        stage.Host.Run(4.8f);
        Assert.True(stage.On(ShotStage.AppName));
        Assert.False(stage.On(AnimalStage.Back));
        stage.Host.Run(0.3f);
        Assert.False(stage.On(ShotStage.AppName) || stage.On(ShotStage.Preview));
        Assert.True(stage.On(AnimalStage.Back) && stage.On("CanvasUI/PanelCaptur"));
        Assert.True(stage.Host.Get<Image>(ShotStage.CaptureButton).Enabled);
        Assert.Single(stage.Host.Log, l => l.StartsWith("screenshot:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_capture_releases_the_picture_it_replaces()
    {
        var stage = new ShotStage();
        stage.Capture();
        // Held from before the second capture, because the preview will no longer lead to it.
        var first = stage.Shown!;
        stage.Host.Click(ShotStage.Close);
        stage.Width = 960;
        stage.Capture();
        Assert.True(first.Released);
        Assert.NotSame(first, stage.Shown);
        Assert.Equal(960, stage.Shown!.Width);
        Assert.False(stage.Shown.Released);
    }

    [Fact]
    public void Saving_copies_into_screenshots_under_the_pictures_folder_made_when_missing_then_shows_saved()
    {
        var stage = new ShotStage();
        stage.Capture(March5);
        stage.SaveCopy();
        const string copy = "/pictures/Screenshots/Screenshot2024.3.5:9:7:2.png";
        Assert.Equal(stage.Files.Files["/data/Screenshot2024.3.5:9:7:2.png"], stage.Files.Files[copy]);
        Assert.True(stage.On(ShotStage.Saved));
        Assert.False(stage.On(ShotStage.Save));
        Assert.Contains(stage.Host.Log, l => l.Contains("media scan") && l.Contains(copy));

        // The same second again replaces both files.
        stage.Host.Click(ShotStage.Close);
        stage.Width = 300;
        stage.Capture(March5);
        Assert.False(stage.On(ShotStage.Saved));
        stage.SaveCopy();
        // Bytes 16 to 19 hold the width, and 300 is the second picture's, so the first copy with
        // its 540 was replaced.
        Assert.Equal(300, BinaryPrimitives.ReadInt32BigEndian(stage.Files.Files[copy].AsSpan(16)));
    }

    /// <summary>
    /// Each fault is applied after the capture and before the save: a pictures folder that exists
    /// but takes no files, or a capture file that is gone though its preview is up.
    /// </summary>
    public static TheoryData<string, Action<ShotStage>> Failures => new()
    {
        { "read-only pictures", s => { s.Files.CreateDirectory("/pictures/Screenshots"); s.Files.ReadOnly.Add("/pictures/Screenshots"); } },
        { "capture gone", s => s.Files.Files.Clear() },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_save_that_cannot_copy_brings_the_save_button_back_and_logs_one_line(string what, Action<ShotStage> breakIt)
    {
        var stage = new ShotStage();
        stage.Capture();
        breakIt(stage);
        stage.SaveCopy();
        // By now the save must have given up and put its button back, with a single line in the
        // log however long it waited.
        stage.Host.Run(5.2f);
        Assert.True(stage.On(ShotStage.Save), what);
        Assert.False(stage.On(ShotStage.Saved));
        Assert.DoesNotContain(stage.Files.Files.Keys, k => k.StartsWith("/pictures/", StringComparison.Ordinal));
        Assert.Single(stage.Host.Log, l => l.StartsWith("screenshot not saved", StringComparison.Ordinal));

        // The player can try again once the cause is gone.
        stage.Files.ReadOnly.Clear();
        // Puts the capture back under the name it was asked for, which the second fault needs and
        // the first does not mind.
        stage.Files.Files["/data/" + stage.Host.Capture.Requests[0]] = ShotStage.Png(540, 960);
        stage.SaveCopy();
        Assert.True(stage.On(ShotStage.Saved));
    }

    /// <summary>
    /// A copy keeps the name of its capture, so dashes forced by the data folder carry over to a
    /// pictures folder that would take colons. The other way round, only the copy's name changes.
    /// </summary>
    [Theory]
    [InlineData(true, false, "/data/Screenshot2024.3.5-9-7-2.png", "/pictures/Screenshots/Screenshot2024.3.5-9-7-2.png")]
    [InlineData(false, true, "/data/Screenshot2024.3.5:9:7:2.png", "/pictures/Screenshots/Screenshot2024.3.5-9-7-2.png")]
    public void Where_a_folder_refuses_colons_its_file_has_dashes(bool dataRefuses, bool picturesRefuse, string capture, string copy)
    {
        var stage = new ShotStage();
        if (dataRefuses) stage.Files.RefusingColons.Add("/data");
        if (picturesRefuse) stage.Files.RefusingColons.Add("/pictures/Screenshots");
        stage.Capture(March5);
        stage.SaveCopy();
        Assert.True(stage.Files.Exists(capture));
        Assert.True(stage.Files.Exists(copy));
        Assert.True(stage.On(ShotStage.Saved));
    }

    /// <summary>
    /// Level 23 is Android 6.0, where permissions began to be asked for at run time, so 22 and 23
    /// test both sides of the limit. The permission is already granted, so no request may be made.
    /// </summary>
    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    [InlineData(33, true)]
    public void On_android_from_6_0_a_save_checks_the_storage_permission_and_below_it_never_does(int sdk, bool checks)
    {
        var stage = new ShotStage();
        stage.Android.IsAndroid = true;
        stage.Android.SdkLevel = sdk;
        stage.Android.Granted = true;
        stage.Capture(March5);
        stage.SaveCopy();
        Assert.Equal(checks, stage.Android.Calls.Contains($"activity.checkSelfPermission({ShotStage.Permission})"));
        Assert.DoesNotContain(stage.Android.Calls, c => c.Contains("requestPermissions"));
        const string copy = "/storage/emulated/0/Pictures/Screenshots/Screenshot2024.3.5:9:7:2.png";
        Assert.True(stage.Files.Exists(copy));
        // Both files are announced, with no MIME type.
        Assert.Equal(new[] { "/data/Screenshot2024.3.5:9:7:2.png", copy }, stage.Android.Scanned);
        Assert.All(stage.Android.Calls.Where(c => c.Contains(".scanFile(")), c => Assert.EndsWith(", null, null)", c));
        Assert.Equal(0, stage.Android.Open);
    }

    [Fact]
    public void Without_the_permission_a_save_only_asks_and_the_next_tap_after_granting_copies()
    {
        var stage = new ShotStage();
        stage.Android.IsAndroid = true;
        stage.Android.SdkLevel = 29;
        stage.Capture();
        // The request only brings up a question to the player, whose answer comes later, so the
        // tap that asks ends without copying.
        var ask = $"activity.requestPermissions([{ShotStage.Permission}], 0)";

        // Refused: every tap asks again and copies nothing; the save button stays.
        for (int tap = 1; tap <= 2; tap++)
        {
            stage.SaveCopy();
            Assert.Equal(tap, stage.Android.Calls.Count(c => c == ask));
            Assert.True(stage.On(ShotStage.Save));
            Assert.False(stage.On(ShotStage.Saved));
            Assert.DoesNotContain(stage.Files.Files.Keys, k => k.StartsWith("/storage/", StringComparison.Ordinal));
        }

        stage.Android.Granted = true;
        // Android pauses and resumes an app around its permission dialog; coming back with the
        // grant must not start the save, which waits for the next tap.
        stage.Host.Pause(true);
        stage.Host.Pause(false);
        Assert.False(stage.Files.Files.Keys.Any(k => k.StartsWith("/storage/", StringComparison.Ordinal)), "a resume does not save");
        stage.SaveCopy();
        Assert.True(stage.On(ShotStage.Saved));
        Assert.Contains(stage.Files.Files.Keys, k => k.StartsWith("/storage/emulated/0/Pictures/Screenshots/", StringComparison.Ordinal));
        Assert.Equal(0, stage.Android.Open);
    }

    [Theory]
    [InlineData("SDK_INT")]
    [InlineData("checkSelfPermission")]
    [InlineData("getExternalStoragePublicDirectory")]
    [InlineData("toString")]
    public void A_failing_android_call_releases_every_reference_and_leaves_the_save_button(string failing)
    {
        var stage = new ShotStage();
        stage.Android.IsAndroid = true;
        stage.Android.Granted = true;
        stage.Capture();
        // Set after the capture, so the failure meets the calls of the save and not those made for
        // the picture.
        stage.Android.FailOn = failing;
        stage.SaveCopy();
        Assert.Equal(0, stage.Android.Open);
        // Without this, an open count of zero would also pass if no reference had been handed out
        // at all.
        Assert.True(stage.Android.Handed > 0);
        Assert.True(stage.On(ShotStage.Save));
        Assert.False(stage.On(ShotStage.Saved));
        Assert.Single(stage.Host.Log, l => l.StartsWith("screenshot not saved", StringComparison.Ordinal));
    }
}
