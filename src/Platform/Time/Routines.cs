/*
 * Runs iterator bodies as routines that pause at each yield. Start runs a body at once up to its
 * first wait; Step later resumes those whose wait is over. Advance clears the old wait, moves the
 * innermost iterator on and records the new wait on the Routine, where Step reads it. A routine
 * leaves the running list when its body ends, when it is stopped, or when Step finds its owner
 * destroyed or inactive.
 */
using System.Collections;

namespace DinoIsles.Platform;

/// Waits a routine can yield: null waits one frame.
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// A running resumable routine.
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Stack.Push(body); }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    /// <summary>
    /// Nested iterators, innermost on top; the one below resumes once the top has ended and been
    /// popped.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WakeAt { get; set; }
    internal bool AtEndOfFrame { get; set; }
    internal Routine? Awaiting { get; set; }
    internal long StartedFrame { get; set; }
    /// The frame it last ran in; a wait set in a frame never ends in that same frame (except the end-of-frame wait).
    internal long AdvancedFrame { get; set; }
}

/// Steps routines: after the frame's updates, and again at the end of the frame for those waiting on it.
public sealed class Routines
{
    readonly List<Routine> running = new();
    readonly List<Routine> pass = new();
    readonly Engine engine;

    internal Routines(Engine engine) { this.engine = engine; }

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartedFrame = engine.Time.FrameCount };
        // Added before the first Advance, which takes it out again if the body ends without
        // waiting.
        running.Add(r);
        Advance(r); // runs up to its first wait at once
        return r;
    }

    public void Stop(Routine r) { r.IsDone = true; running.Remove(r); }

    public void StopAll(Component owner)
    {
        foreach (var r in running.Where(r => r.Owner == owner).ToList()) Stop(r);
    }

    internal void StopObject(GameObject obj)
    {
        foreach (var r in running.Where(r => r.Owner.GameObject == obj).ToList()) Stop(r);
    }

    internal void Step(bool endOfFrame)
    {
        if (running.Count == 0) return;
        // Steps a copy, since a resumed body may start or stop routines: new ones are left for a
        // later pass, stopped ones are skipped by IsDone.
        pass.Clear();
        pass.AddRange(running);
        foreach (var r in pass)
        {
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { Stop(r); continue; }
            if (r.AtEndOfFrame != endOfFrame) continue;
            // Stop sets IsDone too, so waiting on a stopped routine also ends.
            if (r.Awaiting != null && !r.Awaiting.IsDone) continue;
            // The tolerance ends a wait on time when rounding leaves the clock a hair short.
            if (r.WakeAt > engine.Time.SinceExact + 1e-9) continue;
            if (!endOfFrame && r.AdvancedFrame == engine.Time.FrameCount) continue;
            Advance(r);
        }
        pass.Clear();
    }

    void Advance(Routine r)
    {
        r.AdvancedFrame = engine.Time.FrameCount;
        r.AtEndOfFrame = false;
        r.Awaiting = null;
        r.WakeAt = 0;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext()) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: r.StartedFrame = engine.Time.FrameCount; return;
                case WaitForSeconds w: r.WakeAt = engine.Time.SinceExact + w.Seconds; return;
                case WaitForEndOfFrame: r.AtEndOfFrame = true; return;
                case Routine other: r.Awaiting = other; return;
                // The loop goes straight on, so a nested iterator starts without losing a frame.
                case IEnumerator nested: r.Stack.Push(nested); continue;
                default: r.StartedFrame = engine.Time.FrameCount; return;
            }
        }
        r.IsDone = true;
        running.Remove(r);
    }
}
