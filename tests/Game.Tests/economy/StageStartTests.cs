/*
 * Checks what loading a stage does to the store and the screen, and when a return of focus
 * restores again. A test prepares a store, calls Load, then drives frames, time and app events
 * through the host. Load alone already runs one restore, which adds one per-second value, while
 * the tutorial and the move to the cave are checked only after a further frame. The main slot uses
 * plain keys; the cave uses the same names with CAVE appended.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

public class StageStartTests
{
    static readonly DateTime Now = StageFixture.Now;

    [Fact]
    public void A_first_run_on_an_empty_store_opens_the_main_slot_and_shows_the_tutorial()
    {
        var stage = new StageFixture().Load();
        var p = stage.Prefs;

        // An empty store counts as 1000 hearts, and the restore during Load adds the first
        // per-second value: 1000 + 1 = 1001.
        Assert.Equal("1001", p.GetString("SIZE"));
        Assert.Equal("1001", stage.CounterText);
        Assert.Equal("GameScene", p.GetString("SCENE"));
        Assert.Equal(StageFixture.Time(Now), p.GetString("TIME_START"));
        Assert.DoesNotContain(p.Current.Keys, k => k.EndsWith("CAVE"));
        Assert.Equal(200, stage.Host.Engine.Render.FogStartDistance);
        Assert.Equal(1200, stage.Host.Engine.Render.FogEndDistance);
        Assert.False(stage.SavingShown);

        stage.Host.Frame();
        Assert.True(stage.Host.Object("CanvasTutorial/Tutorial").ActiveSelf);
        Assert.True(stage.Host.Engine.BackLeavesApp);
        // "SIZE" went out with its flush; the others wait for the next one.
        Assert.Equal("1001", p.Committed["SIZE"]);
    }

    [Theory]
    [InlineData(1, "", false, true)]
    [InlineData(1, "DONE", false, false)]
    [InlineData(2, "", false, false)]
    [InlineData(1, "", true, false)]
    public void The_tutorial_comes_only_on_a_fresh_main_slot(int tapLevel, string tutorialMark, bool oneBirth, bool shown)
    {
        // The first row meets all the conditions, and each later row breaks just one: tap level 2,
        // a tutorial mark, or one birth. The birth list holds a single 0, so an entry hides the
        // tutorial even when its value is zero.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NATURELV", tapLevel);
        if (tutorialMark != "") prefs.SetString("TUTORIAL", tutorialMark);
        if (oneBirth) prefs.SetIntArray("ANIMAL", [0]);
        var stage = new StageFixture(prefs).Load();
        stage.Host.Frame();
        Assert.Equal(shown, stage.Host.Object("CanvasTutorial/Tutorial").ActiveSelf);
        // The tutorial starts the music itself; otherwise the start-up does.
        Assert.Equal(!shown, stage.Host.Get<AudioSource>("GameManager").IsPlaying);
    }

    [Fact]
    public void A_fresh_cave_slot_shows_no_tutorial_and_starts_the_music()
    {
        var stage = new StageFixture().Load(Stage.Cave);
        stage.Host.Frame();
        Assert.False(stage.Host.Engine.FindPath("CanvasTutorial/Tutorial")?.ActiveSelf ?? false);
        Assert.True(stage.Host.Get<AudioSource>("GameManager").IsPlaying);
    }

    [Fact]
    public void The_start_panel_covers_the_screen_then_fades_out()
    {
        var stage = new StageFixture(StageFixture.Played()).Load();
        var panel = stage.Host.Object("CanvasStart/StartPanel");
        // The runs add up: at 0.8 s the panel is still opaque, at 2.3 s it is partly faded, and at
        // 3.4 s it is inactive with an alpha of exactly 0.
        stage.Host.Run(0.8f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<Image>()!.Color.A, 3);
        stage.Host.Run(1.5f);
        Assert.InRange(panel.GetComponent<Image>()!.Color.A, 0.3f, 0.5f);
        stage.Host.Run(1.1f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, panel.GetComponent<Image>()!.Color.A);
    }

    /// <summary>
    /// Two restores happen on two slots. Load brings the main slot from 500 to 501 and stores
    /// GameScene; the next frame enters the cave, which goes from 70 to 71 and stores its own scene
    /// name. The last check on SIZE shows that the cave's restore did not pay the main slot a
    /// second time.
    /// </summary>
    [Fact]
    public void A_stay_in_the_cave_sends_the_main_scene_on_to_the_cave()
    {
        var stage = new StageFixture(StageFixture.Played(("SCENE", "CAVE"), ("SIZE", "500"), ("SIZECAVE", "70"))).Load();
        // The main slot is restored once before the cave replaces the scene.
        Assert.Equal("501", stage.Prefs.GetString("SIZE"));
        Assert.Equal("GameScene", stage.Prefs.GetString("SCENE"));

        stage.Host.Frame();
        Assert.Equal(Stage.Cave, stage.Host.Engine.Scenes.ActiveName);
        Assert.Equal("GameScene 1", stage.Prefs.GetString("SCENE"));
        Assert.Equal(71m, stage.Bank);
        Assert.Equal("501", stage.Prefs.GetString("SIZE"));
    }

    [Fact]
    public void The_cave_keeps_its_own_slot_and_fog()
    {
        var stage = new StageFixture(StageFixture.Played(("SIZE", "5000"), ("SIZECAVE", "77"))).Load(Stage.Cave);

        // Only the cave's amount moves, 77 + 1 = 78, while the main slot keeps its 5000.
        Assert.Equal(78m, stage.Bank);
        Assert.Equal("5000", stage.Prefs.GetString("SIZE"));
        Assert.Equal("78", stage.Prefs.GetString("SIZECAVE"));
        Assert.Equal(170, stage.Host.Engine.Render.FogStartDistance);
        Assert.Equal(800, stage.Host.Engine.Render.FogEndDistance);
        Assert.Equal("GameScene 1", stage.Prefs.GetString("SCENE"));
        Assert.True(stage.Prefs.HasKey("TIME_STARTCAVE"));
        Assert.False(stage.Prefs.HasKey("TIME_START"));

        // SaveUpTapLv flushes by itself, but SaveAnimal2 does not, so its list reaches Committed
        // only through the pause. The pause also writes the quit time, under the cave's key.
        stage.Manager.SaveUpTapLv(5);
        stage.Manager.SaveAnimal2([4, 1]);
        stage.Host.Pause(true);
        Assert.Equal(5, stage.Prefs.Committed["UPTAPLVCAVE"]);
        Assert.True(stage.Prefs.Committed.ContainsKey("TIME_MINCAVE"));
        Assert.Equal("AQQAAAABAAAA", stage.Prefs.Committed["ANIMAL2CAVE"]);
        Assert.True(stage.Prefs.Committed.ContainsKey("TIME_QUITCAVE"));
        Assert.False(stage.Prefs.HasKey("TIME_QUIT"));
    }

    [Theory]
    [InlineData(1.0f, false)] // the counter has not wrapped since the wake's restore
    [InlineData(5.0f, true)]
    public void Focus_regained_restores_only_after_the_counter_wrapped(float playedSeconds, bool restored)
    {
        var stage = new StageFixture(StageFixture.Played()).Load(Stage.Cave);
        stage.Host.Run(playedSeconds);
        stage.Host.Focus(false);
        Assert.Equal(StageFixture.Time(stage.Host.Clock.UtcNow), stage.Prefs.Committed["TIME_QUITCAVE"]);
        // The hour passes on the clock alone, with no frames run, so the counter stays where the
        // played seconds left it. When the restore does run, 3,600 seconds away at 1 heart per
        // second give the 3,600 shown on the panel.
        stage.Host.Clock.Advance(TimeSpan.FromHours(1));
        stage.Host.Focus(true);

        Assert.Equal(restored, stage.SavingShown);
        if (restored) Assert.Equal("3,600A", stage.Host.TextAt(StageFixture.SavingText));
    }

    /// <summary>
    /// No clock time passes between losing and regaining focus here, so a restore shows up only as
    /// its one per-second value.
    /// </summary>
    [Fact]
    public void After_a_restore_on_focus_the_next_one_waits_for_the_next_wrap()
    {
        var stage = new StageFixture(StageFixture.Played()).Load(Stage.Cave);
        stage.Host.Run(2.5f);
        stage.Host.Focus(false);
        stage.Host.Focus(true);
        decimal afterFirst = stage.Bank;
        stage.Host.Focus(false);
        stage.Host.Focus(true);
        Assert.Equal(afterFirst, stage.Bank); // no second restore, so no second per-second value
        stage.Host.Run(2f);
        stage.Host.Focus(false);
        // Read after the 2 seconds have run, so that hearts earned during play are not counted as
        // part of the restore's + 1.
        decimal before = stage.Bank;
        stage.Host.Focus(true);
        Assert.Equal(before + 1, stage.Bank);
    }
}
