using System.Numerics;

namespace DinoIsles.Platform;

/// The root of an interface. It covers the whole screen: the screen is measured in canvas units at the scale that
/// fits the reference resolution inside it, so a screen of another shape gives the canvas more room on one side,
/// and elements anchored to an edge follow that edge.
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (GameObjectOrNull?.Engine is { } e) e.Touch();
        }
    }
    public Camera? WorldCamera { get; set; }

    public override void Awake()
    {
        if (Transform is RectTransform rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
        }
    }

    /// Scale from canvas units to screen pixels; the canvas starts at the screen's corner, so the offset is zero.
    public static (float scale, Vector2 offset) Fit(Vector2 screen)
    {
        float scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        return (scale > 0 ? scale : 1, Vector2.Zero);
    }

    /// The screen in canvas units: the rectangle a root canvas's anchors are measured in.
    public static Vector2 ScreenInUnits(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return ReferenceResolution;
        return screen / Fit(screen).scale;
    }

    public static Vector2 ScreenToCanvas(Vector2 pixel, Vector2 screen)
    {
        var (scale, offset) = Fit(screen);
        return (pixel - offset) / scale;
    }
}
