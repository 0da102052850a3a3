/*
 * Checks the engine's object tree and its scene changes: lookup, destruction, reparenting,
 * deferred loading and objects that outlive their scene. A test builds a small tree in a builder
 * given to World.Load or Scenes.Register, then advances time by hand with Step or Frames and
 * inspects the tree or a log filled by Probe components. Destroy, and a load asked for in Update,
 * take effect later than the call, so asserts stand both before and after the step that carries
 * them out.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

public class SceneGraphTests
{
    /// <summary>
    /// Content holds "1" and "2", and Icon lies two levels below "1". Switching "1" off hides Icon
    /// through its ancestor while Icon's own switch stays on, which is the case the lookup test
    /// needs.
    /// </summary>
    static Engine Tree() => World.Load(s =>
    {
        var root = new GameObject("Content", s);
        var one = new GameObject("1", root.Transform);
        var waku = new GameObject("ImageWaku", one.Transform);
        new GameObject("Icon", waku.Transform);
        new GameObject("2", root.Transform);
        one.SetActive(false);
    });

    [Fact]
    public void Path_finds_see_switched_off_objects_and_the_name_find_does_not()
    {
        var engine = Tree();
        var root = engine.FindPath("Content")!;
        Assert.NotNull(engine.FindPath("Content/1/ImageWaku/Icon"));
        Assert.Equal("Icon", root.Transform.Find("1/ImageWaku/Icon")!.Name);
        Assert.Null(root.Transform.Find("1/Nothing"));
        // Icon is skipped because its ancestor "1" is off; "2" has no such ancestor and is found.
        Assert.Null(engine.Find("Icon"));
        Assert.Equal("2", engine.Find("2")!.Name);
        Assert.Equal((2, "2"), (root.Transform.ChildCount, root.Transform.GetChild(1).Name));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_one_after_its_delay()
    {
        var engine = Tree();
        var root = engine.FindPath("Content")!.Transform;
        var two = root.Find("2")!.GameObject;
        engine.Destroy(two);
        Assert.Equal(2, root.ChildCount);
        Assert.NotNull(root.Find("2"));
        engine.Step(0.25f);
        Assert.Equal(1, root.ChildCount);
        Assert.True(two.IsDestroyed);

        var one = root.Find("1")!.GameObject;
        // Two steps of 0.25 add up to exactly 0.5 in binary floating point, so the object must
        // survive the first and be gone after the second.
        engine.Destroy(one, 0.5f);
        engine.Step(0.25f);
        Assert.False(one.IsDestroyed);
        engine.Step(0.25f);
        Assert.True(one.IsDestroyed);
        Assert.Equal(0, root.ChildCount);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one()
    {
        var engine = World.Load(s =>
        {
            var a = new GameObject("A", s);
            a.Transform.Position = new Vector3(10, 0, 0);
            a.Transform.EulerAngles = new Vector3(0, 90, 0);
            a.Transform.LocalScale = new Vector3(2, 2, 2);
            new GameObject("B", s).Transform.Position = new Vector3(1, 2, 3);
            new GameObject("C", s).Transform.LocalPosition = new Vector3(1, 2, 3);
        });
        var a = engine.FindPath("A")!.Transform;
        var b = engine.FindPath("B")!.Transform;
        var c = engine.FindPath("C")!.Transform;
        // To stay at (1, 2, 3) in the world, B needs the local position (-1.5, 1, -4.5) under A,
        // and a local scale of 0.5 to cancel A's 2.
        b.SetParent(a, worldPositionStays: true);
        World.AssertNear(new Vector3(1, 2, 3), b.Position);
        World.AssertNear(Vector3.One, b.LossyScale);
        // Here the local numbers stay and the world position changes: (1, 2, 3) is doubled to (2,
        // 4, 6), turned to (6, 4, -2) and moved by 10 to (16, 4, -2).
        c.SetParent(a, worldPositionStays: false);
        World.AssertNear(new Vector3(1, 2, 3), c.LocalPosition);
        World.AssertNear(new Vector3(10 + 2 * 3, 4, -2), c.Position); // yaw 90 turns +Z to +X and +X to -Z
        Assert.Equal(2, a.ChildCount);
    }

    /// <summary>
    /// Asks for two scenes within one Update and then records the active name, which shows that
    /// neither request ran at the call and that the rest of the method still did.
    /// </summary>
    sealed class Loader : Component
    {
        public List<string> Events { get; } = new();
        public override void Update()
        {
            Engine.Scenes.LoadScene("Next");
            Engine.Scenes.LoadScene("Other");
            Events.Add($"after ask, still {Engine.Scenes.ActiveName}");
        }
    }

    [Fact]
    public void Deferred_load_lets_the_caller_finish_keeps_the_first_ask_and_replaces_the_old_scene()
    {
        var log = new List<string>();
        Loader loader = null!;
        Probe survivor = null!;
        var engine = new Engine(EngineServices.InMemory());
        engine.Scenes.Register("First", s =>
        {
            loader = new GameObject("Loader", s).AddComponent<Loader>();
            var old = new GameObject("Old", s).AddComponent(new Probe { Events = log, Id = "old" });
            // This call and the tween below are still pending when the scene is replaced, so they
            // show whether work tied to a destroyed object is dropped.
            old.Invoke(nameof(Probe.Ping), 1f);
            engine.Tweens.Scale(old.Transform, Vector3.Zero, 5f);
            var keep = new GameObject("Keeper", s);
            survivor = keep.AddComponent(new Probe { Events = log, Id = "keep" });
            engine.DontDestroyOnLoad(keep);
        });
        engine.Scenes.Register("Next", s => new GameObject("New", s));
        engine.Scenes.Register("Other", s => new GameObject("Wrong", s));
        engine.LoadScene("First");
        int loads = engine.Scenes.LoadCount;
        // Due at 1 s, well after the scene change in the first frame, so it fires only if the
        // survivor's pending calls are carried over.
        survivor.Invoke(nameof(Probe.Pong), 1f);

        engine.Step(0.25f);
        Assert.Equal(new[] { "after ask, still First" }, loader.Events);
        // One more load, not two: the request for "Other" was dropped rather than queued behind
        // "Next".
        Assert.Equal(("Next", loads + 1), (engine.Scenes.ActiveName, engine.Scenes.LoadCount));
        Assert.Null(engine.FindPath("Old"));
        Assert.NotNull(engine.FindPath("New"));
        Assert.Contains("old.OnDestroy", log);
        Assert.Equal(0, engine.Tweens.Count);

        engine.Frames(4);
        // Old's call would have come due at 1 s, which these four frames reach.
        Assert.DoesNotContain(log, e => e.StartsWith("old.Ping"));
        Assert.Contains("keep.Pong@4", log);
        // One update in the loading frame plus four after it, so the scene change neither skips
        // nor doubles an update of the survivor.
        Assert.Equal(5, log.Count(e => e == "keep.Update"));
        Assert.Same(survivor.GameObject, engine.Find("Keeper"));
    }

    [Fact]
    public void Survivor_made_in_a_scene_builder_wakes_with_the_scene()
    {
        var log = new List<string>();
        var engine = World.Load(s =>
        {
            var keep = new GameObject("Keeper", s);
            keep.AddComponent(new Probe { Events = log });
            // The object is marked as a survivor while the scene is still being built. The log is
            // not cleared, so a missing or repeated Awake or Start would show below.
            s.Engine.DontDestroyOnLoad(keep);
        });
        engine.Step(0.25f);
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.Update" }, log);
    }
}
