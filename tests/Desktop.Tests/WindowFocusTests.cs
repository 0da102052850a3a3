/*
 * Compares two ways of losing the window: behind another one the game keeps running, while
 * minimised it stores the quit time and restores on return. Each test reads the bank and the
 * stored quit time from the host, changes WindowState and compares afterwards. Frames must run
 * after each change, since its effect is looked for only then.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

/// The real main stage on the headless host, with its window sent behind another one and minimised.
public class WindowFocusTests
{
    static HeadlessHost Stage()
    {
        var prefs = new MemoryPreferenceStore();
        // Saved and flushed before the host takes the store, so the stage loads with the tutorial
        // done.
        prefs.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
        prefs.Flush();
        var host = new HeadlessHost(Stages.Register, prefs).Load(DinoIsles.Game.Economy.Stage.Main);
        host.Run(5);
        return host;
    }

    static decimal Bank(HeadlessHost host) => host.Get<GameManager>("GameManager").SendHeartNum();

    [Fact]
    public void Behind_another_window_the_bank_ticks_on_and_nothing_of_a_return_happens()
    {
        var host = Stage();
        string quit = host.Prefs.GetString(SaveKeys.key_TIME_QUIT);
        host.WindowState = WindowState.Unfocused;
        decimal before = Bank(host);
        // Ten seconds in 300 frames of 1/30 s, enough for the per-second income to show.
        host.Run(10, 1f / 30);
        decimal ticked = Bank(host);
        host.WindowState = WindowState.Focused;
        host.Run(1);

        Assert.True(ticked > before, "the bank stood still behind another window");
        Assert.Equal(quit, host.Prefs.GetString(SaveKeys.key_TIME_QUIT));
        // No restore on the way back: it would add a per-second value at once and could offer savings again.
        Assert.InRange(Bank(host) - ticked, 0, Bank(host) - before);
        Assert.False(host.Object("CanvasUI/canvasSavingHeart").ActiveSelf);
    }

    [Fact]
    public void Minimised_the_quit_time_is_saved_and_the_return_restores()
    {
        var host = Stage();
        // Moves the clock a minute on, so a quit time left from before would miss the one-second
        // tolerance below.
        host.Clock.Advance(TimeSpan.FromMinutes(1));
        host.WindowState = WindowState.Minimised;
        host.Frames(3);
        string quit = host.Prefs.GetString(SaveKeys.key_TIME_QUIT);
        Assert.True(DateTimeText.TryRead(quit, out var at) && Math.Abs((at - host.Clock.UtcNow).TotalSeconds) < 1, quit);

        decimal before = Bank(host);
        host.WindowState = WindowState.Focused;
        // A single frame must be enough for the restore to raise the bank.
        host.Frame();
        Assert.True(Bank(host) > before, "the return did not restore the slot");
    }
}
