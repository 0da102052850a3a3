using System.Numerics;

namespace DinoIsles.Platform;

/// Something drawn on a canvas; when RaycastTarget is set it takes pointer events.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public Material? Material { get; set; }
    /// When set, the element takes a pointer only at the canvas points it answers true for; elsewhere the pointer
    /// reaches what lies under it.
    public Func<Vector2, bool>? RaycastFilter { get; set; }

    public RectTransform Rect => GameObject.RectTransform ?? throw new InvalidOperationException($"{Name} is not an interface object");
}
