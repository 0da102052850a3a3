using System.Numerics;

namespace DinoIsles.Platform.Tests;

public class NavigationTests
{
    /// A ground disc of radius 20 at height 2, a small island apart, and an agent at the west edge.
    static (Engine, NavAgent) Ground(Action<Scene>? extra = null)
    {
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

    static void Walk(Engine engine, float seconds, Action? eachFrame = null)
    {
        for (float t = 0; t < seconds; t += 0.05f) { engine.Step(0.05f); eachFrame?.Invoke(); }
    }

    [Fact]
    public void Agent_reaches_its_destination_on_the_ground_facing_the_way_it_went()
    {
        var (engine, agent) = Ground();
        agent.SetDestination(new Vector3(10, 0, 0));
        Assert.True(agent.PathPending);
        engine.Step(0.05f);
        Assert.False(agent.PathPending);
        Assert.Equal(20f, agent.RemainingDistance, 0);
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
            wall.AddComponent<NavObstacle>().Size = new Vector3(2, 3, 16);
        });
        agent.SetDestination(new Vector3(10, 0, 0));
        engine.Step(0.05f);
        Assert.True(agent.Corners.Count > 1);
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
        GameObject wall = null!;
        var (engine, agent) = Ground(s =>
        {
            wall = new GameObject("Wall", s);
            wall.AddComponent<NavObstacle>().Size = new Vector3(2, 3, 16);
            wall.SetActive(false);
        });
        agent.SetDestination(new Vector3(10, 0, 0));
        engine.Step(0.05f);
        Assert.Single(agent.Corners);
        wall.SetActive(true);
        Walk(engine, 12, () => Assert.False(MathF.Abs(agent.Transform.Position.X) < 1 && MathF.Abs(agent.Transform.Position.Z) < 8));
        World.AssertNear(new Vector3(10, 2, 0), agent.Transform.Position);
    }

    [Theory]
    [InlineData(100, 0, 20, 0)]  // on an island it cannot reach: the nearest rim point of its own ground
    [InlineData(0, 50, 0, 20)]   // off the ground altogether
    [InlineData(-0.5f, 0, -2.5f, 0)] // inside a pillar: just outside it, nearest its own side
    public void Unreachable_destination_gives_the_nearest_reachable_point(float x, float z, float ex, float ez)
    {
        var (engine, agent) = Ground(s =>
        {
            var pillar = new GameObject("Pillar", s);
            pillar.AddComponent<NavObstacle>().Shape = NavObstacleShape.Disc;
            pillar.GetComponent<NavObstacle>()!.Radius = 2;
        });
        agent.Radius = 0.5f;
        agent.SetDestination(new Vector3(x, 0, z));
        engine.Step(0.05f);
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
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        agent.Transform.Position = new Vector3(0, 0, 15);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        engine.Frames(3, 0.05f);
        agent.Enabled = true;
        engine.Frames(3, 0.05f);
        World.AssertNear(new Vector3(0, 2, 15), agent.Transform.Position);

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
        agent.SetDestination(new Vector3(0, 0, 0));     // now to its right
        engine.Step(0.1f);
        Assert.InRange(agent.Transform.EulerAngles.Y, 8.9f, 9.1f);
    }
}
