/*
 * Runs the animal stage in a headless host and checks where the animals stand, when they start to
 * roam and which ground, air or water they keep to. Born builds a stage from saved rows and
 * levels, while the newborn test starts from an empty one and buys its animal by a click. The
 * tests then advance the host, by a span of seconds or frame by frame at 60 frames a second, and
 * read positions from the transforms. Expected places come from the game's own plans and nav map,
 * so a changed plan moves the expectation with it.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Game.World.Grounds;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class StageRoamingTests
{
    /// <summary>
    /// Born cuts this array to the species count of the scene, so a scene with more than 22 species
    /// would make the slice throw.
    /// </summary>
    static readonly int[] Rows = Enumerable.Range(0, 22).ToArray();

    /// <summary>
    /// Every key passes through SaveKeys.For with the cave flag, so the seeded values land under
    /// the keys of the scene being built. The three animal keys get the same rows, one for each
    /// species.
    /// </summary>
    static AnimalStage Born(string scene, int tap, int auto)
    {
        bool cave = scene == Stage.Cave;
        string K(string key) => SaveKeys.For(key, cave);
        return new AnimalStage(scene, (K(SaveKeys.key_ANIMAL), Rows[..Species.Of(cave).Length]), (K(SaveKeys.key_ANIMAL2), Rows[..Species.Of(cave).Length]),
            (K(SaveKeys.key_ANIMAL3), Rows[..Species.Of(cave).Length]), (K(SaveKeys.key_NATURELV), tap), (K(SaveKeys.key_AUTOTAPLV), auto));
    }

    [Theory]
    [InlineData(Stage.Main)]
    [InlineData(Stage.Cave)]
    public void Restored_animals_start_on_their_first_waypoint(string scene)
    {
        // Birth at 0.3 s plus the first move 0.3 s later makes 0.6 s, so 0.7 s leaves a margin of
        // 0.1 s.
        var stage = Born(scene, 3500, 4500);
        // The births come back at 0.3 s; each roaming one makes its first move 0.3 s after its own start.
        stage.Host.Run(0.7f);
        var patrols = stage.Host.Engine.FindAll<Patrol>();
        // The count also keeps the loop below from passing on an empty list.
        Assert.Equal(scene == Stage.Main ? 60 : 54, patrols.Count);
        foreach (var p in patrols)
        {
            Assert.True(p.Roaming, p.Name);
            var first = p.points[0]!;
            Assert.Same(p.pointFolder, first.Transform.Parent!.GameObject);
            // Height is left out of this comparison; the waypoint and the animal need to agree in
            // X and Z alone.
            Places.AssertNearXZ(first.Transform.Position, p.Transform.Position, 0.01f);
        }
    }

    [Fact]
    public void A_newborn_stands_on_its_birth_spot_until_it_roams_and_then_walks_on_from_there()
    {
        // Nothing is seeded here, so the click below makes the first animal of row 0, which is why
        // spot [0][0] and Model(0, 0) belong together.
        var stage = new AnimalStage().Started();
        var spot = AnimalFolders.Spots(cave: false)[0][0].Position;
        stage.Animals.AnimalButtonClick(0);
        var animal = stage.Model(0, 0);
        var patrol = animal.GetComponent<Patrol>()!;
        Assert.False(patrol.Enabled);
        stage.Host.Run(0.65f);
        Assert.True(animal.ActiveSelf);
        float fastest = 0;
        var last = animal.Transform.Position;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            stage.Host.Frame();
            // The clock goes on from the 0.65 s already run: frame 0 ends at about 0.667 s and
            // frame 479 at 8.65 s.
            float t = 0.65f + (frame + 1) / 60f;
            var at = animal.Transform.Position;
            // Roaming is off until 2.7 s and its first move comes 0.3 s after that.
            if (t < 2.69f) Assert.False(patrol.Enabled);
            if (t > 2.71f) Assert.True(patrol.Enabled);
            if (t < 2.95f) Places.AssertNear(spot, at, 0.01f);
            // Distance in one frame times 60 gives units per second, so a jump of a single unit
            // would read as 60 and break the upper bound below.
            fastest = MathF.Max(fastest, Vector3.Distance(at, last) * 60);
            last = at;
        }
        Assert.True(patrol.Enabled && patrol.Roaming);
        // It walked off its spot without a jump: never faster than its fastest run.
        Assert.True(Vector3.Distance(spot, last) > 2);
        Assert.InRange(fastest, 0.5f, RoamPlans.For("stegosaurus_Gre").Speed * 1.8f + 3.01f);
    }

    /// <summary>
    /// Both rows order the same walk and differ in the tap level alone: at 1 the island must stay
    /// out of reach, at 50 the animal must get in.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(50, true)]
    public void A_blocker_keeps_the_animals_off_a_closed_island_and_opens_with_its_area(int tap, bool reaches)
    {
        var stage = Born(Stage.Main, tap, 1).Started();
        var plan = GroundPlans.For(cave: false);
        var south = plan.Islands[3];
        var dino = stage.Model(0, 5);
        // With its patrol off, the animal gets no waypoints that could replace the destination set
        // here.
        dino.GetComponent<Patrol>()!.Enabled = false;
        var agent = dino.GetComponent<NavAgent>()!;
        agent.IsStopped = false;
        agent.SetDestination(south.Top);
        bool entered = false;
        // The open case stops as soon as the animal is inside; the closed case has to last the
        // full 90 s, or 5400 frames, without an entry.
        for (int frame = 0; frame < 60 * 90 && !entered; frame++)
        {
            stage.Host.Frame();
            var p = dino.Transform.Position;
            entered = Vector2.Distance(new(p.X, p.Z), new(south.Top.X, south.Top.Z)) < south.Radius;
        }
        Assert.Equal(reaches, entered);
        // A partial path means the agent did plan a route but it ends short of the target, so the
        // closed case can't pass merely because no path was asked for.
        if (!reaches) Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
    }

    [Theory]
    [InlineData(Stage.Main)]
    [InlineData(Stage.Cave)]
    public void Walkers_keep_to_the_ground_flyers_to_the_air_and_swimmers_to_the_lake(string scene)
    {
        var stage = Born(scene, 3500, 4500).Started();
        var map = NavMap.Of(stage.Host.Engine);
        var plan = GroundPlans.For(scene == Stage.Cave);
        // The kind is looked up by object name, and ToList fixes the set of agents once, so the
        // dictionary of start positions below covers every agent the loop visits.
        var animals = stage.Host.Engine.FindAll<NavAgent>().Select(a => (a, kind: RoamPlans.For(a.Name).Kind)).ToList();
        Assert.Contains(animals, x => x.kind == RoamKind.Flyer);
        var moved = new HashSet<NavAgent>();
        var from = animals.ToDictionary(x => x.a, x => x.a.Transform.Position);
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            stage.Host.Frame();
            // One frame in ten is checked, which is six checks a second and 240 over the 40 s.
            if (frame % 10 != 0) continue;
            // The map is fetched again for each check, so positions are judged against the one the
            // engine holds at that moment.
            map = NavMap.Of(stage.Host.Engine);
            foreach (var (a, kind) in animals)
            {
                var p = a.Transform.Position;
                // An agent counts once it has been more than one unit from its start, even if it
                // comes back later.
                if (Vector3.Distance(p, from[a]) > 1) moved.Add(a);
                switch (kind)
                {
                    case RoamKind.Flyer:
                        Assert.True(map.IsWalkable(p, 0, RoamLayers.AirMask), $"{a.Name} left the air at {p}");
                        Assert.Equal(plan.Sky.Centre.Y, p.Y, 2);
                        break;
                    case RoamKind.Swimmer:
                        var lake = plan.Lake!.Value;
                        Assert.True(Vector2.Distance(new(p.X, p.Z), new(lake.Centre.X, lake.Centre.Z)) < lake.Radius, $"{a.Name} left the lake at {p}");
                        break;
                    default:
                        // A straightened leg may clip a corner of the ground by a hair, never more.
                        var on = map.Nearest(p, 0, RoamLayers.GroundMask);
                        // The type pattern also fails on null, so an animal with no ground near it
                        // fails the test instead of being skipped.
                        Assert.True(on is Vector3 q && Vector2.Distance(new(q.X, q.Z), new(p.X, p.Z)) < 0.3f, $"{a.Name} left the ground at {p}");
                        Assert.Equal(map.HeightAt(p, RoamLayers.GroundMask), p.Y, 2);
                        break;
                }
            }
        }
        // Nearly all of them went somewhere in that time (the settlers stay once they have settled).
        Assert.True(moved.Count >= animals.Count * 0.9, $"{moved.Count} of {animals.Count} moved");
    }
}
