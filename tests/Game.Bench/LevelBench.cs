using System.Diagnostics;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Bench;

/// The level panel: holding the tap-level button from 1 to 3500, and the per-frame refresh while a panel is open.
public static class LevelBench
{
    const string Button = "CanvasLevelUI/LevelButton";
    const string NatureButton = "CanvasLevelUI/LevelPanel/Window/RowNature/Slot/LevelUpButton";

    public static void Run()
    {
        var host = Stage();
        var levels = host.Get<LevelManager>(Button);
        host.Click(Button);
        int finger = host.Press(NatureButton);
        long t0 = Stopwatch.GetTimestamp();
        int frames = 0;
        // Frames of 0.1 s: one raise each, as fast as holding allows.
        while (levels.NatureLv() < 3500 && frames < 10000) { host.Frame(0.1f); frames++; }
        var took = Stopwatch.GetElapsedTime(t0);
        host.Release(finger);
        Console.WriteLine($"{"hold the tap-level button from 1 to " + levels.NatureLv(),-58} {took.TotalMilliseconds,9:F1} ms for {frames} frames ({took.TotalMicroseconds / frames:F1} us a frame, {frames / 10.0:F0} s of play)");

        // Large levels and bank: long price texts with letters.
        var open = Stage(("NATURELV", 3500), ("AUTOTAPLV", 2500));
        var refresh = open.Get<LevelManager>(Button);
        open.Click(Button);
        Measure.Print("level refresh of one frame with a panel open (levels 3500, 2500)", Measure.Run(2000, 20000, refresh.Update), 20);
    }

    static HeadlessHost Stage(params (string key, int value)[] levels)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in levels) prefs.SetInt(k, v);
        prefs.SetString("TUTORIAL", "DONE");
        prefs.SetString("SIZE", "1000000000000000");
        prefs.Flush();
        var host = new HeadlessHost(Stages.Register, prefs);
        host.Load(Economy.Stage.Main);
        host.Run(4f);
        return host;
    }
}
