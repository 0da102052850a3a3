using DinoIsles.Desktop.Window;

namespace DinoIsles.Bench;

/// The same moment of the main stage drawn twice, once on the kept picture of the still world and once in full,
/// each written as a PNG, for a test to compare.
public static class KeptCheck
{
    public static int Run(string? dataDir, string outDir, double seconds)
    {
        Directory.CreateDirectory(outDir);
        DesktopHost.OpenWindow(capped: true);
        var stage = new StageRun(dataDir, capped: true);
        stage.RunFor(seconds);
        var host = stage.Host;
        // On a busy machine the start's fades may still be changing the still world: go on until it holds.
        for (int i = 0; i < 600 && host.Scene.LastUse != Desktop.Render.KeptWorld.Use.Reuse; i++) stage.Loop.Frame();
        // No step between the two: the game is at the same moment in both.
        host.Draw(Path.Combine(outDir, "kept.png"));
        Console.WriteLine($"kept frame: {host.Scene.LastUse}, draw calls {host.Scene.DrawCalls}, parts {host.Scene.DrawnMeshes}");
        host.Scene.KeepStill = false;
        host.Draw(Path.Combine(outDir, "full.png"));
        Console.WriteLine($"full frame: {host.Scene.LastUse}, draw calls {host.Scene.DrawCalls}, parts {host.Scene.DrawnMeshes}");
        host.Scene.KeepStill = true;
        stage.Dispose();
        host.Dispose();
        return 0;
    }
}
