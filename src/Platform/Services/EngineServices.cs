namespace DinoIsles.Platform;

/// What the engine needs from its host. The store and the file system are the host's to give, so no host runs on
/// a memory store by mistake; every other seam has a default that works headless.
public sealed class EngineServices
{
    public required IPreferenceStore Prefs { get; init; }
    public required IFileSystem Files { get; init; }
    public ISystemClock Clock { get; init; } = new SystemClock();
    public IRandom Random { get; init; } = new SeededRandom();
    public Screen Screen { get; init; } = new();
    public SpriteRegistry Sprites { get; init; } = new();
    public MaterialLibrary Materials { get; init; } = new();
    public AudioOut Audio { get; init; } = new();
    public IAdPlatform Ads { get; init; } = new FakeAdPlatform();
    public IAndroidBridge Android { get; init; } = new FakeAndroidBridge();
    public IDeviceLanguage Language { get; init; } = new FixedDeviceLanguage("English");
    public IWebOpener Web { get; init; } = new RecordingWebOpener();
    public IScreenCapture Capture { get; init; } = new RecordingScreenCapture();
    public Action<string> LogSink { get; init; } = _ => { };

    /// Called at the start of each frame with its time; a test clock advances the wall clock with it.
    public Action<float> OnFrame { get; init; } = _ => { };

    /// Every seam in memory, for an engine that keeps nothing: a scratch engine that builds a model, or a test.
    public static EngineServices InMemory() => new() { Prefs = new MemoryPreferenceStore(), Files = new MemoryFileSystem("/data") };
}
