/*
 * Drives the window's ad network through the game engine, frame by frame and without a real
 * window. The nested Stage builds the main stage on a WindowAds and turns object paths into
 * touches, so a click arrives as input; two tests use a bare engine for the network alone. Time
 * advances only when the engine steps, so each wait is a number of 1/60 second frames. The usual
 * path is load, show on the card, countdown, then close.
 */
using System.Numerics;
using DinoIsles.Desktop.Ads;
using DinoIsles.Desktop.Window;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class WindowAdsTests
{
    const float Frame = 1f / 60;
    const string BoostButton = "CanvasLevelUI/LevelPanel/Window/Rewards/RewardMin/Button_Reward_Min";
    const string CardClose = AdCard.RootName + "/Card/CloseButton";

    /// The real main stage headless on the window's ad network, with a stepped clock and clicks by path.
    sealed class Stage
    {
        public readonly WindowAds Ads;
        public readonly Engine Engine;
        public readonly MemoryPreferenceStore Prefs = new();
        /// <summary>
        /// Moves only through OnFrame, so the game's date and its frames advance together from a
        /// fixed start.
        /// </summary>
        readonly FakeSystemClock clock = new(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));

        public Stage(bool fill = true, string language = "English")
        {
            // Saved values are written before the scene loads, so that the stage starts with them.
            Prefs.SetString("TUTORIAL", "DONE");
            Prefs.SetString("LANGUAGE", language);
            Prefs.SetInt("NATURELV", 6); // 10 a tap
            Ads = new WindowAds(fill);
            Engine = new Engine(new EngineServices
            {
                Prefs = Prefs, Files = new MemoryFileSystem("/data"), Clock = clock, Ads = Ads,
                OnFrame = dt => clock.Advance(TimeSpan.FromSeconds(dt)),
            });
            // The network joins the engine before the scene loads, so it is in place for the first
            // ad requests.
            Ads.Attach(Engine);
            GameScenes.Register(Engine);
            Engine.LoadScene(GameScenes.MainStage);
            Run(3.5f); // past the start panel, and the first loads have answered
        }

        public AdCard Card => Ads.Card!;
        public decimal Bank => Engine.FindPath("GameManager")!.GetComponent<GameManager>()!.SendHeartNum();

        public void Run(float seconds)
        {
            // The small subtraction absorbs float error: 3.5 s is meant to be 210 frames, and a
            // quotient of 210.00002 would otherwise round up to 211.
            for (int i = 0; i < MathF.Ceiling(seconds / Frame - 1e-3f); i++) Step();
        }

        /// <summary>
        /// The touches are set anew on each step, so a call without arguments is a frame with no
        /// finger down.
        /// </summary>
        public void Step(params Touch[] touches)
        {
            Engine.Input.SetTouches(touches);
            Engine.Step(Frame);
        }

        public void Tap(Vector2 at)
        {
            // A tap takes two frames, press then release, so it also moves the clock by 1/30 s.
            Step(new Touch(1, at, Vector2.Zero, TouchPhase.Began));
            Step(new Touch(1, at, Vector2.Zero, TouchPhase.Ended));
        }

        public void Click(string path)
        {
            var (scale, offset) = Canvas.Fit(Engine.Screen.Size);
            // The rectangle is in canvas units, so its centre is scaled and shifted to screen
            // pixels before the touch.
            Tap(Engine.FindPath(path)!.RectTransform!.CanvasRect.Center * scale + offset);
        }

        public bool Usable(string path) => Engine.FindPath(path)!.GetComponent<Button>()!.Interactable;
        public string TextAt(string path) => Engine.FindPath(path)!.GetComponent<Platform.Text>()!.Content;
    }

    [Fact]
    public void A_load_answers_once_about_a_second_later_with_an_ad_or_without_fill_an_error()
    {
        foreach (bool fill in new[] { true, false })
        {
            var engine = new Engine(EngineServices.InMemory());
            var ads = new WindowAds(fill);
            ads.Attach(engine);
            var answers = new List<(IAdHandle? ad, string? error)>();
            ads.LoadRewarded("unit", (ad, error) => answers.Add((ad, error)));

            for (int i = 0; i < 50; i++) engine.Step(Frame);
            // 50 frames are about 0.83 s, too early for an answer; after 200 frames, 3.3 s, Single
            // also proves that it came only once.
            Assert.Empty(answers);
            for (int i = 0; i < 150; i++) engine.Step(Frame);

            var (handle, err) = Assert.Single(answers);
            // The pattern is false for a null handle, so one line covers both the filled and the
            // unfilled case.
            Assert.Equal(fill, handle is { CanShow: true });
            Assert.Equal(fill ? null : WindowAds.NoFill, err);
        }
    }

    [Fact]
    public void A_rewarded_show_covers_the_window_counts_down_pays_and_closes()
    {
        var stage = new Stage();
        stage.Click(PlayStageLevelButton);
        Assert.True(stage.Usable(BoostButton));
        stage.Click(BoostButton);

        Assert.True(stage.Card.IsOpen);
        Assert.Equal("Reward in 5 s", stage.TextAt(AdCard.RootName + "/Card/Status"));
        Assert.False(stage.Usable(CardClose));
        stage.Click(CardClose); // not yet
        Assert.True(stage.Card.IsOpen);

        // The reward must still be missing after 3.5 s and be there once the 5 s countdown has run
        // out.
        stage.Run(3.5f);
        Assert.False(stage.Engine.FindPath("CanvasLevelUI/CanvasAfterRewardMin")!.ActiveSelf);
        stage.Run(1.5f);
        Assert.True(stage.Engine.FindPath("CanvasLevelUI/CanvasAfterRewardMin")!.ActiveSelf);
        Assert.Equal("Reward earned!", stage.TextAt(AdCard.RootName + "/Card/Status"));
        Assert.Equal(2, stage.Prefs.GetInt("UPTAPLV"));

        stage.Click(CardClose);
        Assert.False(stage.Card.IsOpen);
        // Nothing paused the game or took its focus: no quit time was stored.
        Assert.Equal("", stage.Prefs.GetString("TIME_QUIT", ""));
        // The close asked for the next ad, which is ready a second later.
        var reward = stage.Engine.FindPath("AdHost")!.GetComponent<AdReward>()!;
        // A false answer right after the close shows that the used ad is not offered again.
        Assert.False(reward.LoadCheck());
        stage.Run(1.1f);
        Assert.True(reward.LoadCheck());
    }

    [Fact]
    public void The_card_speaks_the_players_language_takes_every_tap_and_an_interstitial_closes_after_three_seconds()
    {
        var stage = new Stage(language: "Japanese");
        var world = new Vector2(270, 480);
        decimal before = stage.Bank;
        stage.Tap(world);
        Assert.InRange(stage.Bank - before, 20, 21); // a tap on the islands pays twice its 10

        var manager = stage.Engine.FindPath("GameManager")!.GetComponent<GameManager>()!;
        // A bare object is set as the music canvas before SettingBGMClose, the call that brings up
        // the interstitial here.
        manager.canvasMusicSetting = new GameObject("Music", stage.Engine.ActiveScene!);
        manager.SettingBGMClose();

        Assert.True(stage.Card.IsOpen);
        // The card is above every canvas and takes a tap anywhere, so the islands earn nothing.
        Assert.Equal(AdCard.RootName, RootOf(stage.Engine.Ui.HitTest(world)!.GameObject));
        before = stage.Bank;
        for (int i = 0; i < 5; i++) stage.Tap(world);
        Assert.InRange(stage.Bank - before, 0, 1); // a heart tick at most
        Assert.Equal("広告", stage.TextAt(AdCard.RootName + "/Card/Badge/Text"));
        Assert.Equal("あと3秒で閉じられます", stage.TextAt(AdCard.RootName + "/Card/Status"));
        Assert.Equal("閉じる", stage.TextAt(CardClose + "/Text"));
        stage.Run(3.1f);
        Assert.True(stage.Usable(CardClose));
        stage.Click(CardClose);
        Assert.False(stage.Card.IsOpen);
    }

    [Fact]
    public void A_show_that_cannot_happen_reports_its_failure_from_a_later_frame()
    {
        var engine = new Engine(EngineServices.InMemory());
        var ads = new WindowAds(fill: true);
        ads.Attach(engine);
        IAdHandle? loaded = null;
        ads.LoadInterstitial("unit", (ad, _) => loaded = ad);
        for (int i = 0; i < 70; i++) engine.Step(Frame);
        var failures = new List<string>();
        loaded!.ShowFailed += failures.Add;

        ads.ShowInterstitial(loaded);
        ads.ShowInterstitial(loaded); // already shown
        // The second show fails, but the handler must not run inside the call itself; the next
        // step delivers it.
        Assert.Empty(failures);
        engine.Step(Frame);
        Assert.Single(failures);
        // The failed second show must leave the first one's card open.
        Assert.True(ads.Card!.IsOpen);
    }

    [Fact]
    public void With_ads_off_no_reward_button_ever_responds()
    {
        var stage = new Stage(fill: false);
        stage.Click(PlayStageLevelButton);
        stage.Run(2);
        Assert.False(stage.Usable(BoostButton));
        Assert.False(stage.Card.IsOpen);
    }

    [Fact]
    public void The_card_and_its_pictures_have_art()
    {
        var stage = new Stage();
        // OfType drops the nulls of images without a sprite, leaving only real paths to check.
        var names = stage.Engine.Survivors.Root(AdCard.RootName)!.GetComponentsInChildren<Image>(true)
            .Select(i => i.Sprite?.Path).OfType<string>().ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(Sprites.SpriteArt.HasArt(n), n));
    }

    const string PlayStageLevelButton = "CanvasLevelUI/LevelButton";

    /// <summary>
    /// Climbs to the topmost parent, so a hit on any part of the card gives the card's name.
    /// </summary>
    static string RootOf(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject.Name;
    }
}
