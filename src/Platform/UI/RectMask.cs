namespace DinoIsles.Platform;

/// Clips the drawing and the pointer hits of its children to its own rectangle.
public sealed class RectMask : Component { }
