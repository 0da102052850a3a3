using System.Diagnostics;
using DinoIsles.Desktop.Window;
using Raylib_cs;

namespace DinoIsles.Bench;

/// Capped at 60 frames a second and left alone: the CPU the whole process uses, in % of one core, for a bare
/// window (capped by raylib's limiter, and by the host's pacer, which sleeps instead of spinning), then the main
/// stage with the window focused and then unfocused (forced: with no window manager the focus cannot be moved
/// away), then floor (b) paced as the host paces. The camera holds still, so the stage draws on its kept picture.
public static class IdleBench
{
    // BENCH_THREADS=1: each sample also lists the threads that used the most CPU.
    static readonly bool PerThread = Environment.GetEnvironmentVariable("BENCH_THREADS") != null;

    public static int Run(string? dataDir, double seconds)
    {
        DesktopHost.OpenWindow(capped: true);
        for (int i = 0; i < 60; i++) Floors.BareFrame();
        var bare = Sample(seconds, Floors.BareFrame);
        Console.WriteLine(bare.Line("bare capped window"));
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer { Rate = 60 };
        var barePaced = Sample(seconds, () => Paced(Floors.BareFrame, pacer));
        Console.WriteLine(barePaced.Line("bare window, host's pacer"));

        var stage = new StageRun(dataDir, capped: true);
        stage.RunFor(5);
        Console.WriteLine($"boost: {stage.BoostState}");
        var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOCATIONS") != null ? new AllocationSampler() : null;
        var focused = Sample(seconds, () => stage.Loop.Frame(), stage.Window);
        sampler?.Print();
        sampler?.Dispose();
        Console.WriteLine(focused.Line("main stage, focused"));
        stage.Host.ForceUnfocused = true;
        stage.Loop.Frame();
        var unfocused = Sample(seconds, () => stage.Loop.Frame(), stage.Window);
        Console.WriteLine(unfocused.Line("main stage, unfocused"));
        stage.Host.ForceUnfocused = false;
        stage.Loop.Frame();
        var scene = stage.Host.Scene;
        scene.Record = new List<Desktop.Render.SceneRenderer.DrawnPiece>();
        stage.Loop.Frame();
        var merged = new Floors.MergedScene(scene.Record, Platform.Camera.Current(stage.Engine)!);
        scene.Record = null;
        pacer.Rate = 60;
        var floor = Sample(seconds, () => Paced(merged.Frame, pacer));
        Console.WriteLine(floor.Line("floor (b), capped"));
        merged.Dispose();
        Console.WriteLine($"ratios: focused / bare {focused.Cpu / bare.Cpu:F2} (bare with the host's pacer {focused.Cpu / barePaced.Cpu:F2}), " +
            $"unfocused / focused {unfocused.Cpu / focused.Cpu:F2}, floor (b) / bare {floor.Cpu / bare.Cpu:F2}, focused / floor (b) {focused.Cpu / floor.Cpu:F2}");
        stage.Dispose();
        stage.Host.Dispose();
        return 0;
    }

    // A frame shown, then the wait and the poll of input the host makes after each one.
    static void Paced(Action frame, FramePacer pacer)
    {
        frame();
        pacer.Wait();
        Raylib.PollInputEvents();
    }

    public sealed record Idle(double Cpu, int Frames, FrameSamples Samples, string Kept)
    {
        public string Line(string name) =>
            $"{name,-26} CPU {Cpu:F1} % of a core, {Frames / Samples.Times.Sum() * 1000:F1} frames/s, " +
            $"main-thread CPU {Samples.CpuPerFrame:F2} ms/frame, allocated {Samples.BytesPerFrame:F0} B/frame" +
            (Kept.Length > 0 ? $"; frames {Kept}" : "");
    }

    static Idle Sample(double seconds, Action frame, BenchWindow? window = null)
    {
        var uses0 = window?.Uses.ToArray();
        var samples = new FrameSamples();
        var threads0 = PerThread ? ThreadCpu.Threads() : null;
        double cpu0 = ThreadCpu.ProcessSeconds();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) samples.Measure(frame);
        double cpu = (ThreadCpu.ProcessSeconds() - cpu0) / clock.Elapsed.TotalSeconds * 100;
        if (threads0 != null)
            foreach (var (name, s) in ThreadCpu.Threads().OrderByDescending(t => t.Value - threads0.GetValueOrDefault(t.Key)).Take(8))
                Console.WriteLine($"    {(s - threads0.GetValueOrDefault(name)) / clock.Elapsed.TotalSeconds * 100,5:F1} %  {name}");
        string kept = window == null ? "" : $"direct {window.Uses[0] - uses0![0]}, built {window.Uses[1] - uses0[1]}, on the kept picture {window.Uses[2] - uses0[2]}";
        return new Idle(cpu, samples.Count, samples, kept);
    }
}
