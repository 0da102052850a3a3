using DinoIsles.Desktop.Window;
using DinoIsles.Platform;

namespace DinoIsles.Bench;

/// The real main stage in the real window, run by the host loop from a copy of a data folder.
public sealed class StageRun : IDisposable
{
    readonly string folder;

    public StageRun(string? dataDir, bool capped, bool leaveLastBirth = false)
    {
        folder = StoreMaker.CopyOf(dataDir, leaveLastBirth);
        Host = new DesktopHost(folder, line => Log.Add(line));
        Window = new BenchWindow(Host);
        Loop = new HostLoop(Engine, Window) { Capped = capped };
        GameScenes.Register(Engine);
        Loop.Begin();
        Engine.LoadScene(GameScenes.MainStage);
    }

    public DesktopHost Host { get; }
    public BenchWindow Window { get; }
    public HostLoop Loop { get; }
    public Engine Engine => Host.Engine;
    public List<string> Log { get; } = new();

    /// Runs frames until the game clock has gone on by this much: births come back and the start panel fades.
    public void RunFor(double seconds)
    {
        double end = Engine.Time.SinceExact + seconds;
        while (Engine.Time.SinceExact < end) Loop.Frame();
    }

    public string BoostState =>
        Engine.FindPath("CanvasUI/HeartButton")?.GetComponent<Game.Progression.HeartManager>()?.Mode() ?? "(no heart button)";

    public void Dispose()
    {
        Engine.Quit();
        Directory.Delete(folder, true);
    }
}
