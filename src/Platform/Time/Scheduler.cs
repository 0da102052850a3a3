using System.Reflection;
using System.Runtime.ExceptionServices;

namespace DinoIsles.Platform;

/// Delayed calls of a component's own method by name.
/// A call fires on the first frame at or past its due time; calls due together fire in the order they were made.
public sealed class Scheduler
{
    sealed record Entry(Component Target, string Method, double Due, long Seq);

    readonly List<Entry> entries = new();
    readonly Engine engine;
    long seq;

    internal Scheduler(Engine engine) { this.engine = engine; }

    public int PendingCount => entries.Count;

    public void Invoke(Component target, string method, float delay)
    {
        if (FindMethod(target.GetType(), method) == null)
        {
            engine.Log($"no method {method} on {target.GetType().Name}");
            return;
        }
        entries.Add(new Entry(target, method, engine.Time.SinceExact + Math.Max(0, delay), seq++));
    }

    public void Cancel(Component target, string? method) =>
        entries.RemoveAll(e => e.Target == target && (method == null || e.Method == method));

    public bool IsPending(Component target, string method) => entries.Any(e => e.Target == target && e.Method == method);

    internal void CancelObject(GameObject obj) => entries.RemoveAll(e => e.Target.GameObject == obj);

    internal void Run()
    {
        double now = engine.Time.SinceExact + 1e-9;
        // Calls made while this runs wait for the next frame, so a method that re-invokes itself with no delay cannot spin.
        long firstNew = seq;
        while (true)
        {
            Entry? next = null;
            foreach (var e in entries)
                if (e.Due <= now && e.Seq < firstNew && (next == null || e.Due < next.Due || (e.Due == next.Due && e.Seq < next.Seq)))
                    next = e;
            if (next == null) return;
            entries.Remove(next);
            if (next.Target.IsDestroyed) continue;
            try { FindMethod(next.Target.GetType(), next.Method)!.Invoke(next.Target, null); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    MethodInfo? FindMethod(Type type, string name)
    {
        if (!methods.TryGetValue((type, name), out var m))
        {
            // Private methods of base classes are only seen on their own type.
            m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            methods[(type, name)] = m;
        }
        return m;
    }
}
