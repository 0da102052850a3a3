using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class PatrolTests
{
    // Draws told apart by their range: the speed factor, the stop table (and a walker's radius first), the gait,
    // the pose; seven waypoints make the picks' range.
    const int Factors = 5, Stops = 6, BirdStops = 3, Gaits = 4, Poses = 2, Picks = 7;

    static RoamScene Fast(Action<Patrol>? setUp = null, int waypoints = 7) => new(waypoints, p =>
    {
        p.Speed = 27;
        setUp?.Invoke(p);
    });

    [Fact]
    public void Ten_picks_never_repeat_the_one_before_and_are_then_walked_round_for_good()
    {
        var scene = Fast();
        // A first draw of 0 is the folder's first child, which the first pick never is; 3 twice in a row is drawn again.
        scene.Random.Script(0, Picks, 0, 3, 3, 5, 1, 6, 2, 4, 0, 2, 6, 1);
        var legs = scene.Legs(150);

        Assert.True(legs.Count >= 14, $"only {legs.Count} legs");
        Assert.Equal(new[] { 3, 5, 1, 6, 2, 4, 0, 2, 6, 1, 3, 5, 1, 6 }, legs.Take(14));
        // Every slot is filled after ten moves: no more picks, while the stop time is drawn afresh at every move.
        Assert.Equal(12, scene.DrawsOf(0, Picks).Count);
        Assert.True(scene.DrawsOf(0, Stops).Count >= 1 + 14 + 1);
    }

    [Fact]
    public void A_restored_animal_stands_on_its_first_waypoint_at_once_and_stops_there_before_it_walks_on()
    {
        var scene = Fast();
        scene.Random.Script(0, Picks, 4, 1);
        scene.Random.Script(0, Stops, 0, 1, 3); // radius 2; first stop 3 s then 5 s: the second draw is the one it keeps
        scene.Run(0.4f);
        Places.AssertNearXZ(scene.Waypoint(4), scene.Animal.Transform.Position);
        Assert.True(scene.Patrol.Roaming);
        Assert.Equal(5, scene.Patrol.StopTime);
        scene.Run(4.8f);
        Places.AssertNearXZ(scene.Waypoint(4), scene.Animal.Transform.Position);
        scene.Run(0.5f);
        Assert.True(scene.Animal.Transform.Position.X < scene.Waypoint(4).X - 1, "it did not walk on after its stop");
    }

    [Fact]
    public void A_newborn_walks_from_where_it_stands_to_its_first_pick()
    {
        var scene = Fast(p => p.AfterPurchase());
        scene.Random.Script(0, Picks, 5);
        var start = scene.Animal.Transform.Position;
        var last = start;
        float fastest = 0;
        scene.Run(7, () =>
        {
            var at = scene.Animal.Transform.Position;
            fastest = MathF.Max(fastest, Vector3.Distance(at, last) * 30);
            last = at;
        });
        // No jump: it never moved faster than it runs (24.3 + 3), and it got there in the time that takes.
        Assert.InRange(fastest, 1, 27.31f);
        Places.AssertNearXZ(scene.Waypoint(5), last, 2.01f);
    }

    [Theory]
    [InlineData(false, 3, 5, new[] { 0, 5, 1 }, new[] { 10, 3 })]
    [InlineData(true, 3, 3, new[] { 1, 2, 0 }, new[] { 15, 5 })]
    public void A_bird_stops_longer_and_comes_closer_and_a_walker_keeps_one_radius_for_life(bool bird, int radiusDraw, int radius,
        int[] stopDraws, int[] stops)
    {
        var scene = Fast(p => p.Bird = bird);
        if (!bird) scene.Random.Script(0, Stops, radiusDraw);
        scene.Random.Script(0, bird ? BirdStops : Stops, stopDraws);
        scene.Random.Script(0, Picks, 6, 1);
        Assert.Equal(0, scene.Patrol.StopDistance);
        scene.Run(0.1f);
        Assert.Equal(radius, scene.Patrol.StopDistance);

        // Seconds it stands still at its first two waypoints.
        var stands = new List<float>();
        float still = 0;
        bool wasStill = false;
        scene.Run(40, () =>
        {
            bool now = scene.Patrol.Roaming && scene.Agent.Velocity == Vector3.Zero;
            if (now) still += 1f / 30;
            else if (wasStill) { stands.Add(still); still = 0; }
            wasStill = now;
        });
        Assert.True(stands.Count >= 2);
        Assert.Equal(stops[0], stands[0], 0.1);
        Assert.Equal(stops[1], stands[1], 0.1);
        Assert.Equal(radius, scene.Patrol.StopDistance);
    }

    [Theory]
    [InlineData(0, 1, 1.8f, "isWalking")]
    [InlineData(2, 3, 2f, "isWalking")]
    [InlineData(4, 2, 3.6f, "isWalking")]
    [InlineData(1, 0, 4.9f, "isRunning")]
    [InlineData(3, 0, 6f, "isRunning")]
    public void Each_leg_is_walked_at_the_factored_speed_or_run_three_faster(int factor, int gait, float speed, string animation)
    {
        var scene = new RoamScene();
        // A restored animal's first frame on its waypoint counts as a leg too, before it arrives there.
        scene.Random.Script(0, Factors, factor).Script(0, Gaits, gait, gait).Script(0, Picks, 2, 5);
        scene.Run(3);
        Assert.Equal(speed, scene.Agent.Speed, 3);
        Assert.Equal(animation, scene.Patrol.Animation);
        Assert.True(scene.Animator.GetBool(animation));
        Assert.False(scene.Animator.GetBool(AnimalMotion.Idle));
    }

    [Theory]
    [InlineData(true, new[] { 1, 0 }, "isHangout", "isIdle")]
    [InlineData(false, new[] { 1, 1 }, "isIdle", "isIdle")]
    public void Each_stop_draws_its_pose_once_hanging_out_only_where_the_animal_can(bool hangout, int[] poses, string first, string second)
    {
        var scene = Fast(p => p.HangoutExist = hangout);
        scene.Random.Script(0, Poses, poses).Script(0, Picks, 3, 1);
        scene.Run(1);
        Assert.Equal(first, scene.Patrol.Animation);
        scene.Run(1);
        Assert.Single(scene.DrawsOf(0, Poses));
        // Off at 2.3 s, 60 units at 24.3 a second, and stopped at the second waypoint.
        scene.Run(3);
        Assert.Equal(second, scene.Patrol.Animation);
        Assert.Equal(2, scene.DrawsOf(0, Poses).Count);
    }

    [Fact]
    public void A_stop_that_ends_within_reach_of_the_next_waypoint_still_leads_on()
    {
        // Two waypoints 3 apart and an arrival radius of 10: it is always within reach, so it never walks.
        var scene = new RoamScene(waypoints: 2, spacing: 3);
        scene.Random.Script(0, Stops, 5);
        scene.Run(30);
        // Stops of 2 s: about a move every 2 s, none freezing it for good.
        Assert.InRange(scene.DrawsOf(0, Stops).Count - 1, 14, 17);
        Assert.Equal(10, scene.Patrol.StopDistance);
    }

    [Fact]
    public void A_slot_the_scene_fills_is_kept_and_one_whose_waypoint_is_gone_or_going_counts_as_empty()
    {
        var scene = new RoamScene(waypoints: 8, setUp: p =>
        {
            p.Speed = 27;
            var folder = p.pointFolder!.Transform;
            p.points[0] = folder.GetChild(6).GameObject;
            p.points[1] = folder.GetChild(4).GameObject;
            p.points[2] = folder.GetChild(5).GameObject;
        });
        scene.Random.Script(0, 7, 2, 3);
        scene.Engine.Step(1f / 30);
        var patrol = scene.Patrol;
        scene.Engine.Destroy(scene.Folder.Transform.GetChild(4).GameObject);
        patrol.DelayStart2();
        // Marked for the end of this frame: waypoint 4's slot is empty already, and one of the seven left is picked.
        patrol.GotoNextPoint();
        Assert.Equal(scene.Folder.Transform.GetChild(2).GameObject, patrol.points[1]);
        scene.Engine.Step(1f / 30);
        Assert.Equal(7, scene.Folder.Transform.ChildCount);

        // Destroyed before its turn: slot 2 is refilled too, from the folder as it is now.
        scene.Engine.Destroy(patrol.points[2]!);
        scene.Engine.Step(1f / 30);
        patrol.GotoNextPoint();
        Assert.Equal("3", patrol.points[2]!.Name);
        Assert.Equal("6", patrol.points[0]!.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_fewer_than_two_waypoints_it_never_roams(int waypoints)
    {
        var scene = new RoamScene(waypoints);
        var at = scene.Animal.Transform.Position;
        scene.Run(10);
        Assert.False(scene.Patrol.Roaming);
        Places.AssertNearXZ(at, scene.Animal.Transform.Position);
    }
}

public class PatrolNoAndOrbitTests
{
    [Fact]
    public void PatrolNo_walks_once_to_its_point_after_a_second_and_stays_there_idle()
    {
        var scene = new RoamScene(setUp: p => p.Enabled = false);
        var point = scene.Folder.Transform.GetChild(2).GameObject;
        var settler = scene.Animal.AddComponent<PatrolNo>();
        settler.point = point;
        scene.Agent.Speed = 20;
        scene.Run(0.95f);
        Assert.False(scene.Animator.GetBool(AnimalMotion.Walking));
        Assert.False(scene.Agent.HasPath);
        scene.Run(0.1f);
        Assert.True(scene.Animator.GetBool(AnimalMotion.Walking));
        scene.Run(6);
        Assert.False(scene.Animator.GetBool(AnimalMotion.Walking));
        Assert.True(scene.Animator.GetBool(AnimalMotion.Idle));
        var at = scene.Animal.Transform.Position;
        Assert.True(Vector3.Distance(at, point.Transform.Position) <= 3.01f);
        // It keeps saying idle and never moves again.
        scene.Animator.SetBool(AnimalMotion.Idle, false);
        scene.Run(20);
        Assert.True(scene.Animator.GetBool(AnimalMotion.Idle));
        Assert.Equal(at, scene.Animal.Transform.Position);
    }

    [Theory]
    [InlineData(true, 0, -10, 270)]
    [InlineData(false, 0, 10, 90)]
    public void RotateAroundDinos_circles_its_centre_clockwise_when_told_and_turns_with_its_way(bool tokei, float x, float z, float yaw)
    {
        var scene = new RoamScene(setUp: p => p.Enabled = false);
        scene.Agent.Enabled = false;
        var centre = new GameObject("Centre", scene.Engine.ActiveScene!);
        centre.Transform.Position = new Vector3(50, 0, 0);
        scene.Animal.Transform.Position = new Vector3(60, 0, 0);
        scene.Animal.Transform.EulerAngles = new Vector3(0, 180, 0);
        scene.Animator.Enabled = false;
        scene.Random.Script(0, 2, 1);
        var orbit = scene.Animal.AddComponent<RotateAroundDinos>();
        orbit.senter = centre;
        orbit.walkSpeed = 90;
        orbit.tokei = tokei;

        // A quarter turn in thirty frames of a second, its facing turned with it, from the first frame on.
        scene.Run(1);
        Places.AssertNear(new Vector3(50 + x, 0, z), scene.Animal.Transform.Position, 0.05f);
        Assert.Equal(yaw, scene.Animal.Transform.EulerAngles.Y, 0);
        // Its animation starts 1 s after its start, not before.
        Assert.False(scene.Animator.Enabled);
        scene.Run(0.1f);
        Assert.True(scene.Animator.Enabled);
    }
}
