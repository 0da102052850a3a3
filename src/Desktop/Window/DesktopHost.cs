using System.Numerics;
using DinoIsles.Desktop.Ads;
using DinoIsles.Desktop.Audio;
using DinoIsles.Desktop.Input;
using DinoIsles.Desktop.Os;
using DinoIsles.Desktop.Render;
using DinoIsles.Desktop.Sprites;
using DinoIsles.Desktop.Text;
using DinoIsles.Desktop.Ui;
using DinoIsles.Game.Economy;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Window;

/// The window with the engine inside it: services, renderers, sound and input, one frame at a time.
public sealed class DesktopHost : IHostWindow, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    readonly MouseTouch mouse = new();
    readonly FontLibrary fonts;
    readonly TextTextures texts;
    readonly SpriteTextures sprites = new();
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly MadePictures made;
    readonly SoundPlayer sound;
    readonly FrameCapture capture;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    readonly Func<Vector2, bool> overUi;
    readonly FramePacer pacer = new();
    // Input taken from raylib's queues before the wait for the next frame, which polls again and empties them.
    bool backPressed, viewerPressed;
    float wheelBeforeWait;
    double swept;
    int iconsWarmed;
    bool iconsDone;

    public static void OpenWindow(bool capped)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Dino Isles");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (capped) Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
    }

    /// The engine and its services for a data folder. It needs no window, so the first stage can be loaded into
    /// it on another thread while the window opens; the screen starts at the window's size. `ads`: whether the
    /// window's ad network fills its loads. `safeArea` simulates a notch: the safe area in the window as it opens,
    /// which keeps its share of a resized window.
    public static Engine CreateEngine(string dataDir, Action<string> log, bool ads = true, SafeAreaOption? safeArea = null)
    {
        // The program has checked and made the folder; the tools that run the game have not.
        Directory.CreateDirectory(dataDir);
        var screen = new Platform.Screen();
        screen.Resize(DefaultWidth, DefaultHeight);
        if (safeArea is { } area) screen.SafeArea = area.InWindow(screen.Width, screen.Height);
        var spriteRegistry = new SpriteRegistry();
        foreach (var path in SpriteArt.Known.Keys) spriteRegistry.Register(path);
        var network = new WindowAds(ads);
        var engine = new Engine(new EngineServices
        {
            Prefs = SaveTrace.Wrap(new FilePreferenceStore(Path.Combine(dataDir, "prefs.json"), log)),
            Screen = screen,
            Sprites = spriteRegistry,
            Android = new DesktopAndroidBridge(UserPictures.Folder()),
            Language = new DeviceLanguage(),
            Web = new WebAddress(log),
            Capture = new FrameCapture(dataDir, log),
            Files = new DiskFileSystem(dataDir),
            Ads = network,
            LogSink = log,
        });
        network.Attach(engine);
        return engine;
    }

    public DesktopHost(string dataDir, Action<string> log) : this(CreateEngine(dataDir, log), log) { }

    /// The window's side of an engine made by CreateEngine; it does not touch the engine, which may still be
    /// loading its first stage on another thread.
    public DesktopHost(Engine engine, Action<string> log)
    {
        Engine = engine;
        Log = log;
        capture = engine.Services.Capture as FrameCapture ?? throw new ArgumentException("the engine was not made by CreateEngine");
        overUi = p => Engine.Ui.IsPointerOverUi(p);
        fonts = new FontLibrary(log);
        texts = new TextTextures(fonts);
        scene = new SceneRenderer(sprites);
        ui = new UiRenderer(texts, sprites, made = new MadePictures(log));
        sound = new SoundPlayer(new ClipLibrary(), Raylib.IsAudioDeviceReady(), log);
        WheelNotches.Install(log);
    }

    public Engine Engine { get; }
    public Action<string> Log { get; }
    public double Now => clock.Elapsed.TotalSeconds;
    public int TextPictures => texts.Count;
    public SceneRenderer Scene => scene;

    /// Compiles the drawing pipelines with a few unseen draws; worth it while the first stage still loads.
    public void PrepareDrawing()
    {
        scene.Prepare();
        ui.Prepare(Now);
        Rlgl.DrawRenderBatchActive();
    }

    /// Set from outside (a signal) to end the loop as a close of the window would.
    public bool StopRequested { get; set; }
    /// Treats the window as behind another one although it has the focus (measuring the unfocused path where
    /// no window manager moves the focus).
    public bool ForceUnfocused { get; set; }
    /// Raised after each frame is on screen.
    public event Action? Drawn;

    /// Where the last frame is written as a PNG, if anywhere.
    public string? Screenshot { get; set; }

    public bool CloseRequested => StopRequested || Raylib.WindowShouldClose();

    public WindowState State =>
        Raylib.IsWindowMinimized() ? WindowState.Minimised
        : ForceUnfocused || !Raylib.IsWindowFocused() ? WindowState.Unfocused
        : WindowState.Focused;

    public float FrameSeconds => pacer.FrameSeconds;

    /// The host's own pacer keeps the rate, by sleeping; raylib's limiter is left off.
    public void SetFrameRate(int perSecond)
    {
        Raylib.SetTargetFPS(0);
        pacer.Rate = perSecond;
    }

    public void Doze()
    {
        Thread.Sleep(100);
        Raylib.PollInputEvents();
    }

    /// The music stream is not fed while nothing is drawn, so it must not play on.
    public void Hold(bool held) => sound.Pause(held);

    public bool ReadInput(Engine engine) => ReadInput();

    public void Draw(Engine engine, bool last) => Draw(last ? Screenshot : null);

    /// Window size, mouse and keys into the engine for the coming step; true when the back action was used.
    public bool ReadInput()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != Engine.Screen.Width || h != Engine.Screen.Height) Engine.Screen.Resize(w, h);
        float wheel = WheelNotches.Installed ? WheelNotches.Take() : wheelBeforeWait + Raylib.GetMouseWheelMove();
        wheelBeforeWait = 0;
        var m = new MouseFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), wheel, h);
        var frame = mouse.Step(m, overUi);
        if (frame.Scroll is float dy) Engine.Ui.Scroll(frame.Position, dy);
        Engine.Input.SetTouches(frame.Touches);
        Engine.Input.SetMouse(frame.Position, frame.WentDown, frame.Held);
        // The queue of pressed keys also holds a key let go again within the same frame, which the key's state misses.
        TakeKeys();
        bool back = backPressed, viewer = viewerPressed;
        backPressed = viewerPressed = false;
        // The saved-data viewer, for developers.
        if (viewer) SaveDataView.Toggle(Engine);
        if (back) Engine.Input.PressBack();
        return back;
    }

    void TakeKeys()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            backPressed |= key == (int)KeyboardKey.Escape;
            viewerPressed |= key == (int)KeyboardKey.F12;
        }
    }

    // The frame is shown and raylib has read the events so far; the next frame is read after the wait, as raylib's
    // own limiter does, so what comes in while waiting counts at once. A poll empties the queues of pressed keys
    // and of the wheel, so what they hold is kept first.
    void WaitForNextFrame()
    {
        if (pacer.Rate == 0)
        {
            pacer.Wait();
            return;
        }
        TakeKeys();
        if (!WheelNotches.Installed) wheelBeforeWait += Raylib.GetMouseWheelMove();
        pacer.Wait();
        Raylib.PollInputEvents();
    }

    /// Draws the frame; a screenshot path, when given, gets this frame as a PNG.
    public void Draw(string? screenshot = null)
    {
        double now = Now;
        sound.Update(Engine, now);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        // The scene clears the screen, unless its kept picture covers all of it.
        scene.Draw(Engine, w, h, now);
        ui.Draw(Engine, w, h, now);
        capture.WritePending();
        if (screenshot != null) FrameCapture.Write(screenshot, Log);
        Raylib.EndDrawing();
        Drawn?.Invoke();
        // One species a frame, after the frame is shown: the animals list then opens without a stall.
        if (!iconsDone) iconsDone = !sprites.WarmNextIcon(ref iconsWarmed);
        // Unused pictures go after a few seconds; looking once a second is soon enough.
        if (now - swept >= 1)
        {
            swept = now;
            texts.Sweep(now);
            sprites.Sweep(now);
        }
        made.Sweep();
        WaitForNextFrame();
    }

    public void Dispose()
    {
        sound.Dispose();
        scene.Dispose();
        texts.Dispose();
        sprites.Dispose();
        made.Dispose();
        fonts.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
