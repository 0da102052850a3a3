/*
 * Shared helpers for the platform tests: a component that logs its lifecycle calls, and shortcuts
 * that load a scene into an in-memory engine, step it and compare vectors.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

/// Records its lifecycle calls as "id.Call" into a shared list.
class Probe : Component
{
    public List<string> Events { get; set; } = new();
    public string Id { get; set; } = "p";

    void Note(string what) => Events.Add($"{Id}.{what}");
    public override void Awake() => Note("Awake");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// The frame number is part of the entry, so a test can tell in which frame the call came.
    /// </summary>
    public void Ping() => Note($"Ping@{Engine.Time.FrameCount}");
    public void Pong() => Note($"Pong@{Engine.Time.FrameCount}");
}

/// <summary>
/// Behaves like Probe but has its own type, for rules that go by component type such as the wake
/// order.
/// </summary>
class OtherProbe : Probe { }

static class World
{
    /// An engine with one scene built by the given code and loaded.
    public static Engine Load(Action<Scene> build, string name = "Test")
    {
        // No step is taken here: when Load returns the components have woken, but Start and Update
        // wait for the first Step.
        var engine = new Engine(EngineServices.InMemory());
        engine.Scenes.Register(name, build);
        engine.LoadScene(name);
        return engine;
    }

    public static void Frames(this Engine engine, int n, float dt = 0.25f)
    {
        for (int i = 0; i < n; i++) engine.Step(dt);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
