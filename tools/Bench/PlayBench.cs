/*
 * Drives a StageRun with simulated touches: Run plays a short session and prints what the holds
 * and the birth changed, and Soak repeats taps and level holds while reading resident memory. Both
 * go through Script, where Click calls Hold, Hold calls Wait, and Wait draws the frames and times
 * them into the shared FrameSamples. While the script plays, the game gets its frames from Wait,
 * so a touch has no effect until a wait follows it. Five seconds pass unmeasured first, and the
 * stage is disposed before its host.
 */
using System.Diagnostics;
using System.Numerics;
using DinoIsles.Desktop.Window;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Bench;

/// The capped window played by a script: taps on the islands, held level buttons and a birth, as a player
/// would; and a long run of taps that watches the resident memory.
public static class PlayBench
{
    const string LevelButton = "CanvasLevelUI/LevelButton";
    const string LevelRows = "CanvasLevelUI/LevelPanel/Window";
    const string NatureButton = LevelRows + "/RowNature/Slot/LevelUpButton";
    const string AutoButton = LevelRows + "/RowAuto/Slot/LevelUpButton";
    const string CloseLevels = LevelRows + "/CloseButton";
    const string AnimalButton = "CanvasUI/AnimalButton";
    const string AnimalRows = "CanvasAnimalUI/AnimalPanel/Window/ScrollView/Viewport/Content";
    const string BackFromFollow = "CanvasUI/BtnBackFollow";

    sealed class Script(StageRun stage, FrameSamples samples)
    {
        public Engine Engine => stage.Engine;

        public void Wait(double seconds)
        {
            // Elapsed time is tested before each frame, so the wait may end up to one frame late,
            // and a zero or negative time draws nothing.
            var end = Stopwatch.StartNew();
            while (end.Elapsed.TotalSeconds < seconds)
            {
                int texts = stage.Host.TextPictures;
                // A generation 2 collection raises all three counters and a generation 1
                // collection two, so the sum counts them as 3 and 2.
                int gcs = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
                samples.Measure(() => stage.Loop.Frame());
                gcs = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - gcs;
                if (samples.Times[^1] > 40)
                    Console.WriteLine($"  slow frame {samples.Times[^1]:F0} ms at {stage.Engine.Time.Since:F1} s: step {stage.Window.LastStepMs:F0} ms, drawing and the wait {stage.Window.LastDrawMs:F0} ms (merging {stage.Host.Scene.BakeMilliseconds:F0} ms), new text pictures {stage.Host.TextPictures - texts}, collections {gcs}");
            }
        }

        /// A finger down for a while and up, as a click is held for a frame or more in the window.
        public void Hold(Vector2 at, double seconds)
        {
            // The id from Down must go back to Up, and the short wait after that gives the loop a
            // frame with the finger lifted.
            int finger = stage.Window.Down(at);
            Wait(seconds);
            stage.Window.Up(finger);
            Wait(1 / 30.0);
        }

        public void Click(string path) => Hold(BenchWindow.PointOf(Engine, path), 0.08);

        public Vector2 Island() => BenchWindow.Island(Engine);
    }

