/*
 * Checks how saved levels of the tap and auto-tap tracks open a stage's areas. Waypoints are named
 * by their area number and closed ones are removed, while blockers are switched off when their
 * area opens. Each test seeds levels through Stage, runs past the gates' delays and compares the
 * strings from Names and Blockers, which show count, order and state at once. The last test holds
 * that a level gained in play counts only from the next load.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class LevelGateTests
{
    /// <summary>
    /// Saves the levels under the stage's own keys and leaves the scene unstarted, so a test can
    /// look at it or change it before the gates act. The method hides the Stage class of the same
    /// name, which is why its constants are written out in full here.
    /// </summary>
    static AnimalStage Stage(string scene, int tap, int auto)
    {
        bool cave = scene == Game.Economy.Stage.Cave;
        return new AnimalStage(scene, (SaveKeys.For(SaveKeys.key_NATURELV, cave), tap), (SaveKeys.For(SaveKeys.key_AUTOTAPLV, cave), auto));
    }

    static string Names(AnimalStage stage, string folder) =>
        string.Concat(stage.Host.Object(folder).Transform.Children.Select(c => c.Name));

    /// Whether each blocker is still there (on, undrawn) or gone (off).
    static string Blockers(AnimalStage stage, string folder) => string.Join(" ", stage.Host.Object(folder).Transform.Children.Select(b =>
        $"{b.Name}:{(!b.GameObject.ActiveSelf ? "open" : b.GameObject.GetComponent<MeshRenderer>()!.Enabled ? "drawn" : "closed")}"));

    /// <summary>
    /// The rows sit on the edges: 49 opens nothing, 50 opens area 1, and 149 still keeps area 3
    /// shut. The tap level drives the plain folders and the auto-tap level the Sky ones, so 149
    /// with 50 gives areas 0 to 2 in one and 0 to 1 in the other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "000000000000", "000000", "1:closed 2:closed", "2:closed")]
    [InlineData(49, 49, "000000000000", "000000", "1:closed 2:closed", "2:closed")]
    [InlineData(50, 49, "0000000000001111", "000000", "1:open 2:closed", "2:closed")]
    [InlineData(149, 50, "000000000000111122222", "000000111111", "1:open 2:open", "2:closed")]
    [InlineData(3500, 100, "000000000000111122222333", "0000001111112222", "1:open 2:open", "2:open")]
    public void Main_stage_areas_open_every_50_levels_of_their_track(int tap, int auto, string dinos, string mammals, string blocks, string blocksSky)
    {
        var stage = Stage(Game.Economy.Stage.Main, tap, auto);
        stage.Host.Frames(2);
        // Not before the gates' own delays (0.1 s for the auto-tap waypoints, 0.2 s for the others).
        Assert.Equal("000000000000111122222333", Names(stage, "PointFolder"));
        Assert.Equal("1:drawn 2:drawn", Blockers(stage, "BlockFolder"));
        stage.Host.Run(0.25f);
        Assert.Equal(dinos, Names(stage, "PointFolder"));
        Assert.Equal(mammals, Names(stage, "PointFolderSky"));
        Assert.Equal(blocks, Blockers(stage, "BlockFolder"));
        Assert.Equal(blocksSky, Blockers(stage, "BlockFolderSky"));
        Assert.Equal(Air(tap), Names(stage, "PointFolderFly"));
        Assert.Equal(Air(auto), Names(stage, "PointFolderFlySky"));

        // Flyers have five waypoints in area 0 and two more each from levels 50 and 100, so level
        // 50 gives "0000011" and 3500 adds nothing beyond 100.
        static string Air(int level) => "00000" + (level >= 50 ? "11" : "") + (level >= 100 ? "22" : "");
    }

    [Fact]
    public void The_cave_joins_the_open_waypoints_of_both_tracks_into_one_folder()
    {
        // Tap level 120 opens the cave's own areas 0 to 2; auto-tap level 30 only area 0 of PointCaveSky.
        var stage = Stage(Game.Economy.Stage.Cave, 120, 30);
        stage.Host.Run(0.3f);
        var folder = stage.Host.Object("PointFolderCave").Transform;
        Assert.Equal("000000000011112222" + "0000", Names(stage, "PointFolderCave"));
        // The source folder ends up empty: its open waypoints have moved and its closed ones are
        // gone.
        Assert.Equal(0, stage.Host.Object("PointCaveSky").Transform.ChildCount);
        // The joined ones keep their places in the world and their order.
        var sky = Grounds().Folders[0].JoinedPoints!;
        // The cave's own open waypoints number 10 + 4 + 4, so the joined ones begin at index 18.
        for (int i = 0; i < 4; i++) Places.AssertNear(sky[i].At, folder.GetChild(18 + i).Position);
        Assert.Equal("1:closed", Blockers(stage, "BlockFolderSky"));
        Assert.Equal("1:open 2:open", Blockers(stage, "BlockFolder"));

        static Game.World.Grounds.GroundPlan Grounds() => Game.World.Grounds.GroundPlans.For(cave: true);
    }

    /// <summary>
    /// At level 1 a full pass would leave only the zeros. In the main stage the stray lands at
    /// index 13, after the first "1": that one is removed, and the three behind the stray stay with
    /// all of areas 2 and 3. In the cave it comes before the first "1", so nothing is removed.
    /// </summary>
    [Theory]
    [InlineData(Game.Economy.Stage.Main, "PointFolder", "000000000000x11122222333")]
    [InlineData(Game.Economy.Stage.Cave, "PointFolderCave", "0000000000x11112222")]
    public void A_child_whose_name_is_no_number_stops_its_gates_pass_there_with_one_line(string scene, string folderName, string kept)
    {
        var stage = Stage(scene, 1, 1);
        var folder = stage.Host.Object(folderName).Transform;
        // Before the first frame, a child named "x" goes in just before the last "1" (main) or the first "1" (cave).
        int at = scene == Game.Economy.Stage.Main ? 13 : 10;
        var stray = new GameObject("x", folder);
        stray.Transform.SetSiblingIndex(at);
        stage.Host.Run(0.3f);
        // The children before it were handled, it and those after it were not; in the cave nothing was joined.
        Assert.Equal(kept, Names(stage, folderName));
        // Exactly one line, so the gate must not try again on later frames and log once more.
        Assert.Single(stage.Host.Log, l => l.Contains("\"x\" is not an area number", StringComparison.Ordinal));
        if (scene == Game.Economy.Stage.Cave) Assert.Equal(8, stage.Host.Object("PointCaveSky").Transform.ChildCount);
    }

    [Fact]
    public void A_level_reached_while_playing_opens_its_area_at_the_next_load()
    {
        var stage = Stage(Game.Economy.Stage.Main, 49, 1).Started();
        // The level rises both in the running LevelManager and in the preferences, so a gate that
        // looked at either again during the next two seconds would show here.
        stage.Host.Get<LevelManager>("CanvasLevelUI/LevelButton").NatureLvPref(50);
        stage.Prefs.SetInt(SaveKeys.key_NATURELV, 50);
        stage.Prefs.Flush();
        stage.Host.Run(2);
        Assert.Equal("000000000000", Names(stage, "PointFolder"));
        Assert.Equal("1:closed 2:closed", Blockers(stage, "BlockFolder"));
        stage.Restart(TimeSpan.FromMinutes(1));
        stage.Host.Load(Game.Economy.Stage.Main);
        stage.Host.Run(0.3f);
        Assert.Equal("0000000000001111", Names(stage, "PointFolder"));
        Assert.Equal("1:open 2:closed", Blockers(stage, "BlockFolder"));
    }
}
