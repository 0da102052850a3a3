/*
 * Checks when delayed calls and coroutines run, counted in frames. OneProbe supplies an engine
 * that has already run frame 1, so work scheduled by a test starts at 0.25 s and runs from frame 2
 * on. Probe methods write entries such as "p.Ping@2", with the frame after the @, into a shared
 * log, and the routines add their own lines to it. Calls then filters out the per-frame updates,
 * so that whole sequences can be compared.
 */
using System.Collections;

namespace DinoIsles.Platform.Tests;

public class SchedulingTests
{
    static (Engine, Probe, List<string>) OneProbe()
    {
        var log = new List<string>();
        Probe p = null!;
        var engine = World.Load(s => p = new GameObject("A", s).AddComponent(new Probe { Events = log }));
        engine.Step(0.25f); // frame 1: start and a first update
        // Drops the entries of waking, starting and the first update, leaving just what the test
        // itself causes.
        log.Clear();
        return (engine, p, log);
    }

    static List<string> Calls(List<string> log) => log.Where(e => !e.EndsWith(".Update")).ToList();

    [Fact]
    public void Delayed_calls_fire_on_the_first_frame_at_or_past_due_and_ties_in_scheduling_order()
    {
        var (engine, p, log) = OneProbe();
        // The clock stands at 0.25 s, so the four calls are due at 0.75, 0.5, 0.5 and 0.55 s.
        // Frame 2 ends at 0.5 s and runs the tied pair; frame 3 runs the other two by due time,
        // Ping before Pong, although Pong was scheduled first.
        p.Invoke(nameof(Probe.Pong), 0.5f);
        p.Invoke(nameof(Probe.Ping), 0.25f);
        p.Invoke(nameof(Probe.Pong), 0.25f);
        p.Invoke(nameof(Probe.Ping), 0.3f);
        engine.Frames(4);
        Assert.Equal(new[] { "p.Ping@2", "p.Pong@2", "p.Ping@3", "p.Pong@3" }, Calls(log));
    }

    [Fact]
    public void Cancel_by_name_or_all_and_is_invoking()
    {
        var (engine, p, log) = OneProbe();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Invoke(nameof(Probe.Pong), 0.1f);
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
        Assert.True(p.IsInvoking(nameof(Probe.Pong)));
        engine.Step(0.25f);
        Assert.Equal(new[] { "p.Pong@2" }, Calls(log));

        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Invoke(nameof(Probe.Pong), 0.1f);
        p.CancelInvoke();
        engine.Frames(2);
        // The one entry is left from the first half of the test; the two calls cancelled together
        // add nothing.
        Assert.Equal(new[] { "p.Pong@2" }, Calls(log));
    }

    [Fact]
    public void Delayed_call_fires_on_an_inactive_object_but_not_on_a_destroyed_one()
    {
        var (engine, p, log) = OneProbe();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.GameObject.SetActive(false);
        engine.Step(0.25f);
        Assert.Equal(new[] { "p.Ping@2" }, Calls(log));

        p.GameObject.SetActive(true);
        // Due 0.3 s from now, later than the 0.25 s step at whose end the object is destroyed, so
        // the call is still pending at that moment and has to be discarded.
        p.Invoke(nameof(Probe.Ping), 0.3f);
        engine.Destroy(p.GameObject);
        engine.Frames(5);
        Assert.Equal(new[] { "p.Ping@2", "p.OnDestroy" }, Calls(log));
        Assert.Equal(0, engine.Scheduler.PendingCount);
    }

    [Fact]
    public void A_call_that_reschedules_itself_with_no_delay_fires_once_a_frame()
    {
        var engine = World.Load(s => new GameObject("A", s).AddComponent<Again>().Invoke(nameof(Again.Tick), 0));
        engine.Frames(3);
        Assert.Equal(3, engine.FindPath("A")!.GetComponent<Again>()!.Count);
    }

    class Again : Component
    {
        public int Count;
        /// <summary>
        /// The new call is due at once. If the scheduler ran it in the same frame, Tick would
        /// reschedule itself without end; three frames must give a Count of 3.
        /// </summary>
        public void Tick() { Count++; Invoke(nameof(Tick), 0); }
    }

    [Fact]
    public void Routines_wait_a_frame_seconds_end_of_frame_and_another_routine()
    {
        var (engine, p, log) = OneProbe();
        // StartCoroutine runs the body up to its first yield straight away, hence "begins 1" for
        // both routines. Inner waits from 0.25 s to 0.75 s, which is frame 3.
        var inner = p.StartCoroutine(Inner(engine, log));
        p.StartCoroutine(Outer(engine, log, inner));
        engine.Frames(6);
        Assert.Equal(new[]
        {
            "inner begins 1", "outer begins 1",
            "after null 2", "end of frame 2",
            "inner after 0.5 s 3", "outer after inner 3",
        }, Calls(log));
    }

    static IEnumerator Inner(Engine e, List<string> log)
    {
        log.Add($"inner begins {e.Time.FrameCount}");
        yield return new WaitForSeconds(0.5f);
        log.Add($"inner after 0.5 s {e.Time.FrameCount}");
    }

    static IEnumerator Outer(Engine e, List<string> log, Routine inner)
    {
        log.Add($"outer begins {e.Time.FrameCount}");
        yield return null;
        log.Add($"after null {e.Time.FrameCount}");
        yield return WaitForEndOfFrame.Instance;
        log.Add($"end of frame {e.Time.FrameCount}");
        // Yielding a Routine waits for it to finish; Outer goes on in the same frame 3 in which
        // Inner ends, after Inner's last line.
        yield return inner;
        log.Add($"outer after inner {e.Time.FrameCount}");
    }

    [Fact]
    public void A_zero_second_wait_ends_on_the_next_frame_not_the_one_it_began()
    {
        var (engine, p, log) = OneProbe();
        p.StartCoroutine(ZeroWait(engine, log));
        engine.Step(0.25f);
        Assert.Equal(new[] { "waited 1 -> 2" }, Calls(log));
    }

    static IEnumerator ZeroWait(Engine e, List<string> log)
    {
        long at = e.Time.FrameCount;
        yield return new WaitForSeconds(0);
        log.Add($"waited {at} -> {e.Time.FrameCount}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_stop_when_the_object_is_switched_off_or_destroyed(bool destroy)
    {
        var (engine, p, log) = OneProbe();
        p.StartCoroutine(Forever(log));
        engine.Step(0.25f);
        if (destroy) engine.Destroy(p.GameObject); else p.GameObject.SetActive(false);
        engine.Step(0.25f);
        // Counted after the step, because a destroyed object lasts until the end of the frame and
        // its routine may tick once more in it.
        int ticks = log.Count(e => e == "tick");
        // Switching the object on again must not resume the routine.
        if (!destroy) p.GameObject.SetActive(true);
        engine.Frames(3);
        Assert.Equal(ticks, log.Count(e => e == "tick"));
        Assert.Equal(0, engine.Routines.Count);
    }

    /// <summary>
    /// Has no end of its own, so a routine count of zero means that the engine stopped it.
    /// </summary>
    static IEnumerator Forever(List<string> log)
    {
        while (true) { log.Add("tick"); yield return null; }
    }
}
