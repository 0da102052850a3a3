using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

/// A stage on the headless host after its start panel has faded, with a played store (no tutorial).
public sealed class PlayStage
{
    public const string LevelButton = "CanvasLevelUI/LevelButton";
    public const string Panel = "CanvasLevelUI/LevelPanel";
    public const string NatureRow = Panel + "/Window/RowNature";
    public const string AutoRow = Panel + "/Window/RowAuto";
    public const string NatureButton = NatureRow + "/Slot/LevelUpButton";
    public const string AutoButton = AutoRow + "/Slot/LevelUpButton";
    public const string CloseButton = Panel + "/Window/CloseButton";
    public static readonly Vector2 World = new(540, 1000);

    public PlayStage(string scene = Stage.Main, float frame = 1f / 60, params (string key, object value)[] values)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("TUTORIAL", "DONE");
        foreach (var (k, v) in values)
            if (v is int i) prefs.SetInt(k, i); else prefs.SetString(k, (string)v);
        prefs.Flush();
        Host = new HeadlessHost(Stages.Register, prefs) { FrameTime = frame };
        Host.Load(scene);
        Host.Run(3.5f);
    }

    public HeadlessHost Host { get; }
    public GameManager Manager => Host.Get<GameManager>("GameManager");
    public LevelManager Levels => Host.Get<LevelManager>(LevelButton);
    public decimal Bank => Manager.SendHeartNum();

    /// Steps until the heart tick has just paid, so the next second has no tick.
    public void AfterTick()
    {
        var before = Bank;
        for (int i = 0; i < 200 && Bank == before; i++) Host.Frame();
    }

    /// Sets the bank by paying the difference, as a price would.
    public void SetBank(decimal amount)
    {
        if (amount < Bank) Manager.HeartNumMinus(Bank - amount);
        else Manager.CharaSizelUp(amount - Bank);
    }

    public void OpenPanel() => Host.Click(LevelButton);

    public bool Available(string button) => Host.Get<Image>(button).Enabled;

    public int Sounds(string clip) => Host.Engine.Audio.History.Count(s => s.Clip.Name == clip);
}
