namespace DinoIsles.Platform;

public enum Primitive { Box, Sphere, Cylinder, Cone, Capsule, Plane }

/// Draws one primitive shape, unit-sized and centred on its object, scaled by the transform.
/// Box 1x1x1; sphere diameter 1; cylinder, cone and capsule diameter 1 and height 1 along Y (capsule 2);
/// plane 1x1 on XZ facing up.
public sealed class MeshRenderer : Component
{
    public Primitive Mesh { get; set; } = Primitive.Box;
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
}
