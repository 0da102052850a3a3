/*
 * Measures the main stage in motion and sets it against two cheaper ways to fill the same window.
 * Run first settles the stage and puts a finger down, then times the frames while keeping the
 * camera view of each. One further frame records the drawn pieces, which MergedScene bakes into
 * static meshes, and the kept views are replayed over them. Recording, screenshot and size listing
 * fall between the timed runs, so they add nothing to the samples.
 */
using DinoIsles.Desktop.Render;
using DinoIsles.Desktop.Window;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Bench;

/// Uncapped frames of the real main stage while a held finger turns the view slowly, every frame, as a drag
/// does (so no frame can reuse an earlier one's picture), then the two floors measured in the same window,
/// floor (b) from the same cameras in the same order.
public static class FrameBench
{
    /// How far the finger lies beside where it landed: the view turns a few degrees a second.
    const float DragPixels = 6;

    public static int Run(string? dataDir, int frames, string? screenshot)
    {
        DesktopHost.OpenWindow(capped: false);
        var stage = new StageRun(dataDir, capped: false);
        stage.RunFor(5);
        Console.WriteLine($"boost: {stage.BoostState}; animals shown: {stage.Engine.FindAll<Animator>().Count}");
        var scene = stage.Host.Scene;

        var at = BenchWindow.Island(stage.Engine);
        int finger = stage.Window.Down(at);
        // Delivers the landing in a frame of its own, before the move is queued. Afterwards the
        // finger is reported as stationary at its new place, and the second that follows lets the
        // turn get going before timing starts.
        stage.Loop.Frame();
        stage.Window.Move(finger, at + new System.Numerics.Vector2(DragPixels, 0));
        stage.RunFor(1);

        var game = new FrameSamples();
        var views = new List<ViewState>(frames);
        // Uses is one array that the window keeps counting in, so the starting values must be
        // copied out to subtract later.
        var uses0 = stage.Window.Uses.ToArray();
        // It counts from construction, so creating it here leaves the loading and settling out of
        // its figures.
        using var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOCATIONS") != null ? new AllocationSampler() : null;
        double draw0 = stage.Window.DrawCpu;
        double cpu0 = ThreadCpu.ProcessSeconds();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            game.Measure(() => stage.Loop.Frame());
            views.Add(scene.LastView);
        }
        double cpuMsPerFrame = (ThreadCpu.ProcessSeconds() - cpu0) * 1000 / frames;
        var turn = Vector3Angle(views[0].Target - views[0].Eye, views[^1].Target - views[^1].Eye);
        // Use 1 builds the kept picture and use 2 draws on it, so both count as kept here.
        Console.WriteLine($"the view turned {turn:F1} degrees over the frames; drawn directly {stage.Window.Uses[0] - uses0[0]}, " +
            $"on a kept picture {stage.Window.Uses[1] - uses0[1] + stage.Window.Uses[2] - uses0[2]}");
        sampler?.Print();
        Console.WriteLine(game.Line("main stage"));
        Console.WriteLine($"of the main thread's CPU, drawing (submission and the rasteriser's own work on it) {(stage.Window.DrawCpu - draw0) / frames:F2} ms/frame");
        // CPU time over wall time: 8 ms a frame for 600 frames is 4800 ms, which over 6000 ms of
        // wall time is 80 %. Several busy threads can take it above 100.
        Console.WriteLine($"whole-process CPU {cpuMsPerFrame:F2} ms/frame ({cpuMsPerFrame * frames / wall.Elapsed.TotalMilliseconds * 100:F0} % of a core)");
        Console.WriteLine($"draw calls {scene.DrawCalls}, triangles {scene.Triangles}, parts {scene.DrawnMeshes}");

        // Setting a list makes the scene record what it draws. It is detached again after one
        // frame, while pieces keeps the reference.
        scene.Record = new List<SceneRenderer.DrawnPiece>();
        stage.Loop.Frame();
        var pieces = scene.Record;
        scene.Record = null;
        stage.Window.Up(finger);
        if (screenshot != null) { stage.Host.Screenshot = screenshot; stage.Host.Draw(stage.Engine, true); stage.Host.Screenshot = null; }
        var camera = Platform.Camera.Current(stage.Engine)!;
        if (Environment.GetEnvironmentVariable("BENCH_SIZES") != null) Sizes(pieces, camera);

        var bare = new FrameSamples();
        for (int i = 0; i < 30; i++) Floors.BareFrame();
        for (int i = 0; i < frames; i++) bare.Measure(Floors.BareFrame);
        Console.WriteLine(bare.Line("floor (a) bare window"));

        var merged = new Floors.MergedScene(pieces, camera);
        var floor = new FrameSamples();
        for (int i = 0; i < 30; i++) merged.Frame(views[i]);
        for (int i = 0; i < frames; i++)
        {
            // Frame i is drawn from the camera of the game's frame i, though the triangles all
            // come from the single recorded frame.
            var v = views[i];
            floor.Measure(() => merged.Frame(v));
        }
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

    /// <summary>
    /// The angle between two directions in degrees, from 0 to 180. Rounding can push the dot
    /// product of unit vectors just past 1, where Acos would give NaN, hence the clamp.
    /// </summary>
    static float Vector3Angle(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(a), System.Numerics.Vector3.Normalize(b)), -1, 1)) * 180 / MathF.PI;

    // Triangles by the size of their piece on screen.
    static void Sizes(List<SceneRenderer.DrawnPiece> pieces, Platform.Camera camera)
    {
        var eye = Handedness.Point(camera.Transform.Position);
        var buckets = new SortedDictionary<int, (int pieces, int tris)>();
        foreach (var p in pieces)
        {
            var (c, r) = Frustum.Place(p.Mesh.Bounds(), p.Place);
            float px = LevelOfDetail.ScreenRadius(r, System.Numerics.Vector3.Distance(c, eye), camera.FieldOfView, 960);
            // Each bucket is named by its exclusive upper bound: 5 px goes under 8, exactly 8 goes
            // under 16, and 64 or more goes under 999.
            int b = px < 2 ? 2 : px < 4 ? 4 : px < 8 ? 8 : px < 16 ? 16 : px < 32 ? 32 : px < 64 ? 64 : 999;
            var (n, t) = buckets.GetValueOrDefault(b);
            buckets[b] = (n + 1, t + p.Mesh.Indices.Length / 3);
        }
        foreach (var (b, (n, t)) in buckets) Console.WriteLine($"  pieces under {b,3} px: {n,5} pieces, {t,7} triangles");
        // Lists the 25 pieces with the most triangles, whatever their size on screen, to show
        // heavy meshes that cover few pixels.
        foreach (var p in pieces.OrderByDescending(p => p.Mesh.Indices.Length).Take(25))
        {
            var (c, r) = Frustum.Place(p.Mesh.Bounds(), p.Place);
            float px = LevelOfDetail.ScreenRadius(r, System.Numerics.Vector3.Distance(c, eye), camera.FieldOfView, 960);
            Console.WriteLine($"  {p.Material?.Name,-24} {p.Mesh.Indices.Length / 3,6} tris {p.Mesh.VertexCount,6} verts radius {r,6:F1} {px,6:F0} px");
        }
    }
}
