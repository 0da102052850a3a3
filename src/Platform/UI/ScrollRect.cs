using System.Numerics;

namespace DinoIsles.Platform;

/// A vertical scroll view: Content slides inside Viewport (which clips it); position 1 is the top.
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }

    float Range => Content == null || Viewport == null ? 0 : MathF.Max(0, Content.Size.Y - Viewport.Size.Y);

    /// 1 at the top, 0 at the bottom.
    public float VerticalNormalizedPosition
    {
        get => Range <= 0 || Content == null ? 1 : 1 - Math.Clamp(Content.AnchoredPosition.Y / Range, 0, 1);
        set { if (Content != null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, (1 - Math.Clamp(value, 0, 1)) * Range); }
    }

    /// Moves the content by a drag of dy canvas units (positive drags upward, showing lower rows).
    public void ScrollBy(float dy)
    {
        if (Content == null || Range <= 0) return;
        float y = Math.Clamp(Content.AnchoredPosition.Y + dy, 0, Range);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
    }
}
