using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests;

/// A real stage on the headless host: the scenes as the game registers them, an in-memory store and a stepped
/// clock. The area fixtures (StageFixture, PlayStage, AnimalStage) add their paths and helpers to it.
public class StageHarness
{
    public StageHarness(MemoryPreferenceStore? prefs = null, DateTime? now = null, float frame = 1f / 60, string device = "English")
    {
        Host = new HeadlessHost(Stages.Register, prefs, now, deviceLanguage: device) { FrameTime = frame };
    }

    public HeadlessHost Host { get; private set; }
    public MemoryPreferenceStore Prefs => Host.Prefs;
    public GameManager Manager => Host.Get<GameManager>("GameManager");
    public decimal Bank => Manager.SendHeartNum();

    /// The store of a player past the tutorial, holding the given values: whole numbers, texts and birth lists,
    /// all flushed.
    public static MemoryPreferenceStore Played(params (string key, object value)[] values)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("TUTORIAL", "DONE");
        foreach (var (k, v) in values)
            switch (v)
            {
                case int i: prefs.SetInt(k, i); break;
                case int[] list: prefs.SetIntArray(k, list); break;
                default: prefs.SetString(k, (string)v); break;
            }
        prefs.Flush();
        return prefs;
    }

    /// Sets the bank by paying or adding the difference, as a price or a payment would.
    public void SetBank(decimal amount)
    {
        if (amount < Bank) Manager.HeartNumMinus(Bank - amount);
        else if (amount > Bank) Manager.CharaSizelUp(amount - Bank);
    }

    public int Sounds(string clip) => Host.Engine.Audio.History.Count(s => s.Clip.Name == clip);

    /// The store a restarted app would find, and a new host on it some time later.
    public void Restart(TimeSpan after) => Host = Host.Restart(Stages.Register, after);
}

public static class StageHarnessSteps
{
    public static T Load<T>(this T stage, string scene = Stage.Main) where T : StageHarness
    {
        stage.Host.Load(scene);
        return stage;
    }

    /// Runs past the start panel's fade, so every set-up step has run and the panels can be clicked.
    public static T Started<T>(this T stage) where T : StageHarness
    {
        stage.Host.Run(3.5f);
        return stage;
    }
}
