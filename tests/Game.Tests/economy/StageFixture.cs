/*
 * Gives the economy tests a stage that starts at a known UTC time, and short ways to read what the
 * player would see. The store and the time go to the harness, and a missing time becomes Now, so
 * tests can compare stored times with a constant. The counter, panel and floating helpers look
 * their objects up when called, so they show the state after the latest frame or event.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

/// A stage with a prepared store, loaded by the test, with the heart counter and the welcome-back panel's paths.
public sealed class StageFixture(MemoryPreferenceStore? prefs = null, DateTime? now = null) : StageHarness(prefs, now ?? Now)
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public const string CanvasHeart = "CanvasUI/CanvasHeart";
    public const string Counter = CanvasHeart + "/HeartCounter/textHeartNow";
    public const string SavingPanel = "CanvasUI/canvasSavingHeart";
    public const string SavingText = "CanvasUI/canvasSavingHeart/TextHeart";
    public const string SavingButton = "CanvasUI/canvasSavingHeart/BtnSavingHeart";

    public string CounterText => Host.TextAt(Counter);
    public bool SavingShown => Host.Object(SavingPanel).ActiveSelf;

    public static string Time(DateTime utc) => DateTimeText.Write(utc);

    /// The floating amounts alive now, newest last.
    public List<GameObject> FloatingObjects() =>
        Host.Object(CanvasHeart).Transform.Children.Select(c => c.GameObject)
            .Where(o => o.Name == "TouchPrefab" && !o.IsDestroyed).ToList();

    public List<string> Floating() => FloatingObjects().Select(o => o.GetComponent<Text>()!.Content).ToList();

    /// <summary>
    /// The key must equal the whole text before the first colon, so a search for SIZE does not pick
    /// up a line that starts with SIZECAVE.
    /// </summary>
    public List<string> LogLinesWith(string key) =>
        Host.Log.Where(l => l.Split(':')[0] == key).ToList();
}
