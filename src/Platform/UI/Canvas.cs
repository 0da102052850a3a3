using System.Numerics;

namespace DinoIsles.Platform;

/// The root of an interface: its rectangle is the reference resolution, scaled to fit the screen.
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
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = ReferenceResolution;
            rt.AnchoredPosition = Vector2.Zero;
        }
    }

    /// Scale from canvas units to screen pixels, and the offset that centres the canvas.
    public static (float scale, Vector2 offset) Fit(Vector2 screen)
    {
        float scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var offset = (screen - ReferenceResolution * scale) / 2;
        return (scale, offset);
    }

    public static Vector2 ScreenToCanvas(Vector2 pixel, Vector2 screen)
    {
        var (scale, offset) = Fit(screen);
        return (pixel - offset) / scale;
    }
}
