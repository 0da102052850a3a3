namespace DinoIsles.Platform;

/// Keeps a scroll view's content as tall as its shown children reach below its top, plus Bottom, so the scroll
/// range ends at the last shown row. The fit is made each time the content is switched on (its panel opens).
public sealed class ContentFit : Component
{
    /// Space kept under the lowest shown child, in canvas units.
    public float Bottom { get; set; }

    public override void OnEnable() => Refit();

    public void Refit()
    {
        if (GameObject.RectTransform is not { } content) return;
        float top = content.CanvasRect.YMax, depth = 0;
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child is RectTransform r)
                depth = MathF.Max(depth, top - r.CanvasRect.Y);
        content.SizeDelta = content.SizeDelta with { Y = depth + Bottom };
    }
}
