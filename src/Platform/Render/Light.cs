namespace DinoIsles.Platform;

/// A directional light shining along its object's forward axis.
public sealed class Light : Component
{
    public float Intensity { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
}
