using System.Numerics;

namespace DinoIsles.Platform;

/// A rectangle on a canvas: anchors in the parent's rectangle, a pivot, a size and an anchored position.
/// The local position's x and y are the anchored position; canvas units have y growing upward.
public sealed class RectTransform : Transform
{
    public RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// Stretches to fill the parent, inset by the given margins.
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// Anchors at one point of the parent with a fixed size.
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// The rectangle's size in its own units (before any scale).
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect();
            return (AnchorMax - AnchorMin) * parent.Size() + SizeDelta;
        }
    }

    /// The rectangle in canvas units, scales of this and every parent applied about their pivots.
    public Rect CanvasRect
    {
        get
        {
            var (origin, sx, sy) = Placement();
            var size = Size;
            return new Rect(origin.X - Pivot.X * size.X * sx, origin.Y - Pivot.Y * size.Y * sy, size.X * sx, size.Y * sy);
        }
    }

    /// The canvas position of the pivot and the accumulated scale. A root is placed in the screen.
    (Vector2 pivot, float sx, float sy) Placement()
    {
        Vector2 ppivot = Vector2.Zero, psize = ScreenInUnits(), pmin = Vector2.Zero;
        float psx = 1, psy = 1;
        if (Parent is RectTransform pr)
        {
            (ppivot, psx, psy) = pr.Placement();
            psize = pr.Size;
            pmin = new Vector2(-pr.Pivot.X * psize.X, -pr.Pivot.Y * psize.Y);
        }
        var refPoint = pmin + new Vector2(
            (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X) * psize.X,
            (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y) * psize.Y) + AnchoredPosition;
        var p = ppivot + new Vector2(refPoint.X * psx, refPoint.Y * psy);
        return (p, psx * LocalScale.X, psy * LocalScale.Y);
    }

    /// The canvas position of this rectangle's pivot.
    public Vector2 CanvasPosition
    {
        get => Placement().pivot;
        set => AnchoredPosition += (value - Placement().pivot) / MathF.Max(1e-6f, ParentScale());
    }

    float ParentScale() => Parent is RectTransform pr ? pr.Placement().sx : 1f;

    Rect ParentRect()
    {
        var s = Parent is RectTransform pr ? pr.Size : ScreenInUnits();
        return new Rect(0, 0, s.X, s.Y);
    }

    /// What a root's anchors are measured in: the screen in canvas units (the reference size outside a scene).
    Vector2 ScreenInUnits() => GameObject.Engine is { } e ? Canvas.ScreenInUnits(e.Screen.Size) : Canvas.ReferenceResolution;
}

static class RectExtensions
{
    public static Vector2 Size(this Rect r) => new(r.Width, r.Height);
}
