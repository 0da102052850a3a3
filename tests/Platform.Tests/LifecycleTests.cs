/*
 * Pins down the order in which the engine calls Awake, Start, Update and the application events.
 * Probes write into one shared list, so the tests compare the order across objects as well as the
 * calls themselves. Loading a scene wakes its active objects, and Start and Update come with later
 * steps. Further tests cover objects switched on late, components added during a frame, prefab
 * instances, saving on application events and the cost of idle components.
 */
namespace DinoIsles.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_wakes_every_component_before_any_start_and_starts_before_the_first_update()
    {
        var log = new List<string>();
        var engine = World.Load(s =>
        {
            new GameObject("A", s).AddComponent(new Probe { Events = log, Id = "a" });
            new GameObject("B", s).AddComponent(new Probe { Events = log, Id = "b" });
        });
        // Checked before any step, so both Awake calls must come from the load itself.
        Assert.Equal(new[] { "a.Awake", "b.Awake" }, log);
        engine.Step(0.1f);
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update" }, log);
    }

    [Fact]
    public void Wake_order_setting_puts_the_listed_types_first()
    {
        var log = new List<string>();
        World.Load(s =>
        {
            // B is made second but its type is on the list, so it wakes before A; without this
            // entry the order would be that of creation.
            s.WakeOrder.Add(typeof(OtherProbe));
            new GameObject("A", s).AddComponent(new Probe { Events = log, Id = "a" });
            new GameObject("B", s).AddComponent(new OtherProbe { Events = log, Id = "b" });
        });
        Assert.Equal(new[] { "b.Awake", "a.Awake" }, log);
    }

    [Fact]
    public void Inactive_object_gets_nothing_until_switched_on_then_wakes_at_once_and_starts_next_frame()
    {
        var log = new List<string>();
        GameObject hidden = null!;
        var engine = World.Load(s =>
        {
            hidden = new GameObject("Hidden", s);
            hidden.AddComponent(new Probe { Events = log });
            // Switched off after the probe was added, and still no Awake is logged: waking waits
            // until the builder has finished.
            hidden.SetActive(false);
        });
        engine.Frames(3);
        Assert.Empty(log);

        hidden.SetActive(true);
        // No step lies between the switch and this check, so Awake runs inside SetActive.
        Assert.Equal(new[] { "p.Awake" }, log);
        engine.Step(0.1f);
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.Update" }, log);

        hidden.SetActive(false);
        engine.Frames(2);
        // The three entries from before remain the whole log: switching off stops the updates and
        // adds no entry of its own.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Disabled_component_wakes_but_starts_only_when_enabled()
    {
        var log = new List<string>();
        Probe probe = null!;
        // Waking depends on the object being active and not on the component being enabled, so the
        // disabled probe logs Awake but no Start.
        var engine = World.Load(s => probe = new GameObject("A", s).AddComponent(new Probe { Events = log, Enabled = false }));
        engine.Frames(2);
        Assert.Equal(new[] { "p.Awake" }, log);
        probe.Enabled = true;
        engine.Step(0.1f);
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.Update" }, log);
    }

    [Fact]
    public void Component_added_during_a_frame_wakes_at_once_and_first_steps_the_next_frame()
    {
        var log = new List<string>();
        var engine = World.Load(s => new GameObject("Spawner", s).AddComponent(new Spawner { Events = log }));
        // The spawner makes its child during this step. The child wakes within it but gets neither
        // Start nor Update until the next one.
        engine.Step(0.1f);
        Assert.Equal(new[] { "new.Awake" }, log);
        engine.Step(0.1f);
        Assert.Equal(new[] { "new.Awake", "new.Start", "new.Update" }, log);
    }

    class Spawner : Component
    {
        public List<string> Events { get; set; } = new();
        /// <summary>
        /// Keeps later updates from adding more children, which would put extra Awake entries in
        /// the log.
        /// </summary>
        bool done;
        public override void Update()
        {
            if (done) return;
            done = true;
            new GameObject("Child", Transform).AddComponent(new Probe { Events = Events, Id = "new" });
        }
    }

    [Fact]
    public void Template_instance_wakes_after_its_fields_and_children_are_built()
    {
        var engine = World.Load(s => new GameObject("Root", s));
        var prefab = new Prefab("Thing", o =>
        {
            // The value and the inner child are set after AddComponent returns. If Awake ran
            // inside that call, it would see 0 and no child instead of 7 and a child.
            var c = o.AddComponent<SeesChild>();
            c.Value = 7;
            new GameObject("Inner", o.Transform);
        });
        var made = engine.Instantiate(prefab, engine.FindPath("Root")!.Transform);
        var seen = made.GetComponent<SeesChild>()!;
        Assert.Equal((7, true), (seen.ValueAtAwake, seen.ChildAtAwake));
    }

    /// <summary>
    /// Copies what it sees during Awake into separate fields, so values set later can't hide a wake
    /// that came too early.
    /// </summary>
    class SeesChild : Component
    {
        public int Value;
        public int ValueAtAwake;
        public bool ChildAtAwake;
        public override void Awake() { ValueAtAwake = Value; ChildAtAwake = Transform.Find("Inner") != null; }
    }

    [Fact]
    public void Application_events_reach_active_components_and_commit_the_store()
    {
        var prefs = new MemoryPreferenceStore();
        var engine = new Engine(new EngineServices { Prefs = prefs, Files = new MemoryFileSystem("/data") });
        AppEvents events = null!;
        engine.Scenes.Register("S", s => events = new GameObject("A", s).AddComponent<AppEvents>());
        engine.LoadScene("S");

        // A new value is written before each event, so each check proves a commit by that event
        // and can't pass on an earlier one.
        prefs.SetInt("k", 1);
        engine.Pause(true);
        Assert.Equal(1, prefs.Committed["k"]);
        prefs.SetInt("k", 2);
        engine.Focus(false);
        Assert.Equal(2, prefs.Committed["k"]);
        prefs.SetInt("k", 3);
        engine.Quit();
        Assert.Equal(3, prefs.Committed["k"]);
        Assert.Equal(new[] { "pause True", "focus False", "quit" }, events.Seen);
    }

    class AppEvents : Component
    {
        public List<string> Seen { get; } = new();
        public override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");
        public override void OnApplicationFocus(bool focused) => Seen.Add($"focus {focused}");
        public override void OnApplicationQuit() => Seen.Add("quit");
    }

    /// <summary>
    /// The component stays in the engine's care while disabled, so the test measures that waiting
    /// and then checks that its Start still comes.
    /// </summary>
    [Fact]
    public void A_component_waiting_switched_off_costs_a_frame_no_garbage_and_starts_once_switched_on()
    {
        var log = new List<string>();
        Probe waiting = null!;
        var engine = World.Load(s =>
        {
            waiting = new GameObject("B", s).AddComponent(new Probe { Events = log, Id = "b" });
            waiting.Enabled = false;
        });
        // Three frames run before the measurement, so that one-time allocations of the first steps
        // don't count.
        engine.Frames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Frames(10);
        // The counter adds up the bytes allocated on this thread, whether or not they were
        // collected since, so a single small object in ten frames would fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.DoesNotContain("b.Start", log);

        waiting.Enabled = true;
        engine.Step(0.1f);
        // Exactly one matching entry may exist, so a start that was repeated fails just like one
        // that was missed.
        Assert.Single(log, "b.Start");
    }
}
