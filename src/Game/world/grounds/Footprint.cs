using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Grounds;

/// The ground a model covers in the world: the centre and half width of its parts' box across x and z, and the
/// heights of its lowest and highest part.
public readonly record struct Footprint(Vector2 Centre, float Radius, float Bottom, float Top)
{
    public static Footprint? Of(GameObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            for (int c = 0; c < 8; c++)
            {
                // Parts are unit shapes; a capsule is two units tall.
                var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                if (r.Mesh == Primitive.Capsule) corner.Y *= 2;
                var p = r.Transform.TransformPoint(corner);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        if (min.X > max.X) return null;
        var half = (max - min) / 2;
        return new Footprint(new Vector2(min.X + half.X, min.Z + half.Z), MathF.Max(half.X, half.Z), min.Y, max.Y);
    }

    /// Whether it comes within `margin` of the segment from a to b on the ground.
    public bool Near(Vector2 a, Vector2 b, float margin)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(Centre - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(Centre, a + ab * t) < Radius + margin;
    }
}
