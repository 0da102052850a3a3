/*
 * Compares the game's renderer with a minimal raylib loop in the same process and window. Run uses
 * a fixed scene, and RunStage the main stage restored from a store it fills first. Both time whole
 * frames of step and draw, then let BareLoop copy the scene as it stands and time that without
 * stepping the engine. The ratio of medians is renderer over bare loop, so 2.00 means the
 * renderer's median frame takes twice as long.
 */
using System.Diagnostics;
using System.Numerics;
using DinoIsles.Desktop.Render;
using DinoIsles.Desktop.Window;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Bench;

/// --bench: the game's renderer on a fixed scene, then a bare raylib loop drawing the same meshes and plain labels.
public static class Benchmark
{
    const int Frames = 600, WarmUp = 30;

    /// A screenshot path, when given, gets the renderer's last frame.
    public static int Run(string? screenshot = null)
    {
        var dataDir = Directory.CreateTempSubdirectory("dino-bench-").FullName;
        DesktopHost.OpenWindow(capped: false);
        var host = new DesktopHost(dataDir, Console.WriteLine);
        var engine = host.Engine;
        engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
        engine.LoadScene(BenchScene.Name);

        var game = Measure(() => { engine.Step(1 / 60f); host.Draw(); });
        Report("renderer", game);
        Console.WriteLine($"draw calls: {host.Scene.DrawCalls} for {host.Scene.DrawnMeshes} meshes");
        // Taken after the timing and the draw call report, so that saving the image affects
        // neither.
        if (screenshot != null) { engine.Step(1 / 60f); host.Draw(screenshot); }

        var bare = BareLoop(engine, host.Scene.Meshes);
        var timing = Measure(bare);
        Report("bare raylib", timing);
        Console.WriteLine($"ratio of medians: {Median(game) / Median(timing):F2}");
        Console.WriteLine($"peak memory: {PeakMegabytes():F0} MB");
        // The bare loop draws meshes taken from the host's scene, so the host must outlive its
        // measurement.
        host.Dispose();
        Directory.Delete(dataDir, true);
        return 0;
    }

    /// --bench-animals: the main stage with all three births of every animal, against the bare loop of the same meshes.
    public static int RunStage(string? screenshot = null)
    {
        var dataDir = Directory.CreateTempSubdirectory("dino-bench-").FullName;
        var prefs = new FilePreferenceStore(Path.Combine(dataDir, "prefs.json"));
        var rows = Enumerable.Range(0, 22).ToList();
        foreach (var key in new[] { "ANIMAL", "ANIMAL2", "ANIMAL3" }) prefs.SetString(key, Game.Economy.IntArrayPref.Encode(rows));
        prefs.SetString("TUTORIAL", "DONE");
        // The host opens the same directory next, so the births and the finished tutorial must be
        // on disk by then.
        prefs.Flush();

        DesktopHost.OpenWindow(capped: false);
        var host = new DesktopHost(dataDir, _ => { });
        var engine = host.Engine;
        GameScenes.Register(engine);
        // 300 steps of 1/60 s make 5 seconds of game time, however fast the frames are really
        // drawn.
        engine.LoadScene(GameScenes.MainStage);
        // The births come back at their delays during the first seconds.
        for (int i = 0; i < 300; i++) { engine.Step(1 / 60f); host.Draw(); }
        int born = engine.FindAll<Animator>().Count;
        Console.WriteLine($"animals shown: {born}");

        var game = Measure(() => { engine.Step(1 / 60f); host.Draw(); });
        Report("main stage", game);
        Console.WriteLine($"draw calls: {host.Scene.DrawCalls} for {host.Scene.DrawnMeshes} meshes");
        if (screenshot != null) { engine.Step(1 / 60f); host.Draw(screenshot); }
        var timing = Measure(BareLoop(engine, host.Scene.Meshes));
        Report("bare raylib", timing);
        Console.WriteLine($"ratio of medians: {Median(game) / Median(timing):F2}");
        Console.WriteLine($"peak memory: {PeakMegabytes():F0} MB");
        host.Dispose();
        Directory.Delete(dataDir, true);
        return 0;
    }

    /// <summary>
    /// Runs 30 frames untimed, then returns the wall milliseconds of 600 more in the order they
    /// ran. The list gets its full capacity beforehand, so it does not grow between samples.
    /// </summary>
    static List<double> Measure(Action frame)
    {
        for (int i = 0; i < WarmUp; i++) frame();
        var times = new List<double>(Frames);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            frame();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    // The same meshes with raylib's default shader and text.
    static Action BareLoop(Engine engine, PrimitiveMeshes meshes)
    {
        var material = Raylib.LoadMaterialDefault();
        var draws = engine.FindAll<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Material != null)
            .Select(r => (mesh: meshes[r.Mesh], model: r.Transform.LocalToWorld, color: Colors.ToRaylib(r.Material!.Color))).ToList();
        var view = SceneRenderer.ToCamera(Platform.Camera.Current(engine)!);
        var labels = engine.FindAll<Platform.Text>().Where(t => t.IsActiveAndEnabled).Select(t => (t.Content, rect: t.Rect.CanvasRect)).ToList();
        // Meshes, matrices, colours, camera and labels were captured once above, so a frame costs
        // only their submission. Only the window size and canvas fit are worked out again each
        // time.
        return () =>
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var (scale, offset) = Canvas.Fit(new Vector2(w, h));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(view);
            foreach (var (mesh, model, color) in draws)
            {
                unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
                Raylib.DrawMesh(mesh.mesh, material, Handedness.Model(mesh.offset, model));
            }
            Raylib.EndMode3D();
            // Canvas y runs upwards and raylib's text y downwards from the top, so the label's
            // upper edge is subtracted from the height: with h 960, scale 1, no offset and YMax
            // 900, the text starts at y 60.
            foreach (var (text, r) in labels)
                Raylib.DrawText(text, (int)(offset.X + r.X * scale), (int)(h - offset.Y - r.YMax * scale), (int)(44 * scale), Raylib_cs.Color.DarkPurple);
            Raylib.EndDrawing();
        };
    }

    static double Median(List<double> t) => Percentile(t, 0.5);

    static double Percentile(List<double> t, double p)
    {
        var s = t.OrderBy(x => x).ToList();
        // Takes a real sample without interpolating. For 600 samples, p 0.5 gives index 300 and p
        // 0.99 index 594, which leaves five slower frames above it. Min keeps p 1 on the last
        // index, 599 rather than 600.
        return s[Math.Min(s.Count - 1, (int)Math.Floor(p * s.Count))];
    }

    static void Report(string name, List<double> t) =>
        Console.WriteLine($"{name}: {Frames} frames, median {Median(t):F2} ms, p99 {Percentile(t, 0.99):F2} ms");

    // The resident high-water mark of the whole process, native libraries included.
    static double PeakMegabytes()
    {
        // The second field is in kB, so 204800 gives 200 MB. Without such a line, the runtime's
        // own peak, in bytes, is used.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:")) return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
    }
}
