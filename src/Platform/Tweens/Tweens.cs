using System.Numerics;

namespace DinoIsles.Platform;

public enum PathType { Linear, CatmullRom }

/// The tween package: rotation, scale, move and local-path tweens, stepped once per frame after the updates.
public sealed class Tweens
{
    readonly List<Tween> running = new();
    readonly List<Tween> pass = new();
    readonly Engine engine;

    internal Tweens(Engine engine) { this.engine = engine; }

    public bool Initialized { get; private set; }
    public bool Recycling { get; private set; }
    public bool SafeMode { get; private set; } = true;
    public bool LogErrorsOnly { get; private set; }
    public int Count => running.Count(t => t.IsActive);

    /// Sets the package options; a second call changes nothing.
    public void Init(bool recycling, bool safeMode, bool logErrorsOnly)
    {
        if (Initialized) return;
        Initialized = true;
        Recycling = recycling;
        SafeMode = safeMode;
        LogErrorsOnly = logErrorsOnly;
    }

    Tween Add(Tween t) { running.Add(t); return t; }

    /// Turns the world rotation to the Euler angles the shortest way; overlapping tweens each write, the newest last.
    public Tween Rotate(Transform target, Vector3 euler, float duration)
    {
        Quaternion from = Quaternion.Identity, to = Euler.ToQuaternion(euler);
        return Add(new Tween(target.GameObject, duration,
            k => target.Rotation = (k == 1 ? to : Quaternion.Slerp(from, to, k)),
            () => from = target.Rotation));
    }

    public Tween LocalRotate(Transform target, Vector3 euler, float duration)
    {
        Quaternion from = Quaternion.Identity, to = Euler.ToQuaternion(euler);
        return Add(new Tween(target.GameObject, duration,
            k => target.LocalRotation = (k == 1 ? to : Quaternion.Slerp(from, to, k)),
            () => from = target.LocalRotation));
    }

    public Tween Scale(Transform target, Vector3 to, float duration) =>
        Lerp(target, to, duration, () => target.LocalScale, v => target.LocalScale = v);

    public Tween Move(Transform target, Vector3 to, float duration) =>
        Lerp(target, to, duration, () => target.Position, v => target.Position = v);

    public Tween LocalMove(Transform target, Vector3 to, float duration) =>
        Lerp(target, to, duration, () => target.LocalPosition, v => target.LocalPosition = v);

    /// From wherever the value is when the tween begins to `to`, landing on `to` exactly.
    Tween Lerp(Transform target, Vector3 to, float duration, Func<Vector3> get, Action<Vector3> set)
    {
        Vector3 from = default;
        return Add(new Tween(target.GameObject, duration, k => set(k == 1 ? to : Vector3.Lerp(from, to, k)), () => from = get()));
    }

    /// Moves the local position from where it is through the waypoints, at even speed along the path.
    public Tween LocalPath(Transform target, IReadOnlyList<Vector3> waypoints, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10)
    {
        Polyline? path = null;
        return Add(new Tween(target.GameObject, duration,
            k => { if (path != null) target.LocalPosition = path.At(k); },
            () => path = Polyline.Build(target.LocalPosition, waypoints, type, resolution)));
    }

    /// Drives any value from 0 to 1 through the ease.
    public Tween Value(GameObject? owner, float duration, Action<float> apply) => Add(new Tween(owner, duration, apply));

    /// Kills every tween on the target.
    public void Kill(GameObject target)
    {
        foreach (var t in running) if (t.Target == target) t.Kill();
    }

    internal void KillDestroyed()
    {
        foreach (var t in running) if (t.Target is { IsDestroyed: true }) t.Kill();
        running.RemoveAll(t => !t.IsActive);
    }

    internal void Step(float dt)
    {
        if (running.Count == 0) return;
        pass.Clear();
        pass.AddRange(running);
        foreach (var t in pass)
        {
            try { t.Step(dt); }
            catch (Exception e) when (SafeMode)
            {
                t.Kill();
                engine.Log($"tween failed and was killed: {e.Message}");
            }
        }
        pass.Clear();
        running.RemoveAll(static t => !t.IsActive);
    }
}
