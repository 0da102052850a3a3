using DinoIsles.Platform;

namespace DinoIsles.Desktop.Render;

/// The frame's renderers sorted into groups of one anchor and one material. A group whose members are the same
/// as when it was baked keeps its merged mesh; any change of members (switched on or off, other mesh,
/// other material, a part that started or stopped moving) marks it to be baked again, once the new members
/// have held for a few frames: until then its members are drawn one by one.
public sealed class RigidGroups
{
    public const int StableFrames = 5;

    public sealed class Group
    {
        internal List<(MeshRenderer r, Primitive mesh)> current = new(), previous = new();
        internal readonly List<(MeshRenderer r, Primitive mesh)> baked = new();
        internal int seenAt, stableSince;

        public Group(Transform anchor, Material? material, int frame)
        {
            Anchor = anchor;
            Material = material;
            stableSince = frame;
        }

        public Transform Anchor { get; }
        public Material? Material { get; }
        public List<(MeshRenderer r, Primitive mesh)> Members => current;
        /// True when the members differ from those last baked.
        public bool Dirty { get; internal set; } = true;
        /// True when the members have not changed for a few frames, so baking them is worth it.
        public bool Settled { get; internal set; }
        /// What the renderer made of the baked members (merged meshes).
        public object? Baked { get; set; }
        /// Counts the frames whose members differed from the frame before's, so a watcher can tell they changed.
        public int Changes { get; internal set; }

        public void MarkBaked()
        {
            baked.Clear();
            baked.AddRange(current);
            Dirty = false;
        }
    }

    readonly Dictionary<(Transform, Material?), Group> groups = new();
    readonly List<Group> live = new(), dropped = new();

    public MotionTracker Motion { get; } = new();
    public List<Group> Live => live;

    /// Groups that lost all members this frame; their baked meshes should be freed.
    public List<Group> Dropped => dropped;

    static bool Same(List<(MeshRenderer r, Primitive mesh)> a, List<(MeshRenderer r, Primitive mesh)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].r != b[i].r || a[i].mesh != b[i].mesh) return false;
        return true;
    }

    public void Collect(IReadOnlyList<MeshRenderer> renderers)
    {
        Motion.BeginFrame();
        int frame = Motion.Frame;
        live.Clear();
        dropped.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var key = (Motion.Anchor(r.Transform), r.Material);
            if (!groups.TryGetValue(key, out var g)) groups[key] = g = new Group(key.Item1, key.Item2, frame);
            if (g.seenAt != frame)
            {
                (g.previous, g.current) = (g.current, g.previous);
                g.current.Clear();
                g.seenAt = frame;
                live.Add(g);
            }
            g.current.Add((r, r.Mesh));
        }
        foreach (var g in live)
        {
            if (!Same(g.current, g.previous))
            {
                g.stableSince = frame;
                g.Changes++;
            }
            g.Settled = frame - g.stableSince >= StableFrames;
            if (!g.Dirty && !Same(g.current, g.baked)) g.Dirty = true;
        }
        if (groups.Count == live.Count) return;
        foreach (var (key, g) in groups)
            if (g.seenAt != frame) dropped.Add(g);
        foreach (var g in dropped) groups.Remove((g.Anchor, g.Material));
    }
}
