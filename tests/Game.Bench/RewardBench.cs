using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Bench;

/// The rewarded-ad buttons: the level refresh with an ad ready, and stage frames while both cooldowns count down.
public static class RewardBench
{
    const string Button = "CanvasLevelUI/LevelButton";
    const string Rewards = "CanvasLevelUI/LevelPanel/Window/Rewards";

    public static void Run()
    {
        // Every load is filled at once and every show ends with its reward and its close.
        var ads = new FakeAdPlatform { AutoFill = true, AutoComplete = true };
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("TUTORIAL", "DONE");
        prefs.Flush();
        var host = new HeadlessHost(Stages.Register, prefs, ads: ads);
        host.Load(Economy.Stage.Main);
        host.Run(4f);
        var levels = host.Get<LevelManager>(Button);
        host.Click(Button);
        Measure.Print("level refresh of one frame with a rewarded ad ready", Measure.Run(2000, 20000, levels.Update), 20);

        host.Click(Rewards + "/RewardMin/Button_Reward_Min");
        host.Click("CanvasLevelUI/CanvasAfterRewardMin/CloseButton");
        host.Click(Rewards + "/RewardR/Button_Reward_R");
        host.Click("CanvasLevelUI/CanvasAfterReward/CloseButton");
        host.Click("CanvasLevelUI/LevelPanel/Window/CloseButton");
        var counters = new[] { host.Get<CountTime>("CanvasLevelUI/CountTimeMin"), host.Get<CountTime>("CanvasLevelUI/CountTimeR") };
        if (counters.Any(c => c.Mode() != "KAIHUKU")) throw new InvalidOperationException("the cooldowns did not start");
        // Long enough to outlast the warm-up's game time.
        foreach (var c in counters) c.kaihukuNeed = 1_000_000;
        Measure.Print("main stage frame with both ad cooldowns counting", Measure.Run(600, 6000, () => host.Frame(1f / 60)), 50);

        // The counters' own frames (the host's step allocates on its own): only a tick, once a second, writes a text.
        int quiet = 0;
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var c in counters) c.Update();
            if (GC.GetAllocatedBytesForCurrentThread() == before) quiet++;
        }
        Console.WriteLine($"{"cooldown frames that allocate nothing (a tick a second does)",-58} {quiet} of 600");
    }
}
