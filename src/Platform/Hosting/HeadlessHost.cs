using System.Numerics;

namespace DinoIsles.Platform;

/// Runs the game without a window: a stepped clock, an in-memory store and injected touches.
public sealed class HeadlessHost
{
    readonly List<Touch> nextTouches = new();
    readonly Dictionary<int, Vector2> held = new();
    readonly NoWindow window;
    readonly HostLoop loop;
    int nextFinger = 10;

    /// The loop's view of a host with no window: touches queued by the test, frame times given by it.
    sealed class NoWindow(HeadlessHost host) : IHostWindow
    {
        public float Next;
        public bool CloseRequested => false;
        public WindowState State { get; set; } = WindowState.Focused;
        public float FrameSeconds => Next;
        public int FrameRate { get; private set; }
        public void SetFrameRate(int perSecond) => FrameRate = perSecond;
        public void Doze() { }
        public void Hold(bool held) { }
        public bool ReadInput(Engine engine) { host.ApplyTouches(); return false; }
        public void Draw(Engine engine, bool last) => engine.Audio.Drain();
    }

    /// `store`, when given, is the store the engine uses instead of `prefs` (a real file store, for tests of the disk).
    public HeadlessHost(Action<Engine> registerScenes, MemoryPreferenceStore? prefs = null, DateTime? utcNow = null,
        FakeAdPlatform? ads = null, string deviceLanguage = "English", int seed = 1, IPreferenceStore? store = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Prefs.Log = line => Log.Add(line);
        Clock = new FakeSystemClock(utcNow ?? new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));
        Ads = ads ?? new FakeAdPlatform();
        Language = new FixedDeviceLanguage(deviceLanguage);
        Engine = new Engine(new EngineServices
        {
            Prefs = store ?? Prefs,
            Clock = Clock,
            Random = new SeededRandom(seed),
            Ads = Ads,
            Language = Language,
            Web = Web,
            Capture = Capture,
            Files = Files,
            Android = Android,
            LogSink = line => Log.Add(line),
            OnFrame = dt => Clock.Advance(TimeSpan.FromSeconds(dt)),
        });
        registerScenes(Engine);
        window = new NoWindow(this);
        loop = new HostLoop(Engine, window) { MaxFrameTime = float.MaxValue, ResumeFrameTime = null };
    }

    public Engine Engine { get; }
    public MemoryPreferenceStore Prefs { get; }
    public FakeSystemClock Clock { get; }
    public FakeAdPlatform Ads { get; }
    public FixedDeviceLanguage Language { get; }
    public RecordingWebOpener Web { get; } = new();
    public RecordingScreenCapture Capture { get; } = new();
    public MemoryFileSystem Files { get; } = new("/data");
    public FakeAndroidBridge Android { get; } = new();
    public List<string> Log { get; } = new();
    public float FrameTime { get; set; } = 1f / 60;

    public HeadlessHost Load(string scene)
    {
        Engine.LoadScene(scene);
        return this;
    }

    /// The window as the loop sees it: minimising pauses the game, losing focus does not.
    public WindowState WindowState
    {
        get => window.State;
        set => window.State = value;
    }

    /// The frame rate the loop last asked of the window.
    public int FrameRate => window.FrameRate;

    /// Steps one frame with the touches queued for it (nothing is stepped while the window is minimised).
    public void Frame(float? dt = null)
    {
        window.Next = dt ?? FrameTime;
        loop.Frame();
    }

    void ApplyTouches()
    {
        var touches = new List<Touch>(nextTouches);
        nextTouches.Clear();
        foreach (var (id, pos) in held)
            if (!touches.Any(t => t.FingerId == id)) touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Stationary));
        // Fingers keep the order they landed in, as on a device.
        Engine.Input.SetTouches(touches.OrderBy(t => t.FingerId));
    }

    public void Frames(int count, float? dt = null)
    {
        for (int i = 0; i < count; i++) Frame(dt);
    }

    /// Runs frames until the given game time has passed.
    public void Run(float seconds, float? dt = null)
    {
        float step = dt ?? FrameTime;
        int n = (int)MathF.Ceiling(seconds / step - 1e-4f);
        Frames(n, step);
    }

    // Touches, in screen pixels with y up.

    public int TouchDown(Vector2 pos)
    {
        int id = nextFinger++;
        held[id] = pos;
        nextTouches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        return id;
    }

    public void TouchMove(int finger, Vector2 to)
    {
        var from = held[finger];
        held[finger] = to;
        nextTouches.Add(new Touch(finger, to, to - from, TouchPhase.Moved));
    }

    public void TouchUp(int finger)
    {
        var pos = held[finger];
        held.Remove(finger);
        nextTouches.Add(new Touch(finger, pos, Vector2.Zero, TouchPhase.Ended));
    }

    /// A tap: down on one frame, up on the next.
    public void Tap(Vector2 pos)
    {
        int id = TouchDown(pos);
        Frame();
        TouchUp(id);
        Frame();
    }

    // Interface elements by path from a root object ("CanvasUI/Panel/Button").

    public GameObject Object(string path) =>
        Engine.FindPath(path) ?? throw new InvalidOperationException($"no object at {path}");

    public T Get<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public string TextAt(string path) => Get<Text>(path).Content;

    public Vector2 ScreenPointOf(string path)
    {
        var rt = Object(path).RectTransform ?? throw new InvalidOperationException($"{path} is not an interface object");
        var (scale, offset) = Canvas.Fit(Engine.Screen.Size);
        return rt.CanvasRect.Center * scale + offset;
    }

    /// Clicks an element the way a finger does: the touch lands on the topmost element at its centre.
    public void Click(string path) => Tap(ScreenPointOf(path));

    public int Press(string path) { int id = TouchDown(ScreenPointOf(path)); Frame(); return id; }

    public void Release(int finger) { TouchUp(finger); Frame(); }

    public void Pause(bool paused) => Engine.Pause(paused);
    public void Focus(bool focused) => Engine.Focus(focused);
    public void Quit() => Engine.Quit();

    /// The store a restarted app would find, and a new host on it some time later.
    public HeadlessHost Restart(Action<Engine> registerScenes, TimeSpan after)
    {
        Quit();
        return new HeadlessHost(registerScenes, Prefs.Restarted(), Clock.UtcNow + after, Ads, Language.Language);
    }
}
