using DinoIsles.Desktop.Render;
using DinoIsles.Desktop.Window;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Bench;

/// Uncapped frames of the real main stage, then the two floors measured in the same window.
public static class FrameBench
{
    public static int Run(string? dataDir, int frames, string? screenshot)
    {
        DesktopHost.OpenWindow(capped: false);
        var stage = new StageRun(dataDir, capped: false);
        stage.RunFor(5);
        Console.WriteLine($"boost: {stage.BoostState}; animals shown: {stage.Engine.FindAll<Animator>().Count}");

        var game = new FrameSamples();
        using var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOCATIONS") != null ? new AllocationSampler() : null;
        double draw0 = stage.Window.DrawCpu;
        double cpu0 = ThreadCpu.ProcessSeconds();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) game.Measure(() => stage.Loop.Frame());
        double cpuMsPerFrame = (ThreadCpu.ProcessSeconds() - cpu0) * 1000 / frames;
        sampler?.Print();
        var scene = stage.Host.Scene;
        Console.WriteLine(game.Line("main stage"));
        Console.WriteLine($"of the main thread's CPU, drawing (submission and the rasteriser's own work on it) {(stage.Window.DrawCpu - draw0) / frames:F2} ms/frame");
        Console.WriteLine($"whole-process CPU {cpuMsPerFrame:F2} ms/frame ({cpuMsPerFrame * frames / wall.Elapsed.TotalMilliseconds * 100:F0} % of a core)");
        Console.WriteLine($"draw calls {scene.DrawCalls}, triangles {scene.Triangles}, parts {scene.DrawnMeshes}");

        scene.Record = new List<SceneRenderer.DrawnPiece>();
        stage.Loop.Frame();
        var pieces = scene.Record;
        scene.Record = null;
        if (screenshot != null) { stage.Host.Screenshot = screenshot; stage.Host.Draw(stage.Engine, true); stage.Host.Screenshot = null; }
        var camera = Platform.Camera.Current(stage.Engine)!;
        if (Environment.GetEnvironmentVariable("BENCH_SIZES") != null) Sizes(pieces, camera);

        var bare = new FrameSamples();
        for (int i = 0; i < 30; i++) Floors.BareFrame();
        for (int i = 0; i < frames; i++) bare.Measure(Floors.BareFrame);
        Console.WriteLine(bare.Line("floor (a) bare window"));

        var merged = new Floors.MergedScene(pieces, camera);
        var floor = new FrameSamples();
        for (int i = 0; i < 30; i++) merged.Frame();
        for (int i = 0; i < frames; i++) floor.Measure(merged.Frame);
        Console.WriteLine(floor.Line("floor (b) merged triangles"));
        Console.WriteLine($"floor (b): draw calls {merged.DrawCalls}, triangles {merged.Triangles}");

        Console.WriteLine($"ratio of medians: game / floor (b) {game.Median / floor.Median:F2}, game / floor (a) {game.Median / bare.Median:F2}");
        var (_, peak) = ThreadCpu.ResidentMegabytes();
        Console.WriteLine($"peak resident memory {peak:F0} MB");
        merged.Dispose();
        stage.Dispose();
        stage.Host.Dispose();
        return 0;
    }

    // Triangles by the size of their piece on screen.
    static void Sizes(List<SceneRenderer.DrawnPiece> pieces, Platform.Camera camera)
    {
        var eye = Handedness.Point(camera.Transform.Position);
        var buckets = new SortedDictionary<int, (int pieces, int tris)>();
        foreach (var p in pieces)
        {
            var (c, r) = Frustum.Place(p.Mesh.Bounds(), p.Place);
            float px = LevelOfDetail.ScreenRadius(r, System.Numerics.Vector3.Distance(c, eye), camera.FieldOfView, 960);
            int b = px < 2 ? 2 : px < 4 ? 4 : px < 8 ? 8 : px < 16 ? 16 : px < 32 ? 32 : px < 64 ? 64 : 999;
            var (n, t) = buckets.GetValueOrDefault(b);
            buckets[b] = (n + 1, t + p.Mesh.Indices.Length / 3);
        }
        foreach (var (b, (n, t)) in buckets) Console.WriteLine($"  pieces under {b,3} px: {n,5} pieces, {t,7} triangles");
        foreach (var p in pieces.OrderByDescending(p => p.Mesh.Indices.Length).Take(25))
        {
            var (c, r) = Frustum.Place(p.Mesh.Bounds(), p.Place);
            float px = LevelOfDetail.ScreenRadius(r, System.Numerics.Vector3.Distance(c, eye), camera.FieldOfView, 960);
            Console.WriteLine($"  {p.Material?.Name,-24} {p.Mesh.Indices.Length / 3,6} tris {p.Mesh.VertexCount,6} verts radius {r,6:F1} {px,6:F0} px");
        }
    }
}
