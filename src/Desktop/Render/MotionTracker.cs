using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Render;

/// Tells which transforms hold still under their parent. A transform is rigid once its local placement and
/// parent stay the same for a few frames; one that keeps waking up is treated as moving for good, so
/// something that moves now and then does not make its group be rebuilt over and over.
public sealed class MotionTracker
{
    public const int SettleFrames = 10, MaxWakes = 3;

    sealed class State
    {
        public int Version, StillSince, CheckedAt, Wakes;
        public bool Rigid;
    }

    readonly Dictionary<Transform, State> states = new(ReferenceEqualityComparer.Instance);
    readonly List<Transform> forgotten = new();
    int frame;

    public int Frame => frame;

    public void BeginFrame()
    {
        frame++;
        // Forget transforms not looked at for a while (destroyed or switched off).
        if (frame % 600 != 0) return;
        forgotten.Clear();
        foreach (var (t, s) in states)
            if (frame - s.CheckedAt > 600) forgotten.Add(t);
        foreach (var t in forgotten) states.Remove(t);
    }

    public bool IsRigid(Transform t)
    {
        if (!states.TryGetValue(t, out var s))
        {
            states[t] = new State { Version = t.Version, StillSince = frame, CheckedAt = frame };
            return false;
        }
        if (s.CheckedAt == frame) return s.Rigid;
        s.CheckedAt = frame;
        // The version moves with every change of the local placement or the parent.
        if (t.Version != s.Version)
        {
            s.Version = t.Version;
            s.StillSince = frame;
            if (s.Rigid) s.Wakes++;
            s.Rigid = false;
        }
        else s.Rigid = s.Wakes < MaxWakes && frame - s.StillSince >= SettleFrames;
        return s.Rigid;
    }

    /// The transform a renderer's object is fixed to: itself when it moves, else the nearest moving ancestor,
    /// else the root. Everything between the object and its anchor holds still.
    public Transform Anchor(Transform t)
    {
        var a = t;
        while (a.Parent != null && IsRigid(a)) a = a.Parent;
        return a;
    }

    /// The placement of t in its anchor's frame (row vectors), from the local placements in between.
    public static Matrix4x4 Relative(Transform t, Transform anchor)
    {
        var m = Matrix4x4.Identity;
        for (var a = t; a != anchor && a != null; a = a.Parent)
            m *= Matrix4x4.CreateScale(a.LocalScale) * Matrix4x4.CreateFromQuaternion(a.LocalRotation) * Matrix4x4.CreateTranslation(a.LocalPosition);
        return m;
    }
}
