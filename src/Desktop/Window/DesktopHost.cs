using System.Numerics;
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
public sealed class DesktopHost : IDisposable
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

    /// `safeArea` simulates a notch: the safe area in the window as it opens, which keeps its share of a resized window.
    public DesktopHost(string dataDir, Action<string> log, SafeAreaOption? safeArea = null)
    {
        Directory.CreateDirectory(dataDir);
        Log = log;
        capture = new FrameCapture(dataDir, log);
        var screen = new Platform.Screen();
        screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (safeArea is { } area) screen.SafeArea = area.InWindow(screen.Width, screen.Height);
        var spriteRegistry = new SpriteRegistry();
        foreach (var path in SpriteArt.Known.Keys) spriteRegistry.Register(path);
        Engine = new Engine(new EngineServices
        {
            Prefs = new FilePreferenceStore(Path.Combine(dataDir, "prefs.json"), log),
            Screen = screen,
            Sprites = spriteRegistry,
            Android = new DesktopAndroidBridge(UserPictures.Folder()),
            Language = new DeviceLanguage(),
            Web = new WebAddress(log),
            Capture = capture,
            Files = new DiskFileSystem(dataDir),
            LogSink = log,
        });
        fonts = new FontLibrary(log);
        texts = new TextTextures(fonts);
        scene = new SceneRenderer(sprites);
        ui = new UiRenderer(texts, sprites, made = new MadePictures(log));
        sound = new SoundPlayer(ClipBook.All(), log);
    }

    public Engine Engine { get; }
    public Action<string> Log { get; }
    public double Now => clock.Elapsed.TotalSeconds;
    public int TextPictures => texts.Count;
    public SceneRenderer Scene => scene;

    /// Minimised (true) or restored (false): the engine hears pause and focus, and the music holds.
    public void Pause(bool paused)
    {
        Engine.Pause(paused);
        Engine.Focus(!paused);
        sound.Pause(paused);
    }

    /// Window size, mouse and keys into the engine for the coming step; true when the back action was used.
    public bool ReadInput()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != Engine.Screen.Width || h != Engine.Screen.Height) Engine.Screen.Resize(w, h);
        var m = new MouseFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(), h);
        var frame = mouse.Step(m, p => Engine.Ui.IsPointerOverUi(p));
        if (frame.Scroll is float dy) Engine.Ui.Scroll(frame.Position, dy);
        Engine.Input.SetTouches(frame.Touches);
        Engine.Input.SetMouse(frame.Position, frame.WentDown, frame.Held);
        // The saved-data viewer, for developers.
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveDataView.Toggle(Engine);
        bool back = Raylib.IsKeyPressed(KeyboardKey.Escape);
        if (back) Engine.Input.PressBack();
        return back;
    }

    /// Draws the frame; a screenshot path, when given, gets this frame as a PNG.
    public void Draw(string? screenshot = null)
    {
        double now = Now;
        sound.Update(Engine, now);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colors.ToRaylib(Engine.Render.FogColor with { A = 1 }));
        scene.Draw(Engine, w, h, now);
        ui.Draw(Engine, w, h, now);
        capture.WritePending();
        if (screenshot != null) FrameCapture.Write(screenshot, Log);
        Raylib.EndDrawing();
        texts.Sweep(now);
        sprites.Sweep(now);
        made.Sweep();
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
