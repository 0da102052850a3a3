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

    /// An interface element in drawing order with the clip rectangle of its masks (canvas units).
    public readonly record struct Drawn(Graphic Graphic, Canvas Canvas, Rect? Clip);

    const float DragThreshold = 24f;
    readonly Engine engine;
    readonly Dictionary<int, Press> presses = new();

    internal EventSystem(Engine engine) { this.engine = engine; }

    public bool Enabled { get; set; } = true;

    /// Every visible interface element, back to front.
    public List<Drawn> DrawList()
    {
        var list = new List<Drawn>();
        var canvases = engine.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled && c.Transform.Parent == null)
            .OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases) Collect(canvas.GameObject, canvas, null, list);
        return list;
    }

    static void Collect(GameObject o, Canvas canvas, Rect? clip, List<Drawn> list)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is Graphic g && g.Enabled && !g.IsDestroyed) list.Add(new Drawn(g, canvas, clip));
        if (o.GetComponent<RectMask>() is { Enabled: true } && o.RectTransform != null)
        {
            var r = o.RectTransform.CanvasRect;
            clip = clip is Rect c0 ? c0.Intersect(r) : r;
        }
        foreach (var ch in o.Transform.Children) Collect(ch.GameObject, canvas, clip, list);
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
            if (d.Clip is Rect clip && !clip.Contains(p)) continue;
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
        foreach (var (id, p) in presses.ToArray())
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
        foreach (var col in engine.FindAll<Collider>())
        {
            if (!col.IsActiveAndEnabled) continue;
            var (target, obj) = FindTarget(col.GameObject);
            if (target == null) continue;
            if (col.Raycast(ray) is float d && d < best) { best = d; result = (target, obj); }
        }
        return result;
    }
}
