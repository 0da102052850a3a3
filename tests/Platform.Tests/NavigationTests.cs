/*
 * Drives navigation agents through whole engine frames and checks where they stand, which way they
 * face and how their paths look. Two builders make the scenes: Ground gives one agent on a disc,
 * Layers gives a walker, a flyer and a swimmer on surfaces of different areas. A test sets a
 * destination, steps the engine so that the path gets planned, then uses Walk to run time on while
 * checking a rule after each frame. Later tests look at the map itself: when it is rebuilt, how
 * planning is shared out between agents, and that a path does not cross a gap.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

public class NavigationTests
{
    /// A ground disc of radius 20 at height 2, a small island apart, and an agent at the west edge.
    static (Engine, NavAgent) Ground(Action<Scene>? extra = null)
    {
        // The agent starts at height 0 although the ground lies at 2, so the tests also show that
        // it is put onto the surface. The extra callback runs last, inside the load, so obstacles
        // are there before the first frame.
        var engine = World.Load(s =>
        {
            new GameObject("Ground", s).AddComponent<NavSurface>()
                .AddDisc(new Vector3(0, 2, 0), 20)
                .AddDisc(new Vector3(100, 5, 0), 5);
            var dino = new GameObject("Dino", s);
            dino.Transform.Position = new Vector3(-10, 0, 0);
            var agent = dino.AddComponent<NavAgent>();
            agent.Speed = 4;
            extra?.Invoke(s);
        });
        return (engine, engine.FindPath("Dino")!.GetComponent<NavAgent>()!);
    }

    /// <summary>
    /// The callback runs after each step, so a rule asserted in it is checked at each position the
    /// agent stops at, not just at the end. One second is about 20 frames of 0.05.
    /// </summary>
    static void Walk(Engine engine, float seconds, Action? eachFrame = null)
    {
        for (float t = 0; t < seconds; t += 0.05f) { engine.Step(0.05f); eachFrame?.Invoke(); }
    }

    [Fact]
    public void Agent_reaches_its_destination_on_the_ground_facing_the_way_it_went()
    {
        var (engine, agent) = Ground();
        agent.SetDestination(new Vector3(10, 0, 0));
        // A destination is a request: the path stays pending until the next step plans it.
        Assert.True(agent.PathPending);
        engine.Step(0.05f);
        Assert.False(agent.PathPending);
        // The way from x -10 to 10 is 20. Precision 0 rounds to whole units, which absorbs the at
        // most 4 * 0.05 = 0.2 walked in that first frame.
        Assert.Equal(20f, agent.RemainingDistance, 0);
        // 7 seconds at speed 4 allow 28 units for a way of 20, which leaves room to arrive and
        // stand still.
        Walk(engine, 7);
        World.AssertNear(new Vector3(10, 2, 0), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        World.AssertNear(new Vector3(1, 0, 0), agent.Transform.Forward); // +X: yaw 90
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Agent_walks_around_an_obstacle_without_entering_it()
    {
        var (engine, agent) = Ground(s =>
        {
            var wall = new GameObject("Wall", s);
            wall.Transform.Position = new Vector3(0, 2, 0);
            // Centred on the origin, this blocks x from -1 to 1 and z from -8 to 8, the same
            // bounds the walk checks below.
            wall.AddComponent<NavBarrier>().Size = new Vector3(2, 3, 16);
        });
        agent.SetDestination(new Vector3(10, 0, 0));
        engine.Step(0.05f);
        Assert.True(agent.Corners.Count > 1);
        // The straight way is 20. Round a wall end it is at least sqrt(9² + 8²) twice plus 2,
        // about 26, so anything over 21 proves a detour.
        Assert.True(agent.RemainingDistance > 21);
        Walk(engine, 12, () =>
        {
            var p = agent.Transform.Position;
            Assert.False(MathF.Abs(p.X) < 1 && MathF.Abs(p.Z) < 8, $"inside the wall at {p}");
        });
        World.AssertNear(new Vector3(10, 2, 0), agent.Transform.Position);
    }

    [Fact]
    public void Obstacle_switched_on_across_the_way_makes_the_agent_go_round()
    {
        // Filled in by the callback that Ground runs during the load, so it is set before the test
        // body uses it.
        GameObject wall = null!;
        var (engine, agent) = Ground(s =>
        {
            wall = new GameObject("Wall", s);
            wall.AddComponent<NavBarrier>().Size = new Vector3(2, 3, 16);
            wall.SetActive(false);
        });
        agent.SetDestination(new Vector3(10, 0, 0));
        engine.Step(0.05f);
        Assert.Single(agent.Corners);
        // No new destination is given here: the agent has to notice the changed map and replace
        // its single straight leg by itself.
        wall.SetActive(true);
        Walk(engine, 12, () => Assert.False(MathF.Abs(agent.Transform.Position.X) < 1 && MathF.Abs(agent.Transform.Position.Z) < 8));
        World.AssertNear(new Vector3(10, 2, 0), agent.Transform.Position);
    }

    /// <summary>
    /// The last two numbers are the expected x and z. For the pillar, its radius 2 plus the agent's
    /// 0.5 puts the nearest standing point at x -2.5, on the side the request of -0.5 leans to.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 20, 0)]  // on an island it cannot reach: the nearest rim point of its own ground
    [InlineData(0, 50, 0, 20)]   // off the ground altogether
    [InlineData(-0.5f, 0, -2.5f, 0)] // inside a pillar: just outside it, nearest its own side
    public void Unreachable_destination_gives_the_nearest_reachable_point(float x, float z, float ex, float ez)
    {
        var (engine, agent) = Ground(s =>
        {
            var pillar = new GameObject("Pillar", s);
            pillar.AddComponent<NavBarrier>().Shape = NavBarrierShape.Disc;
            pillar.GetComponent<NavBarrier>()!.Radius = 2;
        });
        agent.Radius = 0.5f;
        agent.SetDestination(new Vector3(x, 0, z));
        engine.Step(0.05f);
        // Planning replaces the requested destination with the point it can reach. The tolerance
        // of 0.6 leaves room for how finely that point is found, while the arrival below is held
        // to 0.01 of the destination actually chosen.
        World.AssertNear(new Vector3(ex, 2, ez), agent.Destination, 0.6f);
        Walk(engine, 20);
        World.AssertNear(agent.Destination, agent.Transform.Position, 0.01f);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void Stopped_agent_keeps_its_path_and_does_not_move()
    {
        var (engine, agent) = Ground();
        agent.SetDestination(new Vector3(10, 0, 0));
        engine.Frames(3, 0.05f);
        agent.IsStopped = true;
        var at = agent.Transform.Position;
        float left = agent.RemainingDistance;
        engine.Frames(20, 0.05f);
        // Stopping holds the position exactly and keeps the remaining distance, so clearing the
        // flag goes on along the same path without a new request.
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(left, agent.RemainingDistance, 3);
        agent.IsStopped = false;
        engine.Step(0.05f);
        Assert.True(agent.RemainingDistance < left);
    }

    [Fact]
    public void Switched_off_agent_can_be_placed_and_stands_there_when_switched_on()
    {
        var (engine, agent) = Ground();
        agent.SetDestination(new Vector3(10, 0, 0));
        engine.Frames(3, 0.05f);
        // Switching off drops the path, and a request made meanwhile is refused with false. That
        // is why the agent stays where it was placed instead of setting off for either destination
        // once it is on again.
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        agent.Transform.Position = new Vector3(0, 0, 15);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        engine.Frames(3, 0.05f);
        agent.Enabled = true;
        engine.Frames(3, 0.05f);
        World.AssertNear(new Vector3(0, 2, 15), agent.Transform.Position);

        // Warp acts at once, with no step between. The point lies 30 out on a disc of radius 20,
        // so the agent lands on the rim at z -20 and at the ground's height 2.
        Assert.True(agent.Warp(new Vector3(0, 9, -30)));
        World.AssertNear(new Vector3(0, 2, -20), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void Agent_turns_no_faster_than_its_angular_speed()
    {
        var (engine, agent) = Ground();
        agent.AngularSpeed = 90;
        agent.SetDestination(new Vector3(-10, 0, 10)); // straight ahead (+Z) from where it stands facing +Z
        engine.Step(0.05f);
        // The wanted turn is about 90 degrees, but 90 degrees a second for 0.1 seconds allows 9.
        // The first step needs no turn, so the yaw starts from 0 and the result must be close to
        // 9.
        agent.SetDestination(new Vector3(0, 0, 0));     // now to its right
        engine.Step(0.1f);
        Assert.InRange(agent.Transform.EulerAngles.Y, 8.9f, 9.1f);
    }

    /// <summary>
    /// Area numbers, which NavAreas.Mask turns into the masks that agents and barriers carry.
    /// </summary>
    const int Earth = 0, Air = 1, Water = 2;

    /// A meadow (ground) with a lake (water) in its middle, a sky layer above both, a ramp up to a ledge,
    /// and one agent for each layer at the meadow's west edge.
    static (Engine, NavAgent walker, NavAgent flyer, NavAgent swimmer) Layers(Action<Scene>? extra = null)
    {
        var engine = World.Load(s =>
        {
            var ground = new GameObject("Meadow", s).AddComponent<NavSurface>();
            // The ramp overlaps both discs: it starts at x 28 inside the meadow's rim at 30 and
            // ends at 52, past the ledge's near rim at 50. The overlaps let a path pass from one
            // to the next.
            ground.AddDisc(new Vector3(0, 0, 0), 30).AddDisc(new Vector3(60, 10, 0), 10).AddRamp(new Vector3(28, 0, 0), new Vector3(52, 10, 0), 4);
            var lake = new GameObject("Lake", s).AddComponent<NavSurface>();
            lake.Area = Water;
            lake.AddDisc(new Vector3(0, -1, 0), 10);
            // The meadow's disc also covers the lake, so this barrier cuts the lake out of the
            // ground. Its mask names Earth alone, which leaves the water inside the same circle
            // open to the swimmer.
            new GameObject("LakeShore", s).AddComponent<NavBarrier>().Shape = NavBarrierShape.Disc;
            // Roots[^1] is the shore object made one line above, so nothing may be created between
            // them.
            s.Roots[^1].GetComponent<NavBarrier>()!.Radius = 10;
            s.Roots[^1].GetComponent<NavBarrier>()!.AreaMask = NavAreas.Mask(Earth);
            var sky = new GameObject("Sky", s).AddComponent<NavSurface>();
            sky.Area = Air;
            sky.AddDisc(new Vector3(0, 25, 0), 40);
            Agent(s, "Walker", new Vector3(-25, 0, 0), Earth);
            Agent(s, "Flyer", new Vector3(-25, 0, 0), Air);
            Agent(s, "Swimmer", new Vector3(-5, 0, 0), Water);
            extra?.Invoke(s);
        });
        NavAgent Get(string n) => engine.FindPath(n)!.GetComponent<NavAgent>()!;
        return (engine, Get("Walker"), Get("Flyer"), Get("Swimmer"));

        static void Agent(Scene s, string name, Vector3 at, int area)
        {
            var o = new GameObject(name, s);
            o.Transform.Position = at;
            var a = o.AddComponent<NavAgent>();
            a.Speed = 10;
            a.Radius = 0.5f;
            a.AreaMask = NavAreas.Mask(area);
        }
    }

    [Fact]
    public void Each_agent_keeps_to_the_areas_of_its_mask()
    {
        var (engine, walker, flyer, swimmer) = Layers();
        // All were placed with y 0, so one step must lift the flyer to 25 and lower the swimmer to
        // -1.
        engine.Step(0.05f);
        // Each stands on its own layer: the flyer up in the sky, the swimmer on the water.
        Assert.Equal(0, walker.Transform.Position.Y, 3);
        Assert.Equal(25, flyer.Transform.Position.Y, 3);
        Assert.Equal(-1, swimmer.Transform.Position.Y, 3);

        // All three asked across the lake to the meadow's far side.
        var across = new Vector3(25, 0, 0);
        foreach (var a in new[] { walker, flyer, swimmer }) a.SetDestination(across);
        Walk(engine, 12, () =>
        {
            var w = walker.Transform.Position;
            // The lake's radius 10 plus the walker's 0.5 gives 10.5, less a tenth of tolerance.
            // The swimmer is measured by its centre and may come right up to the rim at 10.
            Assert.True(new Vector2(w.X, w.Z).Length() >= 10.4f, $"the walker waded into the lake at {w}");
            Assert.True(new Vector2(swimmer.Transform.Position.X, swimmer.Transform.Position.Z).Length() <= 10.01f, "the swimmer left the water");
            Assert.Equal(25, flyer.Transform.Position.Y, 3);
        });
        World.AssertNear(new Vector3(25, 0, 0), walker.Transform.Position, 0.01f);
        // The request was made at height 0, yet the flyer arrives at 25: the destination is found
        // on a surface its mask allows.
        World.AssertNear(new Vector3(25, 25, 0), flyer.Transform.Position, 0.01f);
        // The flyer went straight over; the walker went round; the swimmer stopped at the far shore.
        Assert.InRange(swimmer.Transform.Position.X, 9.9f, 10.01f);
    }

    [Fact]
    public void A_ramp_carries_the_walker_up_evenly_and_onto_the_ledge()
    {
        var (engine, walker, _, _) = Layers();
        walker.Transform.Position = new Vector3(20, 0, 0);
        engine.Step(0.05f);
        // Asked for at height 0, the point resolves to the ledge at 10. The way is 43 units, and 6
        // seconds at speed 10 allow 60.
        walker.SetDestination(new Vector3(63, 0, 0));
        engine.Step(0.05f);
        Assert.Equal(NavPathStatus.Complete, walker.PathStatus);
        Walk(engine, 6, () =>
        {
            // The ramp climbs 10 over the 24 units from x 28 to 52, so at x 40 the height must be
            // 12 / 24 * 10 = 5.
            var p = walker.Transform.Position;
            // Between the meadow's rim and the ledge's, only the ramp is under it.
            if (p.X > 30 && p.X < 50) Assert.Equal((p.X - 28) / 24 * 10, p.Y, 2);
        });
        World.AssertNear(new Vector3(63, 10, 0), walker.Transform.Position, 0.01f);
    }

    [Fact]
    public void The_map_is_kept_between_frames_and_made_again_only_when_a_surface_or_barrier_changes()
    {
        GameObject gate = null!;
        var (engine, walker, flyer, _) = Layers(s =>
        {
            gate = new GameObject("Gate", s);
            gate.Transform.Position = new Vector3(0, 0, 20);
            var bar = gate.AddComponent<NavBarrier>();
            // With the gate at z 20 this spans z 15 to 25, across the straight line both agents
            // take. That line passes clear of the lake, so the closed gate alone can add a corner.
            bar.Size = new Vector3(2, 2, 10);
            bar.AreaMask = NavAreas.Mask(Earth);
            gate.SetActive(false);
        });
        var first = NavMap.Of(engine);
        engine.Frames(5, 0.05f);
        Assert.Same(first, NavMap.Of(engine));

        walker.Transform.Position = new Vector3(-20, 0, 20);
        flyer.Transform.Position = new Vector3(-20, 25, 20);
        engine.Step(0.05f);
        walker.SetDestination(new Vector3(20, 0, 20));
        flyer.SetDestination(new Vector3(20, 0, 20));
        engine.Step(0.05f);
        Assert.Single(walker.Corners);

        gate.SetActive(true);
        // Asked for without a step in between, so the map must notice the change when it is
        // fetched, not at the next frame.
        var gated = NavMap.Of(engine);
        Assert.NotSame(first, gated);
        Assert.False(gated.IsWalkable(new Vector3(0, 0, 20), 0, NavAreas.Mask(Earth)));
        Assert.True(gated.IsWalkable(new Vector3(0, 25, 20), 0, NavAreas.Mask(Air)));
        engine.Step(0.05f);
        // The walker's way is cut, so it plans round; the flyer's is not, so it keeps its one straight leg.
        Assert.True(walker.Corners.Count > 1);
        Assert.Single(flyer.Corners);

        // A changed mask is enough for a new map, though the barrier neither moved nor was
        // switched; the ground at the gate is open again.
        gate.GetComponent<NavBarrier>()!.AreaMask = NavAreas.Mask(Air);
        Assert.NotSame(gated, NavMap.Of(engine));
        Assert.True(NavMap.Of(engine).IsWalkable(new Vector3(0, 0, 20), 0, NavAreas.Mask(Earth)));
    }

    [Fact]
    public void A_herd_asking_at_once_is_planned_a_few_a_frame_and_no_agent_waits_for_ever()
    {
        var engine = World.Load(s =>
        {
            new GameObject("Ground", s).AddComponent<NavSurface>().AddDisc(new Vector3(0, 0, 0), 30);
            for (int i = 0; i < 8; i++)
            {
                var dino = new GameObject("Dino" + i, s);
                dino.Transform.Position = new Vector3(-20, 0, i * 3 - 12);
                dino.AddComponent<NavAgent>();
            }
        });
        var herd = Enumerable.Range(0, 8).Select(i => engine.FindPath("Dino" + i)!.GetComponent<NavAgent>()!).ToArray();
        engine.Step(0.05f);
        foreach (var a in herd) a.SetDestination(new Vector3(20, 0, 0));
        // Holds the frame in which an agent's first request was planned, with 0 for not yet.
        var plannedAt = new int[herd.Length];
        for (int frame = 1; frame <= 4; frame++)
        {
            engine.Step(0.05f);
            for (int i = 0; i < herd.Length; i++) if (plannedAt[i] == 0 && !herd[i].PathPending) plannedAt[i] = frame;
            // The count grows by the budget until the herd is done: a budget of 3 would give 3, 6,
            // 8 and 8. The repeated requests below come after the count and compete for the next
            // frame's budget, so serving them first would starve the rest.
            Assert.Equal(Math.Min(herd.Length, frame * NavAgent.PlansPerFrame), plannedAt.Count(f => f > 0));
            // The first three ask again every frame; the others still come in turn.
            for (int i = 0; i < 3; i++) herd[i].SetDestination(new Vector3(20, 0, frame));
        }
        // All eight must be planned by the third frame, which needs a budget of at least 3.
        Assert.All(plannedAt, f => Assert.InRange(f, 1, 3));
    }

    [Fact]
    public void A_path_never_steps_over_a_gap_between_two_walkable_cells()
    {
        // Cells of 2, their centres on odd coordinates: (9, 1) is on the west disc and (11, 1) on the east one,
        // with sky between them.
        var engine = World.Load(s =>
        {
            // (9, 1) lies 9.06 from the west centre, inside 9.6, and (11, 1) lies 10.05 from the
            // east one, inside 10.1. Along z 0 the discs end at 9.6 and begin at 10.9, so
            // neighbouring cells are both walkable with a gap of 1.3 between them.
            var ground = new GameObject("Ground", s).AddComponent<NavSurface>()
                .AddDisc(new Vector3(0, 0, 0), 9.6f)
                .AddDisc(new Vector3(21, 0, 0), 10.1f);
            ground.CellSize = 2;
            var dino = new GameObject("Dino", s);
            dino.Transform.Position = new Vector3(-5, 0, 0);
            dino.AddComponent<NavAgent>().Radius = 0;
        });
        var agent = engine.FindPath("Dino")!.GetComponent<NavAgent>()!;
        engine.Step(0.05f);
        agent.SetDestination(new Vector3(18, 0, 0));
        engine.Step(0.05f);
        // The destination is on the far disc, so the path ends on the near one and says so.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Walk(engine, 6, () =>
        {
            var p = agent.Transform.Position;
            // The nearest ground point to an agent standing on ground is its own position; any
            // real distance means it is over the gap.
            var ground = NavMap.Of(engine).Nearest(p)!.Value;
            Assert.True(Vector3.Distance(ground, p) < 0.05f, $"the agent stepped into the sky at {p}");
        });
    }
}
