namespace DinoIsles.Platform;

/// What the engine needs from its host; every seam has a default that works headless.
public sealed class EngineServices
{
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public ISystemClock Clock { get; init; } = new SystemClock();
    public IRandom Random { get; init; } = new SeededRandom();
    public Screen Screen { get; init; } = new();
    public SpriteRegistry Sprites { get; init; } = new();
    public AudioOut Audio { get; init; } = new();
    public IAdPlatform Ads { get; init; } = new FakeAdPlatform();
    public IAndroidBridge Android { get; init; } = new DesktopAndroidBridge();
    public IDeviceLanguage Language { get; init; } = new FixedDeviceLanguage("English");
    public IWebOpener Web { get; init; } = new RecordingWebOpener();
    public IScreenCapture Capture { get; init; } = new RecordingScreenCapture();
    public IFileSystem Files { get; init; } = new MemoryFileSystem("/data");
    public Action<string> LogSink { get; init; } = _ => { };

    /// Called at the start of each frame with its time; a test clock advances the wall clock with it.
    public Action<float> OnFrame { get; init; } = _ => { };
}
