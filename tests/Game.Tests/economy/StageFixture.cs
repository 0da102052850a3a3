using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

/// A stage on the headless host with a prepared store.
public sealed class StageFixture
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public const string Counter = "CanvasUI/HeartCounter/textHeartNow";
    public const string SavingPanel = "CanvasUI/canvasSavingHeart";
    public const string SavingText = "CanvasUI/canvasSavingHeart/TextHeart";
    public const string SavingButton = "CanvasUI/canvasSavingHeart/BtnSavingHeart";
    public const string FloatArea = "CanvasUI/canvasHeart";

    public StageFixture(MemoryPreferenceStore? prefs = null, DateTime? now = null)
    {
        Host = new HeadlessHost(Stages.Register, prefs, now ?? Now);
    }

    public HeadlessHost Host { get; private set; }
    public MemoryPreferenceStore Prefs => Host.Prefs;
    public GameManager Manager => Host.Get<GameManager>("GameManager");
    public decimal Bank => Manager.SendHeartNum();
    public string CounterText => Host.TextAt(Counter);
    public bool SavingShown => Host.Object(SavingPanel).ActiveSelf;

    /// A store with a finished tutorial, so a main-stage start shows no tutorial.
    public static MemoryPreferenceStore Played(params (string key, object value)[] values)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("TUTORIAL", "DONE");
        foreach (var (k, v) in values)
            if (v is int i) prefs.SetInt(k, i); else prefs.SetString(k, (string)v);
        prefs.Flush();
        return prefs;
    }

    public static string Time(DateTime utc) => DateTimeText.Write(utc);

    public StageFixture Load(string scene = Stage.Main)
    {
        Host.Load(scene);
        return this;
    }

    public void Restart(TimeSpan after) => Host = Host.Restart(Stages.Register, after);

    /// The floating amounts alive now, newest last.
    public List<string> Floating() =>
        Host.Object(FloatArea).Transform.Children.Where(c => !c.GameObject.IsDestroyed)
            .Select(c => c.GameObject.GetComponent<Text>()!.Content).ToList();

    public List<string> LogLinesWith(string key) =>
        Host.Log.Where(l => l.Split(':')[0] == key).ToList();
}
