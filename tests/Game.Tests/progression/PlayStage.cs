using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

/// A played stage after its start panel has faded, with the level panel's paths.
public sealed class PlayStage : StageHarness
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
        : base(Played(values), frame: frame)
    {
        this.Load(scene).Started();
    }

    public LevelManager Levels => Host.Get<LevelManager>(LevelButton);

    /// Steps until the heart tick has just paid, so the next second has no tick.
    public void AfterTick()
    {
        var before = Bank;
        for (int i = 0; i < 200 && Bank == before; i++) Host.Frame();
    }

    public void OpenPanel() => Host.Click(LevelButton);

    public bool Available(string button) => Host.Get<Image>(button).Enabled;
}
