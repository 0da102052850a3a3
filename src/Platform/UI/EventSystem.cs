using System.Numerics;

namespace DinoIsles.Platform;

/// Sends touches to the interface (topmost element first) and, when no element takes them, to 3D objects.
public sealed class EventSystem
{
    sealed class Press
    {
        public IPointerTarget? Target;
        public GameObject? TargetObject;
        public ScrollRect? Scroll;
        public Vector2 Start;
        public bool Dragging;
    }

    /// The masks an element is drawn inside, innermost first; their rectangles are read as they are now.
    public sealed class Clipping(RectTransform mask, Clipping? outer)
    {
        public RectTransform Mask { get; } = mask;
        public Clipping? Outer { get; } = outer;

        public Rect Rect
        {
            get
            {
                var r = Mask.CanvasRect;
                return Outer is { } o ? o.Rect.Intersect(r) : r;
            }
        }
    }

    /// An interface element in drawing order with the masks that clip it.
    public readonly record struct Drawn(Graphic Graphic, Canvas Canvas, Clipping? Clipping)
    {
        /// The clip rectangle of its masks (canvas units), or none.
        public Rect? Clip => Clipping?.Rect;
    }

    const float DragThreshold = 24f;
    readonly Engine engine;
    readonly Dictionary<int, Press> presses = new();
    readonly List<Drawn> drawList = new();
    readonly List<Canvas> sorted = new();
    long drawListVersion = -1;

    internal EventSystem(Engine engine) { this.engine = engine; }

    public bool Enabled { get; set; } = true;

