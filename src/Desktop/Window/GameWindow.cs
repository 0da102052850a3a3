using System.Runtime.InteropServices;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Window;

/// The program: the window, the game's stages and the host loop, quitting on close or Escape.
public static class GameWindow
{
    /// Runs the game; made, when given, is handed the host before the first frame (the start-up benchmark).
    public static int Run(Options options, Action<DesktopHost>? made = null) =>
        Run(options, engine => GameScenes.Register(engine, options.PolicyUrl), GameScenes.MainStage, made);

    /// The loop on the scenes a program registers, starting with the first one named.
    public static int Run(Options options, Action<Engine> registerScenes, string firstScene, Action<DesktopHost>? made = null)
    {
        string dataDir = options.DataDir ?? FilePreferenceStore.DefaultDataFolder();
        var engine = DesktopHost.CreateEngine(dataDir, Console.WriteLine, options.Ads, options.SafeArea);
        registerScenes(engine);
        var load = WarmUp.Start(engine, firstScene);
        DesktopHost.OpenWindow(capped: true);
        using var host = new DesktopHost(engine, Console.WriteLine);
        if (!load.IsCompleted) host.PrepareDrawing();
        made?.Invoke(host);

        // Ctrl+C or a polite kill ends like a close, so the store still commits.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.StopRequested = true; });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.StopRequested = true; });

        host.Screenshot = options.Screenshot;
        return new HostLoop(engine, host) { FrameLimit = options.Frames }.Run(() => WarmUp.Finish(load));
    }
}
