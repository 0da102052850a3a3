/*
 * Checks state that the engine holds ready and must keep in step with the tree: active flags,
 * world matrices, component lists by kind, the current camera and the interface's draw list. The
 * tests build a tree, change one thing or a few, and read the state again. Walked and AssertMatrix
 * work out the expected answer from the parent chain, independently of what the engine stored; the
 * other tests compare with fixed lists. Many reads come between changes on purpose, since a stale
 * value can show only after it has been read once.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

/// What the engine keeps instead of walking the tree: active flags, world matrices, components by kind, the
/// interface's draw list. Each must follow every change that could make it wrong.
public class TreeStateTests
{
    /// <summary>
    /// Pairs the name of a change with whether Leaf should be active afterwards. A name must match
    /// a case of the switch below exactly: there is no default case, so a misspelt one would leave
    /// the tree untouched.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "parent off", false },
        { "parent off and on", true },
        { "leaf off", false },
        { "moved under a switched-off object", false },
        { "moved under a switched-off object and back", true },
        { "moved to the root", true },
        { "grandparent destroyed", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Active_in_hierarchy_follows_switches_moves_and_destroys(string change, bool leafActive)
    {
        GameObject a = null!, b = null!, leaf = null!, off = null!;
        var engine = World.Load(s =>
        {
            // The chain is A, B, Leaf, with Off as a separate root that is switched off. Changes
            // are made to B or A as well as to Leaf, so the flag has to travel down from
            // ancestors.
            a = s.CreateRoot("A");
            b = new GameObject("B", a.Transform);
            leaf = new GameObject("Leaf", b.Transform);
            off = s.CreateRoot("Off");
            off.SetActive(false);
        });
        switch (change)
        {
            case "parent off": b.SetActive(false); break;
            case "parent off and on": b.SetActive(false); b.SetActive(true); break;
            case "leaf off": leaf.SetActive(false); break;
            case "moved under a switched-off object": b.Transform.SetParent(off.Transform); break;
            case "moved under a switched-off object and back": b.Transform.SetParent(off.Transform); b.Transform.SetParent(a.Transform); break;
            // A is switched off first, so Leaf is inactive until the move takes B out from under
            // it.
            case "moved to the root": a.SetActive(false); b.Transform.SetParent(null); break;
            // Destroy needs the step to take effect.
            case "grandparent destroyed": engine.Destroy(a); engine.Step(0.1f); break;
        }
        Assert.Equal(leafActive, leaf.ActiveInHierarchy);
        // The second check compares the expectation with a fresh walk, so an error in the table
        // would show as well as an error in the stored flag.
        Assert.Equal(leafActive, Walked(leaf));
    }

    // The flag as a walk to the root finds it.
    static bool Walked(GameObject o)
    {
        // Starts at the object itself and stops at the first ancestor that is switched off or
        // destroyed; reaching the end of the chain means active.
        for (var t = o.Transform; t != null; t = t.Parent) if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
        return true;
    }

    [Fact]
    public void World_matrices_follow_every_change_above_them()
    {
        GameObject a = null!, b = null!, leaf = null!, other = null!;
        World.Load(s =>
        {
            a = s.CreateRoot("A");
            b = new GameObject("B", a.Transform);
            leaf = new GameObject("Leaf", b.Transform);
            other = s.CreateRoot("Other");
        });
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the matrix here gives the engine a value to keep, which the move of A must then
        // make invalid two levels further down.
        var first = leaf.Transform.LocalToWorld;

        a.Transform.LocalPosition = new Vector3(0, 5, 0);
        AssertMatrix(leaf.Transform);
        Assert.NotEqual(first, leaf.Transform.LocalToWorld);
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 1f);
        AssertMatrix(leaf.Transform);
        a.Transform.LocalScale = new Vector3(2, 3, 4);
        AssertMatrix(leaf.Transform);
        // Other is moved before B joins it, so the next matrix is right only if reparenting itself
        // makes the old one invalid.
        other.Transform.LocalPosition = new Vector3(-7, 0, 2);
        b.Transform.SetParent(other.Transform, worldPositionStays: false);
        AssertMatrix(leaf.Transform);
        // Sets the world position, from which a local one under Other has to be worked out;
        // AssertMatrix then uses that local value.
        b.Transform.Position = new Vector3(3, 3, 3);
        AssertMatrix(leaf.Transform);
        World.AssertNear(leaf.Transform.Position, Vector3.Transform(Vector3.Zero, leaf.Transform.LocalToWorld));
    }

    // The product of the local placements up the chain, made afresh.
    static void AssertMatrix(Transform t)
    {
        // Vectors are rows here, so the object's own scale, rotation and translation come first
        // and each parent is multiplied on the right. The comparison is exact: a change in how the
        // engine groups the product could fail through rounding alone.
        var m = Matrix4x4.Identity;
        for (var x = t; x != null; x = x.Parent)
            m *= Matrix4x4.CreateScale(x.LocalScale) * Matrix4x4.CreateFromQuaternion(x.LocalRotation) * Matrix4x4.CreateTranslation(x.LocalPosition);
        Assert.Equal(m, t.LocalToWorld);
    }

    [Fact]
    public void Components_by_kind_are_the_switched_on_ones()
    {
        GameObject holder = null!, hidden = null!;
        MeshRenderer shown = null!, inHidden = null!, later = null!;
        var engine = World.Load(s =>
        {
            holder = s.CreateRoot("Holder");
            shown = holder.AddComponent<MeshRenderer>();
            hidden = new GameObject("Hidden", holder.Transform);
            hidden.SetActive(false);
            // Added while its object is off, so it must stay out of the list until Hidden is
            // switched on.
            inHidden = hidden.AddComponent<MeshRenderer>();
        });
        Assert.Equal(new[] { shown }, engine.Kinds.Renderers);

        hidden.SetActive(true);
        later = new GameObject("Later", holder.Transform).AddComponent<MeshRenderer>();
        // The order counts too: the holder's own renderer, then those of its children in sibling
        // order.
        Assert.Equal(new[] { shown, inHidden, later }, engine.Kinds.Renderers);

        // Two ways to leave the list: the component's own switch and the switch of its object.
        shown.Enabled = false;
        holder.Transform.Find("Hidden")!.GameObject.SetActive(false);
        Assert.Equal(new[] { later }, engine.Kinds.Renderers);

        engine.Destroy(later.GameObject);
        engine.Step(0.1f);
        Assert.Empty(engine.Kinds.Renderers);
        shown.Enabled = true;
        // FindAll has to agree with the kept list. The renderer under Hidden is still off and
        // Later is destroyed, so one remains.
        Assert.Equal(shown, engine.FindAll<MeshRenderer>().Single());
        Assert.Equal(new[] { shown }, engine.Kinds.Renderers);
    }

    [Fact]
    public void The_drawing_camera_has_the_highest_depth_and_of_equals_the_first_in_the_tree()
    {
        Camera back = null!, first = null!, second = null!;
        var engine = World.Load(s =>
        {
            back = s.CreateRoot("Back").AddComponent<Camera>();
            back.Depth = -1;
            var rig = s.CreateRoot("Rig");
            second = new GameObject("Second", rig.Transform).AddComponent<Camera>();
            first = new GameObject("First", rig.Transform).AddComponent<Camera>();
            // First is created after Second but moved in front of it, so going by creation order
            // would pick the wrong camera.
            first.Transform.SetSiblingIndex(0);
        });
        Assert.Equal(first, Camera.Current(engine));
        first.Enabled = false;
        Assert.Equal(second, Camera.Current(engine));
        second.GameObject.SetActive(false);
        Assert.Equal(back, Camera.Current(engine));
        // Both changes come before the read: back wins by depth although First is available again.
        back.Depth = 5;
        first.Enabled = true;
        Assert.Equal(back, Camera.Current(engine));
    }

    /// <summary>
    /// Makes an image whose rectangle starts at the given point relative to its parent, so a box at
    /// zero inside Mask shares Mask's corner.
    /// </summary>
    static Image Box(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var o = new GameObject(name, parent, ui: true);
        o.RectTransform!.Place(Vector2.Zero, at, size, Vector2.Zero);
        return o.AddComponent<Image>();
    }

    [Fact]
    public void The_draw_list_is_made_again_only_when_the_tree_changed_and_reads_masks_as_they_are()
    {
        GameObject low = null!, high = null!, mask = null!;
        Image inMask = null!;
        var engine = World.Load(s =>
        {
            low = s.CreateRoot("Low", ui: true);
            low.AddComponent<Canvas>().SortOrder = 1;
            high = s.CreateRoot("High", ui: true);
            high.AddComponent<Canvas>().SortOrder = 2;
            Box(low.Transform, "L", Vector2.Zero, new Vector2(500, 500));
            Box(high.Transform, "H", Vector2.Zero, new Vector2(100, 100));
            var m = Box(low.Transform, "Mask", new Vector2(600, 600), new Vector2(200, 200));
            mask = m.GameObject;
            mask.AddComponent<RectMask>();
            inMask = Box(mask.Transform, "Inside", Vector2.Zero, new Vector2(400, 400));
        });
        // Asks for the draw list anew on each call, so it shows the order as it is at that moment.
        string Order() => string.Join(" ", engine.Ui.DrawList().Select(d => d.Graphic.Name));

        // Canvases come in rising SortOrder, and within one a parent comes before its children.
        Assert.Equal("L Mask Inside H", Order());
        var list = engine.Ui.DrawList();
        engine.Step(0.1f);
        // Being the same list object proves that a step without changes did not build it again.
        Assert.Same(list, engine.Ui.DrawList());
        Assert.Equal(4, list.Count);

        // Raising Low from 1 to 3 puts it behind High's 2 in the order, so H is now drawn first.
        low.GetComponent<Canvas>()!.SortOrder = 3;
        Assert.Equal("H L Mask Inside", Order());
        high.Transform.Find("H")!.GameObject.SetActive(false);
        Assert.Equal("L Mask Inside", Order());
        // Switching a component off and adding an object are two more changes that must each reach
        // the list.
        inMask.Enabled = false;
        Box(high.Transform, "New", Vector2.Zero, new Vector2(10, 10));
        Assert.Equal("New L Mask", Order());
        inMask.Enabled = true;

        // The clip is the mask's rectangle where it is now, and the hit test uses it.
        Assert.Equal(new Rect(600, 600, 200, 200), engine.Ui.DrawList().Single(d => d.Graphic == inMask).Clip);
        // Moves the mask alone; the clip must follow without any change to Inside itself.
        mask.RectTransform!.AnchoredPosition = new Vector2(700, 700);
        Assert.Equal(new Rect(700, 700, 200, 200), engine.Ui.DrawList().Single(d => d.Graphic == inMask).Clip);
        Assert.Equal(inMask, engine.Ui.HitTest(new Vector2(750, 750)));
        // Inside reaches from 700 to 1100, so it covers this point, but the clip ends at 900 and
        // the hit is refused.
        Assert.Null(engine.Ui.HitTest(new Vector2(950, 950)));
    }
}
