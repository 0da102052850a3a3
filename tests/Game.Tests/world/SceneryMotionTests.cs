/*
 * Checks the scenery that moves or changes by itself: bobbing objects, the water's fade-in and the
 * moss on the east island. The bob's formula is tested alone through Jyouge.Lift, then a whole
 * loaded stage is run long enough to see each bob's full range while islands and standing gifts
 * hold still. The water and moss tests step single frames after a load, since they depend on what
 * happens in the first ones.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Tests.Progression;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class SceneryMotionTests
{
    /// <summary>
    /// The lift goes up and down evenly, one round taking twice the height divided by the speed.
    /// Height 5 at speed 1 takes 10 s: at 7.5 s it is 2.5 past the top, so at 2.5, and 1003 s is a
    /// hundred rounds and 3 s. Height 9 at 0.6 reaches its top at 15 s.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, 0)]
    [InlineData(5, 1, 2.5f, 2.5f)]
    [InlineData(5, 1, 5, 5)]
    [InlineData(5, 1, 7.5f, 2.5f)]
    [InlineData(5, 1, 10, 0)]
    [InlineData(5, 1, 1003, 3)]
    [InlineData(9, 0.6f, 15, 9)]
    [InlineData(9, 0.6f, 30, 0)]
    [InlineData(7, 1.1f, 1, 1.1f)]
    public void A_bob_rises_to_its_height_at_its_speed_and_comes_back(float height, float speed, float seconds, float lift) =>
        Assert.Equal(lift, Jyouge.Lift(seconds, height, speed), 3);

    [Theory]
    [InlineData(Stage.Main, 3500, 2500)]
    [InlineData(Stage.Cave, 3500, 4500)]
    public void Floating_things_bob_within_their_bounds_while_the_ground_that_carries_animals_and_gifts_holds_still(string scene, int tap, int auto)
    {
        string suffix = scene == Stage.Main ? "" : "CAVE";
        var stage = new StageHarness(StageHarness.Played(("NATURELV" + suffix, tap), ("AUTOTAPLV" + suffix, auto))).Load(scene);
        // Where each one stands before it wakes: gifts wake later, when they are shown.
        var bobs = stage.Host.Engine.FindAll<Jyouge>(includeInactive: true)
            .Select(j => (Bob: j, Start: j.Transform.Position.Y, Low: float.MaxValue, High: float.MinValue)).ToList();
        stage.Started();
        // Taken only after the start, because Still leaves out gifts that are not yet shown.
        var still = Still(stage, scene);
        var at = still.Select(t => t.Position).ToList();

        Assert.True(bobs.Count > (scene == Stage.Main ? 40 : 20), $"{bobs.Count} things bob");
        Assert.All(bobs, b => Assert.True(b.Bob.GameObject.ActiveInHierarchy, $"{b.Bob.Name} is not shown"));
        Assert.All(bobs, b => Assert.Contains(b.Bob.Height, new[] { 5f, 6, 7, 8, 9 }));
        Assert.All(bobs, b => Assert.InRange(b.Bob.Speed, 0.6f, 1.1f));
        // More than half the pairs must differ, so that the scenery does not rise and sink in
        // step.
        Assert.True(bobs.Select(b => (b.Bob.Height, b.Bob.Speed)).Distinct().Count() > bobs.Count / 2, "the bobs share their heights and speeds");
        // The slowest round is 18 units at 0.6, or 30 s. A run shorter than that could miss a top
        // or a bottom and fail the range check below.
        for (int f = 0; f < 28 * 60; f++)
        {
            stage.Host.Frame();
            for (int i = 0; i < bobs.Count; i++)
            {
                float y = bobs[i].Bob.Transform.Position.Y;
                // The list holds value tuples, so the changed copy has to be written back to its
                // slot.
                bobs[i] = bobs[i] with { Low = MathF.Min(bobs[i].Low, y), High = MathF.Max(bobs[i].High, y) };
            }
        }
        foreach (var (bob, start, low, high) in bobs)
        {
            Assert.True(low >= start - 0.01f, $"{bob.Name} sank below where it woke");
            Assert.True(high <= start + bob.Height + 0.01f, $"{bob.Name} rose above its height");
            // A bob of 9 at 0.6 is back at its start after 30 s: by now every one has been to its top and back.
            Assert.True(high - low > bob.Height - 0.2f, $"{bob.Name} moved {high - low} of {bob.Height}");
        }
        Assert.Equal(at, still.Select(t => t.Position));
    }

    /// The islands and plateaus, and the gifts that stand on them.
    static List<Transform> Still(StageHarness stage, string scene)
    {
        var ground = stage.Host.Object(scene == Stage.Main ? "World/Islands" : "World/Plateaus").Transform.Children.ToList();
        // The first three children of the folder are passed over, so this depends on their order.
        // Gifts with a Jyouge of their own are left out, since they are meant to move.
        var gifts = stage.Host.Object(scene == Stage.Main ? "FolderMain" : "FolderCave").Transform.Children.Skip(3)
            .SelectMany(f => f.Children).Where(g => g.GameObject.ActiveSelf && g.GameObject.GetComponent<Jyouge>() == null).ToList();
        Assert.NotEmpty(gifts);
        return ground.Concat(gifts).ToList();
    }

    [Fact]
    public void The_water_fades_in_by_a_hundredth_a_frame_and_keeps_rising_past_one()
    {
        var stage = new StageHarness(StageHarness.Played()).Load();
        var water = stage.Host.Get<Image>("CanvasHaikei/ImageWater").Material!;
        Assert.Equal(new Color(1 / 255f, 24 / 255f, 1f, 0), water.GetColor(FadeInWater.Property));
        for (int n = 1; n <= 150; n++)
        {
            stage.Host.Frame();
            var c = water.GetColor(FadeInWater.Property);
            // The first frame still shows 0, so frame n shows n - 1 steps: frame 101 reaches 1 and
            // frame 150 shows 1.49, with no clamp.
            Assert.Equal((n - 1) * 0.01f, c.A, 3);
            Assert.Equal((1 / 255f, 24 / 255f, 1f), (c.R, c.G, c.B));
        }
    }

    [Fact]
    public void The_cave_has_no_water_and_the_east_islands_parts_take_their_moss_at_start()
    {
        var cave = new StageHarness(StageHarness.Played()).Load(Stage.Cave);
        Assert.Null(cave.Host.Engine.FindPath("CanvasHaikei/ImageWater"));

        var main = new StageHarness(StageHarness.Played()).Load();
        var change = main.Host.Get<IslandGreenChange>("World/Islands/IslandEast");
        var parts = new[] { "Grass", "GrassRim", "Soil" }.Select(p => main.Host.Get<MeshRenderer>("World/Islands/IslandEast/" + p)).ToList();
        // The three parts start with different materials, so finding a single one after the frame
        // proves that each was changed.
        Assert.Equal(3, parts.Select(p => p.Material).Distinct().Count());
        main.Host.Frame();
        Assert.All(parts, p => Assert.Same(change.material, p.Material));
        // The home island's grass must not follow, so the moss has to be set on the east island's
        // parts alone.
        Assert.NotSame(change.material, main.Host.Get<MeshRenderer>("World/Islands/IslandHome/Grass").Material);
    }
}
