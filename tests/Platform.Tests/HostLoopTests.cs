/*
 * Drives the host loop through focus changes, minimising, faults and frame limits, and checks what
 * the game hears, how much game time passes and what gets saved. Listener records the application
 * events and sums the game time of its updates. The first test goes through HeadlessHost; the
 * others build a HostLoop on a fake window, which scripts the state and frame time or asks to
 * close after some draws. Counts kept by the window show whether a frame was drawn or dozed.
 */
namespace DinoIsles.Platform.Tests;

public class HostLoopTests
{
    /// Notes the application events it hears and counts its steps' game time.
    sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();
        public float Stepped { get; private set; }
        public override void Update() => Stepped += Time.DeltaTime;
        public override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
        public override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
        public override void OnApplicationQuit() => Heard.Add("quit");
    }

    /// <summary>
    /// Listener sits on the root object "L", which is how the test gets hold of it after the load.
    /// </summary>
    static (HeadlessHost host, Listener listener) Host()
    {
        var host = new HeadlessHost(e => e.Scenes.Register("S", s => s.CreateRoot("L").AddComponent<Listener>())).Load("S");
        return (host, host.Get<Listener>("L"));
    }

    [Fact]
    public void A_window_behind_another_draws_at_30_and_the_game_runs_on_at_the_real_clock_hearing_nothing()
    {
        var (host, listener) = Host();
        host.Frames(10);
        host.WindowState = WindowState.Unfocused;
        host.Frames(30, 1f / 30);
        Assert.Equal(HostLoop.UnfocusedRate, host.FrameRate);
        Assert.Empty(listener.Heard);
        // Ten frames at 1/60 s and thirty at 1/30 s make about 1.167 s: fewer draws without focus,
        // but no game time lost.
        Assert.Equal(10 / 60f + 1f, listener.Stepped, 3);

        host.WindowState = WindowState.Focused;
        host.Frame();
        Assert.Equal(HostLoop.FocusedRate, host.FrameRate);
        Assert.Empty(listener.Heard);
    }

    /// A window whose state and frame time the test sets.
    sealed class TestWindow : IHostWindow
    {
        public WindowState State { get; set; } = WindowState.Focused;
        public float FrameSeconds { get; set; } = 1 / 60f;
        /// <summary>
        /// Rate starts at -1 so that a rate never set can be told from 0, which the loop passes
        /// when it runs uncapped.
        /// </summary>
        public int Rate = -1, Dozes, Drawn;
        public readonly List<bool> Holds = new();
        public bool CloseRequested => false;
        public void SetFrameRate(int perSecond) => Rate = perSecond;
        public void Doze() => Dozes++;
        public void Hold(bool held) => Holds.Add(held);
        public bool ReadInput(Engine engine) => false;
        public void Draw(Engine engine, bool last) => Drawn++;
    }

    /// <summary>
    /// Both rows minimise and come back to the state they started from, so the frame rate restored
    /// at the end differs between them.
    /// </summary>
    [Theory]
    [InlineData(WindowState.Focused)]
    [InlineData(WindowState.Unfocused)]
    public void Minimising_pauses_and_takes_the_focus_steps_nothing_and_the_time_asleep_is_not_game_time(WindowState from)
    {
        var prefs = new MemoryPreferenceStore();
        var engine = new Engine(new EngineServices { Prefs = prefs, Files = new MemoryFileSystem("/data") });
        engine.Scenes.Register("S", s => s.CreateRoot("L").AddComponent<Listener>());
        engine.LoadScene("S");
        var listener = engine.FindPath("L")!.GetComponent<Listener>()!;
        var window = new TestWindow { State = from };
        var loop = new HostLoop(engine, window);
        loop.Begin();
        for (int i = 0; i < 5; i++) loop.Frame();
        float before = listener.Stepped;
        long frames = engine.Time.FrameCount;
        // Written without a commit, so reading it back from a restarted store further down shows
        // that minimising saved it.
        prefs.SetString("k", "v");

        window.State = WindowState.Minimised;
        for (int i = 0; i < 20; i++) loop.Frame();
        // Twenty minimised frames give one pair of events, so the loop reports the change of state
        // and not the state.
        Assert.Equal(new[] { "pause True", "focus False" }, listener.Heard);
        // The engine's frame count stands still, each of the 20 frames dozes, and the draws stay
        // at the five made before.
        Assert.Equal((frames, 20, 5), (engine.Time.FrameCount, window.Dozes, window.Drawn));
        Assert.Equal("v", prefs.Restarted().GetString("k"));

        window.State = from;
        // Ten seconds stand for the time asleep. The first frame back must step by 1/60 s all the
        // same, and the value stays in place for the second frame, which tests the cap.
        window.FrameSeconds = 10f;
        loop.Frame();
        Assert.Equal(new[] { "pause True", "focus False", "pause False", "focus True" }, listener.Heard);
        // The window is held once on the way down and let go once on the way back.
        Assert.Equal(new[] { true, false }, window.Holds);
        Assert.Equal(before + 1 / 60f, listener.Stepped, 5);
        Assert.Equal(from == WindowState.Focused ? HostLoop.FocusedRate : HostLoop.UnfocusedRate, window.Rate);

        // A long frame afterwards counts as a third of a second at most.
        loop.Frame();
        Assert.Equal(before + 1 / 60f + 1 / 3f, listener.Stepped, 5);
    }

    /// A window that counts its frames and ends the run after a few.
    sealed class CountingWindow(int closeAfter) : IHostWindow
    {
        public int Drawn, Rate = -1;
        /// <summary>
        /// Turns true after the given number of draws, so a run closed by this window has drawn
        /// exactly that many frames.
        /// </summary>
        public bool CloseRequested => Drawn >= closeAfter;
        public WindowState State => WindowState.Focused;
        public float FrameSeconds => 1 / 60f;
        public void SetFrameRate(int perSecond) => Rate = perSecond;
        public void Doze() { }
        public void Hold(bool held) { }
        public bool ReadInput(Engine engine) => false;
        public void Draw(Engine engine, bool last) => Drawn++;
    }

    /// <summary>
    /// Throws in the update of the chosen frame. The first frame has number 1, so a FailAt of 0
    /// matches none and the component stays harmless.
    /// </summary>
    sealed class Faulty : Component
    {
        public int FailAt { get; set; }
        public override void Update() { if (Time.FrameCount == FailAt) throw new InvalidOperationException("broken on purpose"); }
    }

    /// <summary>
    /// In the second row the third frame throws during its update, before its draw, so two frames
    /// are drawn and the exit code is 1. In the first row the window closes after five draws and
    /// the code is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(3, 1, 2)]
    public void The_run_always_ends_with_the_quit_heard_and_the_store_committed(int failAt, int exitCode, int drawn)
    {
        var prefs = new MemoryPreferenceStore();
        var log = new List<string>();
        var engine = new Engine(new EngineServices { Prefs = prefs, Files = new MemoryFileSystem("/data"), LogSink = log.Add });
        Listener? listener = null;
        engine.Scenes.Register("S", s =>
        {
            var o = s.CreateRoot("O");
            listener = o.AddComponent<Listener>();
            o.AddComponent<Faulty>().FailAt = failAt;
        });
        var window = new CountingWindow(5);
        var loop = new HostLoop(engine, window);

        // The scene load and the unsaved write happen inside the start callback, so the loop is
        // already in charge when they run.
        int code = loop.Run(() =>
        {
            engine.LoadScene("S");
            prefs.SetString("unsaved", "yes");
        });

        Assert.Equal(exitCode, code);
        Assert.Equal(drawn, window.Drawn);
        Assert.Equal(HostLoop.FocusedRate, window.Rate);
        Assert.Equal("quit", listener!.Heard.Last());
        // Nothing here commits the store, so the value can survive the restart only if the end of
        // the run saved it, after a fault as well.
        Assert.Equal("yes", prefs.Restarted().GetString("unsaved"));
        // One and the same log line must name both the error and the method that threw it.
        if (failAt > 0) Assert.Contains(log, l => l.Contains("broken on purpose") && l.Contains(nameof(Faulty.Update)));
    }

    [Fact]
    public void A_frame_limit_ends_the_loop_and_marks_its_last_frame()
    {
        var engine = World.Load(s => s.CreateRoot("O"));
        // The window would close after 1000 draws, far beyond the limit of 7, so the limit is what
        // ends this run.
        var window = new CountingWindow(1000);
        Assert.Equal(0, new HostLoop(engine, window) { FrameLimit = 7, Capped = false }.Run());
        Assert.Equal(7, window.Drawn);
        Assert.Equal(0, window.Rate);
        Assert.True(engine.QuitRequested);
    }
}
