using System.Numerics;
using DinoIsles.Platform;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// Decides, frame by frame, whether the picture of the still world drawn earlier can stand in for drawing it
/// again. The still world is every opaque group whose anchor is a root that holds still with no part of its own
/// moving, and whose members have not changed for a few frames; the picture holds those groups with the sky
/// behind them, under one view. It holds while the view, the set of still groups, their placements, members
/// and materials stay as they were when it was drawn. Whatever else is drawn (moving parts, see-through parts, particles) goes on top every
/// frame. A picture is only made from a frame that looks like the one before it, so a view that changes every
/// frame (a drag) is drawn directly and costs nothing extra.
public sealed class KeptWorld
{
    public enum Use
    {
        /// Draw the whole world as usual.
        Direct,
        /// Draw the still world into the picture, then put the picture on screen and the rest on top.
        Build,
        /// Put the picture on screen and draw only the rest on top.
        Reuse,
    }

    readonly record struct Entry(RigidGroups.Group Group, Matrix4x4 Place, PColor Color, float Emission, bool Unlit, int Changes);

    List<Entry> frame = new(), last = new();
    readonly List<Entry> kept = new();
    ViewState lastView, keptView;
    bool hasLast, hasKept;
    readonly HashSet<Transform> stirring = new(ReferenceEqualityComparer.Instance);

    /// How the last decided frame was drawn.
    public Use Last { get; private set; }

    /// Sorts the frame's groups into still and moving, noting the still ones for the picture; `still` gets
    /// each group's answer. Every root that moves or has a moving part of its own is found first, so that a whole
    /// object (an animal breathing) is drawn one way, and its parts that touch come out in the same order as when
    /// everything is drawn together.
    public void Collect(List<RigidGroups.Group> live, MotionTracker motion, List<bool> still)
    {
        stirring.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var anchor = live[i].Anchor;
            if (anchor.Parent == null && motion.IsRigid(anchor)) continue;
            // A root whose own part moves is one object; what moves deeper, in a folder (a bobbing cloud), is an
            // object of its own and leaves the rest of its root in the picture.
            if (anchor.Parent is { Parent: not null }) continue;
            stirring.Add(anchor.Parent ?? anchor);
        }
        still.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var g = live[i];
            bool s = SceneRenderer.IsOpaque(g) && g.Anchor.Parent == null && g.Settled && !stirring.Contains(g.Anchor)
                && motion.IsRigid(g.Anchor);
            if (s) Add(g);
            still.Add(s);
        }
    }

    void Add(RigidGroups.Group g)
    {
        var m = g.Material;
        frame.Add(new Entry(g, g.Anchor.LocalToWorld, m?.Color ?? PColor.White, m?.Emission ?? 0, m?.Unlit ?? false, g.Changes));
    }

    /// Once every still group of the frame has been added: how to draw it. With keep false the frame is drawn
    /// directly and the picture is given up.
    public Use Decide(in ViewState view, bool keep = true)
    {
        Use use;
        if (!keep)
        {
            Forget();
            use = Use.Direct;
        }
        else if (hasKept && view == keptView && Same(frame, kept)) use = Use.Reuse;
        else if (hasLast && view == lastView && Same(frame, last))
        {
            kept.Clear();
            kept.AddRange(frame);
            keptView = view;
            hasKept = true;
            use = Use.Build;
        }
        else use = Use.Direct;
        (last, frame) = (frame, last);
        frame.Clear();
        lastView = view;
        hasLast = true;
        Last = use;
        return use;
    }

    /// The picture is gone or cannot be trusted (its texture was made again, the frame was drawn another way).
    public void Forget()
    {
        hasKept = false;
        kept.Clear();
    }

    static bool Same(List<Entry> a, List<Entry> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