    public static int Run(string? dataDir)
    {
        DesktopHost.OpenWindow(capped: true);
        // The store leaves out row 0's third copy, so that the birth button below has a birth to
        // give.
        var stage = new StageRun(dataDir, capped: true, leaveLastBirth: true);
        stage.RunFor(5);
        var samples = new FrameSamples();
        var s = new Script(stage, samples);
        var levels = stage.Engine.FindPath(LevelButton)!.GetComponent<LevelManager>()!;

        var island = s.Island();
        // One tap takes about 0.3 s: 0.08 down, 0.033 after the lift and 0.187 here, each running
        // over by up to a frame.
        for (int i = 0; i < 20; i++) { s.Hold(island, 0.08); s.Wait(0.3 - 0.08 - 1 / 30.0); }
        Console.WriteLine(samples.Line("20 taps"));

        s.Click(LevelButton);
        s.Wait(0.5);
        int nature = levels.NatureLv(), auto = levels.AutoLv();
        s.Hold(BenchWindow.PointOf(s.Engine, NatureButton), 2);
        s.Hold(BenchWindow.PointOf(s.Engine, AutoButton), 2);
        Console.WriteLine($"held 2 s each: tap level {nature} -> {levels.NatureLv()}, auto-tap level {auto} -> {levels.AutoLv()}");
        s.Click(CloseLevels);
        s.Wait(0.5);

        int animals = stage.Engine.FindAll<Animator>().Count;
        s.Click(AnimalButton);
        s.Wait(1.2);
        // The third button of the first row is the birth that leaveLastBirth held back. Its centre
        // is in canvas units, so the fit's scale and offset turn it into a window point.
        var birth = stage.Engine.FindPath(AnimalRows)!.Transform.GetChild(0).Find("button_AnimalGet3")!.GameObject.RectTransform!;
        var (scale, offset) = Canvas.Fit(s.Engine.Screen.Size);
        s.Hold(birth.CanvasRect.Center * scale + offset, 0.08);
        s.Wait(4.5);
        s.Click(BackFromFollow);
        s.Wait(1.5);
        Console.WriteLine($"animals shown before the birth {animals}, after {stage.Engine.FindAll<Animator>().Count}");
        // The samples run on from the 20 taps, so this line covers their frames too.
        Console.WriteLine(samples.Line("taps, holds and a birth"));
        stage.Dispose();
        stage.Host.Dispose();
        return 0;
    }

    /// Taps every 0.3 s and a held level button every half minute, resident memory read every 10 s.
    public static int Soak(string? dataDir, double minutes)
    {
        DesktopHost.OpenWindow(capped: true);
        var stage = new StageRun(dataDir, capped: true);
        stage.RunFor(5);
        var samples = new FrameSamples();
        var s = new Script(stage, samples);
        var island = s.Island();
        var clock = Stopwatch.StartNew();
        double nextRead = 0, nextHold = 30;
        var readings = new List<(double minute, double mb)>();
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            s.Hold(island, 0.08);
            s.Wait(0.3 - 0.08 - 1 / 30.0);
            double t = clock.Elapsed.TotalSeconds;
            if (t >= nextHold)
            {
                nextHold += 30;
                s.Click(LevelButton);
                s.Hold(BenchWindow.PointOf(s.Engine, NatureButton), 1);
                s.Click(CloseLevels);
            }
            if (t >= nextRead)
            {
                // Adding to the due time and not to t keeps the readings on a 10 s grid when a
                // pass comes late.
                nextRead += 10;
                // Garbage is collected before the reading, and outside Measure, so the pause is
                // not in the frame times.
                GC.Collect();
                readings.Add((t / 60, ThreadCpu.ResidentMegabytes().now));
                if (Environment.GetEnvironmentVariable("BENCH_READINGS") != null)
                    Console.WriteLine($"  {t / 60,5:F2} min: resident {readings[^1].mb:F1} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, text pictures {stage.Host.TextPictures}");
            }
        }
        // Readings are 10 s apart, so one in six gives about one a minute.
        foreach (var (m, mb) in readings.Where((_, i) => i % 6 == 0)) Console.WriteLine($"  minute {m,5:F1}: resident {mb:F0} MB");
        var settled = readings.Where(r => r.minute >= 1).Select(r => r.mb).ToList();
        // A run under a minute leaves this list empty, and Min and Max would throw on it.
        if (settled.Count > 0)
            Console.WriteLine($"after the first minute: resident {settled.Min():F0} to {settled.Max():F0} MB (spread {settled.Max() - settled.Min():F1} MB, last {settled[^1]:F0} MB)");
        Console.WriteLine(samples.Line("soak"));
        stage.Dispose();
        stage.Host.Dispose();
        return 0;
    }
}
