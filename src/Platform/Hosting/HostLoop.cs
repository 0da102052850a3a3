namespace DinoIsles.Platform;

/// How the player sees the window: in front, behind another window, or minimised.
public enum WindowState { Focused, Unfocused, Minimised }

/// What the host loop needs of a window, or of a host with no window at all.
public interface IHostWindow
{
    bool CloseRequested { get; }
    WindowState State { get; }
    /// Real seconds the last frame took.
    float FrameSeconds { get; }
    /// Frames a second to draw at; 0 draws as fast as it can.
    void SetFrameRate(int perSecond);
    /// Waits a while, drawing nothing, still hearing the window (minimised).
    void Doze();
    /// Holds sound while minimised, and lets it go again.
    void Hold(bool held);
    /// Input into the engine for the coming step; true when the back action was used.
    bool ReadInput(Engine engine);
    /// Draws the frame just stepped; last is true on the final one.
    void Draw(Engine engine, bool last);
}

/// The one frame loop of every host: window state, input, step, draw.
/// Minimising pauses the game and takes its focus, as on a phone sent to the background; a window that only
/// loses focus keeps the game running at the real clock, drawn at a lower rate, and tells the game nothing.
public sealed class HostLoop
{
    public const int FocusedRate = 60, UnfocusedRate = 30;

    readonly Engine engine;
    readonly IHostWindow window;
    WindowState state = WindowState.Focused;
    bool resumed = true;

    public HostLoop(Engine engine, IHostWindow window)
    {
        this.engine = engine;
        this.window = window;
    }

    /// Whether the loop keeps a frame rate (60 focused, 30 behind another window) or draws as fast as it can.
    public bool Capped { get; init; } = true;
    /// A frame longer than this (a stall, a debugger) counts as this much game time.
    public float MaxFrameTime { get; init; } = 1 / 3f;
    /// The game time of the first frame and of the first after a minimise, since the time asleep is not game
    /// time; none takes the window's frame time as it is.
    public float? ResumeFrameTime { get; init; } = 1 / 60f;
    /// Ends the loop after this many steps.
    public int? FrameLimit { get; init; }

    public int Frames { get; private set; }
    public WindowState State => state;

    /// Starts the frame rate the loop keeps; call once before the first frame.
    public void Begin() => window.SetFrameRate(Capped ? FocusedRate : 0);

    /// Whether the window or the game asked to end.
    public bool Ending => window.CloseRequested || engine.QuitRequested;

    /// One pass of the loop; false once it should end.
    public bool Frame()
    {
        Follow(window.State);
        if (state == WindowState.Minimised)
        {
            window.Doze();
            return true;
        }
        bool back = window.ReadInput(engine);
        float dt = resumed && ResumeFrameTime is float r ? r : Math.Min(window.FrameSeconds, MaxFrameTime);
        resumed = false;
        engine.Step(dt);
        Frames++;
        bool last = back || engine.QuitRequested || Frames == FrameLimit;
        window.Draw(engine, last);
        return !last;
    }

    void Follow(WindowState now)
    {
        if (now == state) return;
        var was = state;
        state = now;
        if (now == WindowState.Minimised)
        {
            engine.Pause(true);
            engine.Focus(false);
            window.Hold(true);
            return;
        }
        if (was == WindowState.Minimised)
        {
            resumed = true;
            engine.Pause(false);
            engine.Focus(true);
            window.Hold(false);
        }
        if (Capped) window.SetFrameRate(now == WindowState.Focused ? FocusedRate : UnfocusedRate);
    }

    /// Runs to the end, after a start (such as loading the first scene) made inside the same guard. Whatever
    /// happens inside, the game hears the quit and the store is committed; an exception is logged with its stack
    /// and gives exit code 1.
    public int Run(Action? start = null)
    {
        int code = 0;
        Begin();
        try
        {
            start?.Invoke();
            while (!Ending && Frame()) { }
        }
        catch (Exception e)
        {
            engine.Log($"unhandled exception in the frame loop: {e}");
            code = 1;
        }
        finally { Quit(); }
        return code;
    }

    void Quit()
    {
        try { engine.Quit(); }
        catch (Exception e)
        {
            engine.Log($"unhandled exception while quitting: {e}");
            try { engine.Prefs.Flush(); }
            catch (Exception f) { engine.Log($"the store could not be committed: {f}"); }
        }
    }
}
