/*
 * Drives both level tracks of a stage, tap and auto-tap, to check their gifts: each track has a
 * folder whose children are switched on one by one, a child for each 50 levels. Saved levels are
 * put in before the stage starts, so a test either checks what the restore switched on or presses
 * the level-up button across a multiple of 50. Crossing such a level in play shows a gift button;
 * clicking it hides the panel, turns the effect camera on and reveals the child 0.8 s later. A
 * restored level skips the button and the show. Folder and OnCount read the result from the
 * scene's own objects, and RaiseTap needs the panel to be open before it is called.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

public class GiftTests
{
    const string NatureGift = PlayStage.NatureRow + "/GiftButton";
    const string AutoGift = PlayStage.AutoRow + "/GiftButton";
    const string NatureBar = PlayStage.NatureRow + "/BarBack/Bar";
    const string AutoBar = PlayStage.AutoRow + "/BarBack/Bar";
    const string NatureMax = PlayStage.Panel + "/Content/1/TextMax";
    const string AutoMax = PlayStage.Panel + "/Content/2/TextMax";
    const string EffectCamera = "TouchMgEffect/EffectCamera";

    static Transform Folder(PlayStage stage, string path) => stage.Host.Object(path).Transform;

    /// <summary>
    /// Counts direct children by their own switch, so an inactive parent would not change the
    /// number.
    /// </summary>
    static int OnCount(Transform folder) => folder.Children.Count(c => c.GameObject.ActiveSelf);

    static bool On(Transform folder, int i) => folder.GetChild(i).GameObject.ActiveSelf;

    static float Bar(PlayStage stage, string path) => stage.Host.Get<Slider>(path).Value;

    /// Raises the tap level by one with a short press on the level-up button, the bank covering the price.
    static void RaiseTap(PlayStage stage)
    {
        // The old level is read first because both the price and the loop's stop condition depend
        // on it. Adding the price to the current bank makes the raise affordable whatever the bank
        // held before.
        int level = stage.Levels.NatureLv();
        stage.SetBank(stage.Bank + LevelPrices.NatureNeed(level));
        stage.Host.Frame();
        int finger = stage.Host.Press(PlayStage.NatureButton);
        // The press alone may not raise the level, as the hold counter can be partly filled, so
        // frames run until it does, 30 at most. Stopping at the first change matters: a longer
        // hold would go on buying, and the closing assertion expects exactly one level.
        for (int i = 0; i < 30 && stage.Levels.NatureLv() == level; i++) stage.Host.Frame();
        stage.Host.Release(finger);
        Assert.Equal(level + 1, stage.Levels.NatureLv());
    }

    [Fact]
    public void Level_50_offers_the_first_gift_whose_object_appears_after_0_8_s_with_its_show_and_the_panel_comes_back()
    {
        // Level 49 is one short of the first gift, so the folder starts empty and the bar stands
        // at 49 of 50.
        var stage = new PlayStage(values: ("NATURELV", 49));
        var folder = Folder(stage, "FolderMain/NatureFolder");
        stage.OpenPanel();
        Assert.Equal(49f, Bar(stage, NatureBar));
        Assert.Equal(0, OnCount(folder));

        RaiseTap(stage);
        Assert.Equal(50, stage.Levels.NatureLv());
        Assert.True(stage.Host.Object(NatureGift).ActiveInHierarchy);
        // The bar shows the level's remainder by 50, so reaching 50 takes it from 49 back to 0.
        Assert.Equal(0f, Bar(stage, NatureBar));
        Assert.Equal(0f, stage.Host.Get<Image>(NatureBar).FillAmount);

        int giftsBefore = stage.Sounds("Gift");
        stage.Host.Click(NatureGift);
        Assert.Equal(giftsBefore + 1, stage.Sounds("Gift"));
        Assert.False(stage.Host.Object(PlayStage.Panel).ActiveSelf);
        Assert.False(stage.Host.Object(NatureGift).ActiveSelf);
        Assert.True(stage.Host.Get<Camera>(EffectCamera).Enabled);

        // The two runs bracket the 0.8 s delay: at 0.7 s the child is still off, at 0.9 s it is
        // on.
        stage.Host.Run(0.7f);
        Assert.False(On(folder, 0));
        stage.Host.Run(0.2f);
        Assert.True(On(folder, 0));
        Assert.Equal(1, OnCount(folder));

        // This brings the time since the click to 3.1 s, by when the show has ended: the camera is
        // off and the panel is back.
        stage.Host.Run(2.2f);
        Assert.False(stage.Host.Get<Camera>(EffectCamera).Enabled);
        Assert.True(stage.Host.Object(PlayStage.Panel).ActiveSelf);
    }

    [Fact]
    public void The_auto_track_gift_reveals_child_0_of_the_sky_folder_0_8_s_later()
    {
        // With SIZE saved at this amount, one press takes the auto track from 49 to 50 without a
        // SetBank call.
        var stage = new PlayStage(values: [("AUTOTAPLV", 49), ("SIZE", "1000000000")]);
        var sky = Folder(stage, "FolderMain/NatureSkyFolder");
        stage.OpenPanel();
        stage.Host.Release(stage.Host.Press(PlayStage.AutoButton));
        Assert.Equal(50, stage.Levels.AutoLv());
        Assert.True(stage.Host.Object(AutoGift).ActiveInHierarchy);

        stage.Host.Click(AutoGift);
        stage.Host.Run(0.7f);
        Assert.False(On(sky, 0));
        stage.Host.Run(0.2f);
        Assert.True(On(sky, 0));
        Assert.Equal(1, OnCount(sky));
        // The tap track's folder must stay empty, which shows that the two tracks do not reveal
        // each other's objects.
        Assert.Equal(0, OnCount(Folder(stage, "FolderMain/NatureFolder")));
    }

    /// <summary>
    /// The number of objects on is the level divided by 50, rounded down and capped at 70, and the
    /// bar is the remainder. Level 120 gives 2 objects and a bar of 20, and 3499 gives 69 and 49.
    /// From 3500 the track is at its maximum: 70 objects, bar at 0 and the max text on, which still
    /// holds at 100000.
    /// </summary>
    [Theory]
    [InlineData(Stage.Main, "FolderMain/NatureFolder", "FolderMain/NatureSkyFolder", 120, 2, 20f, false)]
    [InlineData(Stage.Main, "FolderMain/NatureFolder", "FolderMain/NatureSkyFolder", 3500, 70, 0f, true)]
    [InlineData(Stage.Main, "FolderMain/NatureFolder", "FolderMain/NatureSkyFolder", 3499, 69, 49f, false)]
    [InlineData(Stage.Main, "FolderMain/NatureFolder", "FolderMain/NatureSkyFolder", 100000, 70, 0f, true)]
    [InlineData(Stage.Main, "FolderMain/NatureFolder", "FolderMain/NatureSkyFolder", 49, 0, 49f, false)]
    [InlineData(Stage.Cave, "FolderCave/CaveNatureFolder", "FolderCave/CaveSkyFolder", 120, 2, 20f, false)]
    public void A_restored_tap_level_switches_its_objects_on_and_sets_the_bar(string scene, string folderPath, string skyPath,
        int level, int on, float bar, bool max)
    {
        // Each stage saves its levels under its own key; the cave's carries the suffix CAVE.
        string suffix = scene == Stage.Cave ? "CAVE" : "";
        var stage = new PlayStage(scene, values: ("NATURELV" + suffix, level));
        var folder = Folder(stage, folderPath);

        Assert.Equal(on, OnCount(folder));
        // The count alone would accept gaps, so this also checks that the objects on are the first
        // ones, from index 0. For level 49 the range is empty and the check passes.
        Assert.All(Enumerable.Range(0, on), i => Assert.True(On(folder, i)));
        Assert.Equal(0, OnCount(Folder(stage, skyPath)));
        Assert.Equal(bar, Bar(stage, NatureBar));
        Assert.Equal(max, stage.Host.Object(NatureMax).ActiveSelf);
        Assert.False(stage.Host.Object(NatureGift).ActiveSelf);
    }

    /// <summary>
    /// The maximum depends on the stage: 50 objects on the main stage and 90 in the cave. Level
    /// 2500 therefore completes the main track (2500 / 50 = 50) but not the cave's, while 4500
    /// completes the cave's at 90 and is cut to 50 on the main stage.
    /// </summary>
    [Theory]
    [InlineData(Stage.Main, "FolderMain/NatureSkyFolder", 2500, 50, true)]
    [InlineData(Stage.Main, "FolderMain/NatureSkyFolder", 4500, 50, true)]
    [InlineData(Stage.Cave, "FolderCave/CaveSkyFolder", 2500, 50, false)]
    [InlineData(Stage.Cave, "FolderCave/CaveSkyFolder", 4500, 90, true)]
    public void The_auto_track_restores_up_to_its_stage_maximum(string scene, string skyPath, int level, int on, bool max)
    {
        string suffix = scene == Stage.Cave ? "CAVE" : "";
        var stage = new PlayStage(scene, values: ("AUTOTAPLV" + suffix, level));
        Assert.Equal(on, OnCount(Folder(stage, skyPath)));
        Assert.Equal(max, stage.Host.Object(AutoMax).ActiveSelf);
        Assert.Equal(max ? 0f : level % 50, Bar(stage, AutoBar));
    }

    [Fact]
    public void Past_the_maximum_the_bar_stays_and_the_max_text_shows_with_no_gift()
    {
        // One raise from 3499 reaches 3500, the 70th and last gift. Reached in play, that level
        // still offers its gift and holds the max text back, whereas a restore at 3500 shows the
        // text straight away.
        var stage = new PlayStage(values: ("NATURELV", 3499));
        stage.OpenPanel();
        RaiseTap(stage);
        Assert.True(stage.Host.Object(NatureGift).ActiveSelf);
        Assert.False(stage.Host.Object(NatureMax).ActiveSelf);
        Assert.Equal(0f, Bar(stage, NatureBar));

        stage.Host.Click(NatureGift);
        // The show hides the panel, so it has to finish before RaiseTap can press the button
        // again.
        stage.Host.Run(3.5f);
        RaiseTap(stage);
        Assert.Equal(3501, stage.Levels.NatureLv());
        Assert.True(stage.Host.Object(NatureMax).ActiveSelf);
        Assert.False(stage.Host.Object(NatureGift).ActiveSelf);
        // Past the maximum the bar no longer follows the remainder: 3501 would give 1, yet it
        // stays at 0.
        Assert.Equal(0f, Bar(stage, NatureBar));
        RaiseTap(stage);
        Assert.Equal(0f, Bar(stage, NatureBar));
        Assert.False(stage.Host.Object(NatureGift).ActiveSelf);
    }

    [Fact]
    public void A_gift_left_untaken_is_on_after_a_restart_without_a_gift_button()
    {
        // Level 99 restores one object (99 / 50 = 1), and the raise to 100 offers the second gift,
        // which is deliberately not clicked.
        var stage = new PlayStage(values: ("NATURELV", 99));
        stage.OpenPanel();
        RaiseTap(stage);
        Assert.True(stage.Host.Object(NatureGift).ActiveSelf);
        Assert.Equal(1, OnCount(Folder(stage, "FolderMain/NatureFolder")));

        // Restart returns a new host, so the lines below read that one and not stage.Host. The
        // restore goes by the saved level alone: 100 / 50 switches on children 0 and 1, though the
        // second gift was never taken.
        var host = stage.Host.Restart(Stages.Register, TimeSpan.FromMinutes(1)).Load(Stage.Main);
        host.Run(3.5f);
        var folder = host.Object("FolderMain/NatureFolder").Transform;
        Assert.True(folder.GetChild(0).GameObject.ActiveSelf);
        Assert.True(folder.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(2, OnCount(folder));
        Assert.False(host.Object(NatureGift).ActiveSelf);
    }

    [Fact]
    public void A_skipped_gift_stays_hidden_and_only_the_newest_is_on_offer()
    {
        var stage = new PlayStage(values: ("NATURELV", 49));
        stage.OpenPanel();
        // 51 raises go from 49 to 100 and pass the gift at 50 without a click. The button then
        // stands for the gift at 100, which is child 1, and child 0 stays off.
        for (int i = 0; i < 51; i++) RaiseTap(stage);
        Assert.Equal(100, stage.Levels.NatureLv());

        stage.Host.Click(NatureGift);
        stage.Host.Run(1f);
        var folder = Folder(stage, "FolderMain/NatureFolder");
        Assert.True(On(folder, 1));
        Assert.False(On(folder, 0));
        Assert.Equal(1, OnCount(folder));
    }

    [Theory]
    [InlineData("NATURELV", "FolderMain/NatureFolder", PlayStage.NatureButton, NatureGift)]
    [InlineData("AUTOTAPLV", "FolderMain/NatureSkyFolder", PlayStage.AutoButton, AutoGift)]
    public void A_gift_past_the_end_of_its_folder_reveals_nothing_and_starts_no_show(string key, string folderPath, string button, string gift)
    {
        // The plain harness is used here because the folder must be emptied right after loading,
        // before the stage has run for long.
        var stage = new StageHarness(StageHarness.Played((key, 49), ("SIZE", "1000000000"))).Load(Stage.Main);
        var host = stage.Host;
        // A folder with fewer objects than gifts, emptied before the lists are built at 0.2 s.
        var folder = host.Object(folderPath);
        // ToList takes a snapshot, so destroying a child cannot alter the sequence being walked.
        foreach (var child in folder.Transform.Children.ToList()) host.Engine.Destroy(child.GameObject);
        host.Run(3.5f);
        host.Click(PlayStage.LevelButton);
        host.Release(host.Press(button));
        Assert.True(host.Object(gift).ActiveSelf);

        int giftSounds = stage.Sounds("Gift");
        host.Click(gift);
        // One second is longer than the 0.8 s reveal delay, so a show or sound that was merely
        // late would be caught. The click still hides the gift button, while the panel stays open.
        host.Run(1f);
        Assert.Equal(giftSounds, stage.Sounds("Gift"));
        Assert.False(host.Get<Camera>(EffectCamera).Enabled);
        Assert.False(host.Object("Particle/particleNature").ActiveSelf);
        Assert.False(host.Object(gift).ActiveSelf);
        Assert.True(host.Object(PlayStage.Panel).ActiveSelf);
    }

    [Theory]
    [InlineData(Stage.Main, true)]
    [InlineData(Stage.Cave, false)]
    public void The_panel_shows_the_stages_own_icons_and_gift_titles(string scene, bool main)
    {
        var stage = new PlayStage(scene);
        // Builds the path prefix of a panel row: row 1 is the tap track and row 2 the auto track.
        string waku(int r) => $"{PlayStage.Panel}/Content/{r}/ImageWaku/";
        Assert.Equal(main, stage.Host.Object(waku(1) + "Icon").ActiveSelf);
        Assert.Equal(!main, stage.Host.Object(waku(1) + "IconCaves").ActiveSelf);
        Assert.Equal(main, stage.Host.Object(waku(2) + "Icon").ActiveSelf);
        Assert.Equal(!main, stage.Host.Object(waku(2) + "IconCaves").ActiveSelf);
        Assert.Equal(main, stage.Host.Object(waku(1) + "NatureGetTitle").ActiveSelf);
        Assert.Equal(!main, stage.Host.Object(waku(1) + "NatureGetTitleCave").ActiveSelf);
        Assert.Equal(main, stage.Host.Object(waku(2) + "AutoGetTitle").ActiveSelf);
        Assert.Equal(!main, stage.Host.Object(waku(2) + "AutoGetTitleCave").ActiveSelf);
        // The text is read in both stages, including the cave, where this title object is switched
        // off.
        Assert.Equal("Cloud Sea Islands", stage.Host.TextAt(waku(2) + "AutoGetTitle"));
    }
}
