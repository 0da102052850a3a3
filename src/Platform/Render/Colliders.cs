/*
 * Answers how far along a ray a box or capsule is first met. Each shape brings the world ray into
 * its object's local space through ToLocal, intersects it there with its own centre and size, then
 * divides by the scale ToLocal gave to get back to the caller's ray. A shape wholly behind the
 * origin counts as a miss.
 */
using System.Numerics;

namespace DinoIsles.Platform;

/// A shape that rays can hit; objects with a pointer handler receive taps through it.
public abstract class Collider : Component
{
    /// Distance along the ray to the first hit, or null.
    public abstract float? Raycast(Ray worldRay);

    /// <summary>
    /// The scale is the local length of one world direction step. If that is 0.5, a local hit at 3
    /// lies 3 / 0.5 = 6 along the world ray.
    /// </summary>
    protected Ray ToLocal(Ray r, out float scale)
    {
        var o = Transform.InverseTransformPoint(r.Origin);
        var p = Transform.InverseTransformPoint(r.Origin + r.Direction);
        var d = p - o;
        scale = d.Length();
        return new Ray(o, scale > 0 ? d / scale : Vector3.UnitZ);
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Raycast(Ray worldRay)
    {
        var r = ToLocal(worldRay, out float scale);
        var min = Center - Size / 2; var max = Center + Size / 2;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        for (int a = 0; a < 3; a++)
        {
            float o = r.Origin[a], d = r.Direction[a];
            // A ray parallel to these two faces misses if it starts outside them; otherwise this
            // axis sets no limit, and dividing by d is avoided.
            if (MathF.Abs(d) < 1e-9f) { if (o < min[a] || o > max[a]) return null; continue; }
            float t1 = (min[a] - o) / d, t2 = (max[a] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1); tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        if (tmax < 0) return null;
        // A negative entry means the origin is inside, so the exit is returned: -1 and 2 give 2.
        float t = tmin >= 0 ? tmin : tmax;
        return scale > 0 ? t / scale : t;
    }
}

/// A capsule along the local Y axis.
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    public override float? Raycast(Ray worldRay)
    {
        var r = ToLocal(worldRay, out float scale);
        float half = MathF.Max(0, Height / 2 - Radius);
        var a = Center - new Vector3(0, 1, 0) * half; var b = Center + new Vector3(0, 1, 0) * half;
        // Distance from the axis is convex along the ray: find its minimum, then the entry point before it.
        float lo = 0, hi = 10000f;
        // Narrowing by thirds works only because there is a single minimum; it looks no farther
        // than 10000 local units.
        for (int k = 0; k < 100; k++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (Dist(r.At(m1), a, b) < Dist(r.At(m2), a, b)) hi = m2; else lo = m1;
        }
        float closest = (lo + hi) / 2;
        if (Dist(r.At(closest), a, b) > Radius) return null;
        // An origin inside gives 0, unlike the box. Refine halves the range and needs lo outside
        // and hi inside.
        float hit = Dist(r.Origin, a, b) <= Radius ? 0 : Refine(r, a, b, 0, closest);
        return scale > 0 ? hit / scale : hit;
    }

    float Refine(Ray r, Vector3 a, Vector3 b, float lo, float hi)
    {
        for (int k = 0; k < 30; k++)
        {
            float mid = (lo + hi) / 2;
            if (Dist(r.At(mid), a, b) <= Radius) hi = mid; else lo = mid;
        }
        return hi;
    }

    static float Dist(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }
}