    /// Every visible interface element, back to front: made again only when the tree changed, so drawing and the
    /// frame's hit tests share one list. Read it, do not keep or change it.
    public List<Drawn> DrawList()
    {
        if (drawListVersion == engine.StructureVersion) return drawList;
        drawListVersion = engine.StructureVersion;
        drawList.Clear();
        sorted.Clear();
        foreach (var c in engine.Kinds.Canvases)
            if (c.Transform.Parent == null) sorted.Add(c);
        // By sort order, then as the tree has them; the list is short.
        for (int i = 1; i < sorted.Count; i++)
            for (int j = i; j > 0 && Before(sorted[j], sorted[j - 1]); j--) (sorted[j], sorted[j - 1]) = (sorted[j - 1], sorted[j]);
        foreach (var canvas in sorted) Collect(canvas.GameObject, canvas, null, drawList);
        return drawList;

        static bool Before(Canvas a, Canvas b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : TreeOrder.Compare(a.GameObject, b.GameObject) < 0;
    }

    static void Collect(GameObject o, Canvas canvas, Clipping? clip, List<Drawn> list)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is Graphic g && g.Enabled && !g.IsDestroyed) list.Add(new Drawn(g, canvas, clip));
        if (o.GetComponent<RectMask>() is { Enabled: true } && o.RectTransform != null) clip = new Clipping(o.RectTransform, clip);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, canvas, clip, list);
    }

    /// The topmost element that takes pointer events at a screen point (pixels, y up).
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var p = Canvas.ScreenToCanvas(screenPoint, engine.Screen.Size);
        var list = DrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var d = list[i];
            if (!d.Graphic.RaycastTarget) continue;
            if (d.Clipping is { } clip && !clip.Rect.Contains(p)) continue;
            if (d.Graphic.RaycastFilter is { } takes && !takes(p)) continue;
            if (d.Graphic.GameObject.RectTransform is { } rt && rt.CanvasRect.Contains(p)) return d.Graphic;
        }
        return null;
    }

    /// Whether the finger's current position is over an element that takes pointer events.
    public bool IsPointerOverUi(int fingerId)
    {
        foreach (var t in engine.Input.Touches)
            if (t.FingerId == fingerId) return HitTest(t.Position) != null;
        return false;
    }

    public bool IsPointerOverUi(Vector2 screenPoint) => HitTest(screenPoint) != null;

    internal void Process()
    {
        if (!Enabled) return;
        foreach (var t in engine.Input.Touches)
        {
            switch (t.Phase)
            {
                case TouchPhase.Began: Begin(t); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(t); break;
                case TouchPhase.Ended: End(t, true); break;
                case TouchPhase.Canceled: End(t, false); break;
            }
        }
        // A hidden target lets go of its press.
        if (presses.Count == 0) return;
        foreach (var p in presses.Values)
            if (p.TargetObject != null && !p.TargetObject.ActiveInHierarchy) { p.Target?.PointerUp(); p.Target = null; p.TargetObject = null; }
    }

    void Begin(Touch t)
    {
        // A finger that begins again without having ended lets go of what it held.
        if (presses.Remove(t.FingerId, out var stale)) stale.Target?.PointerUp();
        var press = new Press { Start = t.Position };
        presses[t.FingerId] = press;
        var hit = HitTest(t.Position);
        if (hit != null)
        {
            press.Scroll = FindUp<ScrollRect>(hit.GameObject);
            var (target, obj) = FindTarget(hit.GameObject);
            press.Target = target;
            press.TargetObject = obj;
            target?.PointerDown();
            return;
        }
        var (target3d, obj3d) = Raycast3D(t.Position);
        press.Target = target3d;
        press.TargetObject = obj3d;
        target3d?.PointerDown();
    }

    void Move(Touch t)
    {
        if (!presses.TryGetValue(t.FingerId, out var p)) return;
        var (scale, _) = Canvas.Fit(engine.Screen.Size);
        if (p.Scroll != null)
        {
            if (!p.Dragging && Vector2.Distance(p.Start, t.Position) / scale > DragThreshold)
            {
                p.Dragging = true;
                // Dragging a list cancels the press on the row under the finger.
                p.Target?.PointerUp();
                p.Target = null; p.TargetObject = null;
            }
            if (p.Dragging) p.Scroll.ScrollBy(t.DeltaPosition.Y / scale);
            return;
        }
        if (p.Target != null && p.TargetObject?.RectTransform is { } rt)
        {
            var c = Canvas.ScreenToCanvas(t.Position, engine.Screen.Size);
            if (!rt.CanvasRect.Contains(c)) { p.Target.PointerUp(); p.Target = null; p.TargetObject = null; }
        }
    }

    void End(Touch t, bool click)
    {
        if (!presses.Remove(t.FingerId, out var p) || p.Target == null) return;
        p.Target.PointerUp();
        if (!click || p.TargetObject == null || !p.TargetObject.ActiveInHierarchy) return;
        bool over = p.TargetObject.RectTransform is { } rt
            ? rt.CanvasRect.Contains(Canvas.ScreenToCanvas(t.Position, engine.Screen.Size))
            : Raycast3D(t.Position).obj == p.TargetObject;
        if (over) p.Target.PointerClick();
    }

    /// Scrolls the scroll view under a screen point by canvas units; false when there is none.
    public bool Scroll(Vector2 screenPoint, float dy)
    {
        var hit = HitTest(screenPoint);
        var scroll = hit == null ? null : FindUp<ScrollRect>(hit.GameObject);
        if (scroll == null) return false;
        scroll.ScrollBy(dy);
        return true;
    }

    static T? FindUp<T>(GameObject o) where T : class
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is Component { Enabled: true }) return c;
        }
        return null;
    }

    static (IPointerTarget?, GameObject?) FindTarget(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is IPointerTarget pt && c.Enabled) return (pt, t.GameObject);
            if (t.GameObject.GetComponent<ScrollRect>() != null) break;
        }
        return (null, null);
    }

    /// The nearest enabled collider with a pointer target under the screen point.
    public (IPointerTarget? target, GameObject? obj) Raycast3D(Vector2 screenPoint)
    {
        var cam = Camera.Current(engine);
        if (cam == null) return (null, null);
        var ray = cam.ScreenPointToRay(screenPoint, engine.Screen.Size);
        float best = float.MaxValue;
        (IPointerTarget?, GameObject?) result = (null, null);
        var colliders = engine.Kinds.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var col = colliders[i];
            if (!col.IsActiveAndEnabled) continue;
            var (target, obj) = FindTarget(col.GameObject);
            if (target == null) continue;
            if (col.Raycast(ray) is float d && d < best) { best = d; result = (target, obj); }
        }
        return result;
    }
}
