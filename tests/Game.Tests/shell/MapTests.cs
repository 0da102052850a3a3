/*
 * Covers the map button, the panel it opens and the switch between the main stage and the cave.
 * Most tests go through Started, which loads a stage on a played store at a fixed time, then click
 * entries by path and read the outcome from the active scene, the preferences and the load count.
 * A switch stamps the quit time of the stage being left and stores the new scene name, and a
 * restart reads that name to choose the stage. The last tests follow the button's pulse, which
 * invites the player to the cave until it has been entered.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Shell;

public class MapTests
{
    const string Button = "CanvasUI/CanvasLeft/MapButton";
    const string Panel = "CanvasMapUI/CanvasMap";
    const string MainEntry = Panel + "/Content/1/ImageWaku/btnMain";
    const string CaveEntry = Panel + "/Content/2/ImageWaku/btnCave";
    const string MainPin = Panel + "/Content/1/ImageWaku/layout/mapPin";
    const string CavePin = Panel + "/Content/2/ImageWaku/layout/mapPin";
    const string Fade = "CanvasMapFade/MapPanel";
    const string LevelButton = "CanvasLevelUI/LevelButton";
    /// <summary>
    /// A fixed start time makes the stored quit times depend only on the steps a test takes.
    /// </summary>
    static readonly DateTime Now = new(2026, 4, 1, 8, 0, 0, DateTimeKind.Utc);

    static StageHarness Started(string scene, params (string key, object value)[] values) =>
        new StageHarness(StageHarness.Played(values), Now).Load(scene).Started();

    static MapManager Map(StageHarness s) => s.Host.Get<MapManager>(Button);
    static bool Pulsing(StageHarness s) => s.Host.Get<UiAnimation>(Button).Enabled;
    static string Scene(StageHarness s) => s.Host.Engine.Scenes.ActiveName;

    [Theory]
    [InlineData(Stage.Main, true)]
    [InlineData(Stage.Cave, false)]
    public void The_map_pins_the_stage_being_played_and_leaves_the_other_buttons_working(string scene, bool main)
    {
        var s = Started(scene);
        // Counted before the click because the test needs the difference: opening the map must add
        // exactly one button sound.
        int pushes = s.Sounds("Button");
        s.Host.Click(Button);
        Assert.True(s.Host.Object(Panel).ActiveSelf);
        Assert.Equal(pushes + 1, s.Sounds("Button"));
        Assert.Equal((main, !main), (s.Host.Get<Image>(MainPin).Enabled, s.Host.Get<Image>(CavePin).Enabled));
        Assert.True(s.Host.Get<Button>(LevelButton).Interactable);

        s.Host.Click(Panel + "/ButtonClose");
        Assert.False(s.Host.Object(Panel).ActiveSelf);
    }

    [Fact]
    public void A_stay_in_the_cave_counts_as_time_away_from_the_main_stage_and_each_stage_comes_back_after_a_restart()
    {
        var s = Started(Stage.Main, ("SIZE", "5000"));
        s.Host.Click(Button);
        s.Host.Click(CaveEntry);
        var left = s.Host.Clock.UtcNow;

        Assert.Equal(Stage.Cave, Scene(s));
        Assert.Equal(MapManager.Opened, s.Prefs.GetString(""));
        Assert.Equal(DateTimeText.Write(left), s.Prefs.GetString("TIME_QUIT"));
        // The literal scene name is compared, not the constant, so a renamed scene that would
        // orphan existing saves fails here.
        Assert.Equal("GameScene 1", s.Prefs.GetString("SCENE"));

        // The pause comes before the restart, as when an app goes to the background and is then
        // closed.
        s.Host.Pause(true);
        s.Restart(TimeSpan.FromMinutes(1));
        s.Load().Started();
        Assert.Equal(Stage.Cave, Scene(s));

        // An hour in the cave, then back: the main stage's welcome-back panel covers it.
        s.Host.Clock.Advance(TimeSpan.FromHours(1));
        s.Host.Click(Button);
        s.Host.Click(MainEntry);
        Assert.Equal(Stage.Main, Scene(s));
        Assert.Equal("GameScene", s.Prefs.GetString("SCENE"));
        // Each stage has its own quit key, so leaving the cave stamps TIME_QUITCAVE and not the
        // main stage's TIME_QUIT.
        Assert.True(s.Prefs.HasKey("TIME_QUITCAVE"));
        Assert.True(s.Host.Object("CanvasUI/canvasSavingHeart").ActiveSelf);

        s.Host.Pause(true);
        s.Restart(TimeSpan.FromMinutes(1));
        s.Load().Started();
        Assert.Equal(Stage.Main, Scene(s));
        Assert.False(Pulsing(s));
    }

    [Theory]
    [InlineData(Stage.Main, MainEntry)]
    [InlineData(Stage.Cave, CaveEntry)]
    public void Picking_the_stage_being_played_does_nothing(string scene, string entry)
    {
        var s = Started(scene);
        s.Host.Click(Button);
        // Taken after the map is open, so the click that opened it doesn't count against the entry
        // picked below.
        int loads = s.Host.Engine.Scenes.LoadCount, pushes = s.Sounds("Button");
        string sceneValue = s.Prefs.GetString("SCENE");

        s.Host.Click(entry);

        Assert.Equal((loads, pushes, sceneValue), (s.Host.Engine.Scenes.LoadCount, s.Sounds("Button"), s.Prefs.GetString("SCENE")));
        // A quit time written here would make the stage count as left although the player stayed
        // on it.
        Assert.False(s.Prefs.HasKey(scene == Stage.Main ? "TIME_QUIT" : "TIME_QUITCAVE"));
        Assert.True(s.Host.Object(Panel).ActiveSelf);
        Assert.False(s.Host.Object(Fade).ActiveSelf);
    }

    [Theory]
    [InlineData(Stage.Main, "TIME_QUIT")]
    [InlineData(Stage.Cave, "TIME_QUITCAVE")]
    public void A_second_pick_before_the_other_stage_has_loaded_saves_and_loads_nothing_more(string scene, string quitKey)
    {
        var s = Started(scene);
        var map = Map(s);
        // The handlers are called directly, since the load happens on a frame and both picks have
        // to land before the next one.
        Action pick = scene == Stage.Main ? map.OnSceneChangeCave : map.OnSceneChangeMain;
        int loads = s.Host.Engine.Scenes.LoadCount;

        pick();
        string quit = s.Prefs.GetString(quitKey);
        // Both changes make a second save visible: another write of SCENE would replace "probe",
        // and another quit time would be 30 seconds later than the first.
        s.Prefs.SetString("SCENE", "probe");
        s.Host.Clock.Advance(TimeSpan.FromSeconds(30));
        pick();

        Assert.Equal((quit, "probe"), (s.Prefs.GetString(quitKey), s.Prefs.GetString("SCENE")));
        s.Host.Frame();
        // One load for two picks, counted only after the frame that carries it out.
        Assert.Equal(loads + 1, s.Host.Engine.Scenes.LoadCount);
        Assert.NotEqual(scene, Scene(s));
    }

    [Fact]
    public void The_fade_panel_fades_in_and_closes_the_map_when_the_other_stage_does_not_come()
    {
        // Only the main stage is registered here, so the switch to the cave stays on the main stage.
        var host = new HeadlessHost(e => e.Scenes.Register(Stage.Main,
            scene => StageBuilder.Build(scene, StageLook.Main, StageContent.Main)), StageHarness.Played());
        host.Load(Stage.Main).Run(3.5f);
        host.Click(Button);
        host.Click(CaveEntry);
        var fade = host.Get<Image>(Fade);
        Assert.True(fade.GameObject.ActiveSelf);
        // The fade is about half done after 0.35 seconds and complete by 0.75. The map stays open
        // beneath it until then, so it isn't seen to vanish.
        host.Run(0.35f);
        Assert.InRange(fade.Color.A, 0.45f, 0.56f);
        Assert.True(host.Object(Panel).ActiveSelf);
        host.Run(0.4f);
        Assert.Equal(1f, fade.Color.A);
        Assert.False(host.Object(Panel).ActiveSelf);
    }

    public static TheoryData<string, string, bool, bool> Pulses => new()
    {
        // scene, store, on at 1.5 s, on at 3 s
        { Stage.Main, "played", true, true },
        { Stage.Main, "first run", false, false },
        { Stage.Main, "cave opened", false, false },
        { Stage.Cave, "played", false, false },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void The_map_button_pulses_on_the_main_stage_until_the_cave_has_been_entered(string scene, string store, bool early, bool later)
    {
        // The last arm takes the "played" rows, and also any label that is misspelt in Pulses.
        var prefs = store switch
        {
            "first run" => new MemoryPreferenceStore(),
            "cave opened" => StageHarness.Played(("", MapManager.Opened)),
            _ => StageHarness.Played(),
        };
        // Started is left out here because the times below are counted from the load.
        var s = new StageHarness(prefs).Load(scene);
        s.Host.Run(0.9f);
        Assert.False(Pulsing(s));
        // The runs add up: checks fall at 0.9, 1.5 and 3 seconds. The pulse is off at 0.9 in every
        // row, so the main stage's played store has to switch it on between the first two.
        s.Host.Run(0.6f);
        Assert.Equal(early, Pulsing(s));
        s.Host.Run(1.5f);
        Assert.Equal(later, Pulsing(s));
    }

    [Fact]
    public void The_map_button_pulses_again_from_the_next_start_after_the_tutorial()
    {
        var t = new TutorialStage().Reach(TutorialStep.Taps);
        t.ClickPart("BtnSkip");
        // Skipping the tutorial doesn't start the pulse in the same session; it takes the fresh
        // load below, checked at 1.5 seconds as in the Pulses rows.
        Assert.False(Pulsing(t));
        t.Host.Pause(true);
        t.Restart(TimeSpan.FromMinutes(1));
        t.Load();
        t.Host.Run(1.5f);
        Assert.True(Pulsing(t));
    }
}
