using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

/// A meadow with a folder of waypoints and one animal on it, on the platform core with a stepped clock and a
/// scripted random source. Waypoint i stands 30 units east of the one before it.
public sealed class RoamScene
{
    public RoamScene(int waypoints = 7, Action<Patrol>? setUp = null, float spacing = 30)
    {
        Engine = new Engine(new EngineServices { Prefs = new MemoryPreferenceStore(), Files = new MemoryFileSystem("/data"), Random = Random, LogSink = Log.Add });
        Engine.Scenes.Register("Meadow", scene =>
        {
            var ground = new GameObject("Ground", scene).AddComponent<NavSurface>();
            ground.Area = RoamLayers.Ground;
            ground.AddRect(new Vector3(100, 0, 0), new Vector2(400, 100));
            Folder = new GameObject("Points", scene);
            for (int i = 0; i < waypoints; i++)
                new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Folder.Transform).Transform.Position = new Vector3(i * spacing, 0, 0);
            Animal = new GameObject("Dino", scene);
            Animal.Transform.Position = new Vector3(-20, 0, 10);
            Animal.AddComponent<Animator>();
            Agent = Animal.AddComponent<NavAgent>();
            Agent.AreaMask = RoamLayers.GroundMask;
            Patrol = Animal.AddComponent<Patrol>();
            Patrol.pointFolder = Folder;
            setUp?.Invoke(Patrol);
        });
        Engine.LoadScene("Meadow");
    }

    public Engine Engine { get; }
    public ScriptedRandom Random { get; } = new();
    public List<string> Log { get; } = new();
    public GameObject Folder { get; private set; } = null!;
    public GameObject Animal { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;
    public Patrol Patrol { get; private set; } = null!;
    public Animator Animator => Animal.GetComponent<Animator>()!;
    public Vector3 Waypoint(int i) => Folder.Transform.GetChild(i).Position;

    public void Run(float seconds, Action? eachFrame = null)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 1f / 30)
        {
            Engine.Step(1f / 30);
            eachFrame?.Invoke();
        }
    }

    /// The waypoints it sets off for, in order, while the scene runs.
    public List<int> Legs(float seconds)
    {
        var legs = new List<int>();
        Vector3? last = null;
        Run(seconds, () =>
        {
            if (!Agent.HasPath || Agent.PathPending) return;
            var to = Agent.Destination;
            if (last is Vector3 l && Vector3.Distance(l, to) < 1e-3f) return;
            last = to;
            legs.Add((int)MathF.Round(to.X / 30));
        });
        return legs;
    }

    /// Draws of one kind, by their range, in the order they were made.
    public List<int> DrawsOf(int min, int max) => Random.Draws.Where(d => d.Min == min && d.Max == max).Select(d => d.Value).ToList();
}
