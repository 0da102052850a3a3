/*
 * Tests the rewarded and interstitial ad wrappers on the AdHost object against a fake ad platform.
 * Nothing loads by itself there: a load stays pending until the test answers it with an ad or an
 * error, and the test also closes the ad, fails its show or reports its reward. The checks then
 * follow the cycle of load, show, close and reload through the pending counts, the buttons, the
 * log and the stored level. AdStage supplies a loaded stage and the paths used here.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

public class AdWrapperTests
{
    [Fact]
    public void AdHost_starts_once_a_run_and_is_kept_across_stage_loads()
    {
        var stage = new AdStage();
        var host = stage.Host.Object("AdHost");
        Assert.Equal(2, stage.Ads.InitializeCount); // once by each wrapper
        // Each wrapper asks for its first ad at the start, without waiting for a button.
        Assert.Equal((1, 1), (stage.Ads.PendingOf(rewarded: false), stage.Ads.PendingOf(rewarded: true)));
        stage.Fill();

        stage.Host.Load(Stage.Cave);
        stage.Host.Run(3.5f); // past the start panel

        Assert.Same(host, stage.Host.Object("AdHost"));
        Assert.Single(stage.Host.Engine.AllObjects(), o => o.Name == "AdHost");
        Assert.Equal(2, stage.Ads.InitializeCount);
        // The ad filled on the first stage is still held, so the cave asks for no new one.
        Assert.Equal(0, stage.Ads.PendingOf(rewarded: true));
        stage.OpenPanel();
        Assert.True(stage.Usable(AdStage.BoostButton), "the cave's reward buttons read the kept wrapper");
    }

    /// <summary>
    /// Follows two ads through the whole cycle. A button is usable only between a filled load and
    /// the show that uses the ad up.
    /// </summary>
    [Fact]
    public void The_reward_buttons_respond_exactly_while_a_rewarded_ad_is_ready()
    {
        var stage = new AdStage();
        stage.OpenPanel();
        Assert.False(stage.Rewarded.LoadCheck());
        // Presses before an ad has loaded show nothing and change nothing.
        stage.Host.Click(AdStage.BoostButton);
        stage.Host.Click(AdStage.HeartsButton);
        Assert.Empty(stage.Ads.Shown);
        // The load from the start is still the only one pending; the presses did not queue
        // another.
        Assert.Equal(1, stage.Ads.PendingOf(rewarded: true));

        var first = stage.Fill();
        // The buttons are read after a frame has run, so that they can take up the new ad.
        stage.Host.Frame();
        Assert.True(stage.Usable(AdStage.BoostButton) && stage.Usable(AdStage.HeartsButton));

        stage.Host.Click(AdStage.HeartsButton);
        Assert.Same(first, stage.Ads.Shown.Single());
        Assert.False(stage.Rewarded.LoadCheck()); // the shown ad cannot show again
        Assert.False(stage.Usable(AdStage.BoostButton));
        Assert.Equal(0, stage.Ads.PendingOf(rewarded: true)); // the next load waits for the close

        first.Close();
        Assert.Equal(1, stage.Ads.PendingOf(rewarded: true));
        Assert.False(stage.Rewarded.LoadCheck());
        var second = stage.Fill();
        Assert.True(first.Destroyed);
        Assert.True(stage.Rewarded.LoadCheck());

        stage.Host.Click(AdStage.BoostButton);
        second.FailShow("no window");
        Assert.Equal(1, stage.Ads.PendingOf(rewarded: true)); // a failed show reloads too
    }

    /// <summary>
    /// The error answers the one pending load. Two seconds later none is pending, so the buttons
    /// stay off.
    /// </summary>
    [Fact]
    public void A_failed_rewarded_load_is_not_retried_and_keeps_the_buttons_off()
    {
        var stage = new AdStage();
        stage.Ads.AnswerNext(rewarded: true, error: "no fill");
        stage.OpenPanel();
        stage.Host.Run(2);

        Assert.Equal(0, stage.Ads.PendingOf(rewarded: true));
        Assert.False(stage.Usable(AdStage.BoostButton) || stage.Usable(AdStage.HeartsButton));
    }

    [Fact]
    public void With_no_ads_to_give_every_load_fails_and_no_button_ever_responds()
    {
        // Every load fails at once here, so there is nothing for the test to answer. The host is
        // built directly because AdStage takes no ad platform of its own.
        var ads = new FakeAdPlatform { FailLoads = "no fill" };
        var host = new HeadlessHost(Scenes.Stages.Register, StageHarness.Played(), ads: ads).Load(Stage.Main);
        host.Run(3.5f);
        host.Click(PlayStage.LevelButton);
        host.Run(1);

        Assert.Equal(0, ads.PendingLoads);
        Assert.False(host.Get<Button>(AdStage.BoostButton).Interactable);
        // The level panel stands in as the music panel because it is open at this point, and
        // closing a hidden panel would not ask for an interstitial at all.
        host.Manager().canvasMusicSetting = host.Object(PlayStage.Panel);
        host.Manager().SettingBGMClose();
        Assert.Empty(ads.Shown);
    }

    /// <summary>
    /// Starts at level 3, so one reward gives 4 and a second grant would show as 5.
    /// </summary>
    [Fact]
    public void A_reward_runs_the_handler_of_its_own_show_once_also_when_it_comes_after_the_close()
    {
        var stage = new AdStage(values: ("UPTAPLV", 3));
        var ad = stage.Fill();
        stage.OpenPanel();
        stage.Host.Click(AdStage.BoostButton);
        ad.Close();
        var next = stage.Fill(); // the shown ad is destroyed before its reward arrives
        Assert.False(stage.Shown(AdStage.BoostPanel));

        stage.Earn();
        Assert.True(stage.Shown(AdStage.BoostPanel));
        Assert.Equal(4, stage.Prefs.Committed["UPTAPLV"]);
        Assert.Contains("1 reward報酬獲得！", stage.Host.Log);

        // The platform reports the same reward again: nothing more is granted.
        stage.Host.Click(AdStage.BoostPanel + "/CloseButton");
        // The panel was closed just before, so a second run of the handler would show both in the
        // panel and in the level.
        stage.Earn();
        Assert.False(stage.Shown(AdStage.BoostPanel));
        Assert.Equal(4, stage.Prefs.Committed["UPTAPLV"]);
        // The late reward belongs to the first ad and must not use up the one loaded since.
        Assert.True(next.CanShow);
    }

    /// <summary>
    /// An interstitial needs both a loaded ad and a panel that was visible until the close. Each
    /// condition is left out once before the two come together.
    /// </summary>
    [Fact]
    public void The_interstitial_shows_when_the_music_panel_closes_and_is_reloaded_after_its_close()
    {
        var stage = new AdStage();
        var gm = stage.Manager;
        var music = new GameObject("Music", stage.Host.Engine.ActiveScene!);
        gm.canvasMusicSetting = music;

        gm.SettingBGMClose(); // nothing loaded yet
        Assert.Empty(stage.Ads.Shown);
        Assert.Contains("アド　失敗", stage.Host.Log);

        var ad = stage.Ads.AnswerNext(rewarded: false)!;
        music.SetActive(false);
        gm.SettingBGMClose(); // the panel was already hidden
        Assert.Empty(stage.Ads.Shown);

        music.SetActive(true);
        gm.SettingBGMClose();
        Assert.Same(ad, stage.Ads.Shown.Single());

        ad.Close();
        Assert.True(ad.Destroyed);
        Assert.Equal(1, stage.Ads.PendingOf(rewarded: false));
        music.SetActive(true);
        // The panel is visible, but the reload is still unanswered, so the count of shown ads
        // stays at one.
        gm.SettingBGMClose(); // between the close and the next load
        Assert.Single(stage.Ads.Shown);

        var next = stage.Ads.AnswerNext(rewarded: false)!;
        // A failed show is treated like a close: the ad is destroyed and a new load is requested.
        next.FailShow("busy");
        Assert.True(next.Destroyed);
        Assert.Equal(1, stage.Ads.PendingOf(rewarded: false));
    }

    [Fact]
    public void An_interstitial_load_error_drops_the_held_ad_and_is_not_retried()
    {
        var stage = new AdStage();
        stage.Ads.AnswerNext(rewarded: false, error: "no fill"); // none was ever held: nothing to drop
        Assert.Equal(0, stage.Ads.PendingOf(rewarded: false));

        var again = new AdStage();
        var held = again.Ads.AnswerNext(rewarded: false)!;
        // Asks for a second load while the first ad is still held, so that the error arrives with
        // something to drop.
        again.Interstitial.loadInterstitialAd();
        again.Ads.AnswerNext(rewarded: false, error: "no fill");
        Assert.True(held.Destroyed);
        again.Manager.canvasMusicSetting = new GameObject("Music", again.Host.Engine.ActiveScene!);
        again.Manager.SettingBGMClose();
        Assert.Empty(again.Ads.Shown);
        Assert.Equal(0, again.Ads.PendingOf(rewarded: false));
    }
}

/// <summary>
/// Gives tests that work on a bare HeadlessHost a short way to its GameManager.
/// </summary>
static class HostManager
{
    public static GameManager Manager(this HeadlessHost host) => host.Get<GameManager>("GameManager");
}
