using System.Runtime.InteropServices;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Window;

/// The program's loop: 60 frames a second, paused and asleep while minimised, quitting on close or Escape.
public static class GameWindow
{
    const float MaxFrameTime = 1 / 3f;

    public static int Run(Options options) =>
        Run(options, engine => GameScenes.Register(engine, options.PolicyUrl), GameScenes.MainStage);

    /// The loop on the scenes a program registers, starting with the first one named.
    public static int Run(Options options, Action<Engine> registerScenes, string firstScene)
    {
        string dataDir = options.DataDir ?? FilePreferenceStore.DefaultDataFolder();
        DesktopHost.OpenWindow(capped: true);
        using var host = new DesktopHost(dataDir, Console.WriteLine);
        var engine = host.Engine;
        registerScenes(engine);
        engine.LoadScene(firstScene);

        // Ctrl+C or a polite kill ends like a close, so the store still commits.
        bool stop = false;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop = true; });

        bool minimised = false, restored = true;
        int frame = 0;
        while (true)
        {
            if (stop || Raylib.WindowShouldClose()) break;
            if (Raylib.IsWindowMinimized())
            {
                if (!minimised) { minimised = true; host.Pause(true); }
                Thread.Sleep(100);
                Raylib.PollInputEvents();
                continue;
            }
            if (minimised) { minimised = false; restored = true; host.Pause(false); }

            bool back = host.ReadInput();
            // The time spent asleep is not game time.
            float dt = restored ? 1 / 60f : Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
            restored = false;
            engine.Step(dt);
            frame++;
            bool last = back || engine.QuitRequested || frame == options.Frames;
            host.Draw(last ? options.Screenshot : null);
            if (last) break;
        }
        engine.Quit();
        return 0;
    }
}
