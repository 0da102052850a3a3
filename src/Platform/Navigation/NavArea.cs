/*
 * Describes walkable ground as flat outlines on the X/Z plane, each with a height: a disc, a
 * polygon or a sloped strip. NavLayer takes the shapes through their common base: Bounds sorts
 * them into tiles, Contains decides whether a point is on ground, and HeightAt gives the Y there.
 * For a point off the ground, Nearest proposes a spot that NavLayer tests again with Contains, so
 * the two must agree or the spot is dropped. No member alters a shape once it is built; Moved
 * returns a shifted copy instead.
 */
using System.Numerics;

namespace DinoIsles.Platform;

/// A walkable piece of ground. Points are on the ground plane: X is world X, Y is world Z.
public abstract class NavArea
{
    protected NavArea(float height) { Height = height; }

    /// The height of a flat area; a sloped one gives its height point by point.
    public float Height { get; }
    public virtual float HeightAt(Vector2 p) => Height;
    public abstract bool Contains(Vector2 p);
    /// The point of the area nearest to p (p itself when inside).
    public abstract Vector2 Nearest(Vector2 p);
    /// <summary>
    /// Must enclose the whole outline: NavLayer lists an area only in the tiles its bounds reach,
    /// so too small a box would lose walkable ground.
    /// </summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }
    internal abstract NavArea Moved(Vector3 by);
}

public sealed class NavDisc : NavArea
{
    public NavDisc(Vector2 centre, float radius, float height) : base(height)
    {
        Centre = centre;
        // A negative radius becomes 0, leaving a disc that holds only its centre.
        Radius = MathF.Max(0, radius);
    }

    public Vector2 Centre { get; }
    public float Radius { get; }

    public override bool Contains(Vector2 p) => Vector2.DistanceSquared(p, Centre) <= Radius * Radius;

    public override Vector2 Nearest(Vector2 p)
    {
        var d = p - Centre;
        float len = d.Length();
        if (len <= Radius) return p;
        // Just inside the rim, so the point counts as inside.
        return Centre + d / len * MathF.Max(0, Radius - 1e-3f);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (Centre - new Vector2(Radius), Centre + new Vector2(Radius));

    internal override NavArea Moved(Vector3 by) => new NavDisc(Centre + new Vector2(by.X, by.Z), Radius, Height + by.Y);
}

public sealed class NavPolygon : NavArea
{
    readonly Vector2[] corners;
    readonly Vector2 centroid;

    public NavPolygon(IReadOnlyList<Vector2> corners, float height) : base(height)
    {
        if (corners.Count < 3) throw new ArgumentException("a polygon needs at least three corners", nameof(corners));
        // Copied so that later changes to the caller's list cannot put the corners out of step
        // with the centroid.
        this.corners = corners.ToArray();
        centroid = this.corners.Aggregate(Vector2.Zero, (a, b) => a + b) / this.corners.Length;
    }

    public IReadOnlyList<Vector2> Corners => corners;

    public override bool Contains(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i]; var b = corners[j];
            // Counts the edges crossed by a ray from p toward +X; an odd count means inside, so
            // concave outlines work too. The first test also skips level edges, which would divide
            // by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside || OnEdge(p);
    }

    /// <summary>
    /// Accepts points within 1e-5 of an edge, where the crossing count can fall either way.
    /// </summary>
    bool OnEdge(Vector2 p)
    {
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            if (Vector2.DistanceSquared(p, Closest(corners[j], corners[i], p)) < 1e-10f) return true;
        return false;
    }

    public override Vector2 Nearest(Vector2 p)
    {
        if (Contains(p)) return p;
        Vector2 best = corners[0];
        float bestD = float.MaxValue;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var q = Closest(corners[j], corners[i], p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        // Steps 1e-3 toward the mean of the corners to get off the rim. In a concave outline that
        // step can lead outside, so it is checked and the edge point kept otherwise.
        var inward = centroid - best;
        if (inward.LengthSquared() > 1e-12f)
        {
            var nudged = best + Vector2.Normalize(inward) * 1e-3f;
            if (Contains(nudged)) return nudged;
        }
        return best;
    }

    public override (Vector2 Min, Vector2 Max) Bounds =>
        (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));

    internal override NavArea Moved(Vector3 by)
    {
        var off = new Vector2(by.X, by.Z);
        return new NavPolygon(corners.Select(c => c + off).ToArray(), Height + by.Y);
    }

    static Vector2 Closest(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // The share of the way from a to b, held to the segment; an edge of no length gives a.
        // With a (0,0), b (4,0) and p (6,3), 24/16 = 1.5 becomes 1, which gives b.
        float t = len2 < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return a + ab * t;
    }
}

/// A straight sloped strip (a ramp or a bridge deck) from one end's centre to the other's, rising evenly between
/// the heights of its two ends.
public sealed class NavRamp : NavArea
{
    readonly Vector2 axis, side;
    readonly float length;

    public NavRamp(Vector3 from, Vector3 to, float width) : base(from.Y)
    {
        From = from;
        To = to;
        Width = MathF.Max(0, width);
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        length = d.Length();
        // Ends at the same spot have no direction, so a fixed one avoids dividing by zero.
        axis = length > 1e-6f ? d / length : new Vector2(0, 1);
        side = new Vector2(axis.Y, -axis.X);
    }

    public Vector3 From { get; }
    public Vector3 To { get; }
    public float Width { get; }

    Vector2 Start => new(From.X, From.Z);

    (float along, float across) Local(Vector2 p)
    {
        var d = p - Start;
        return (Vector2.Dot(d, axis), Vector2.Dot(d, side));
    }

    public override float HeightAt(Vector2 p)
    {
        // Only the distance along the strip counts: 2.5 along a length of 10, rising from 0 to 2,
        // gives 0.5.
        float t = length > 1e-6f ? Math.Clamp(Local(p).along / length, 0, 1) : 0;
        return From.Y + (To.Y - From.Y) * t;
    }

    public override bool Contains(Vector2 p)
    {
        var (along, across) = Local(p);
        // The slack of 1e-4 has to stay below NavLayer's AreaSlack, by which bounds are widened
        // when areas are sorted into tiles.
        return along >= -1e-4f && along <= length + 1e-4f && MathF.Abs(across) <= Width / 2 + 1e-4f;
    }

    public override Vector2 Nearest(Vector2 p)
    {
        var (along, across) = Local(p);
        // Just inside the edges, so the point counts as inside.
        float half = MathF.Max(0, Width / 2 - 1e-3f);
        along = Math.Clamp(along, MathF.Min(1e-3f, length), MathF.Max(0, length - 1e-3f));
        // With length 10 and width 4, a point 12 along and 5 across ends at 9.999 and 1.999.
        across = Math.Clamp(across, -half, half);
        return Start + axis * along + side * across;
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var end = new Vector2(To.X, To.Z);
            var w = side * Width / 2;
            // The strip may lie at any angle, so all four of its corners are compared.
            var a = Vector2.Min(Vector2.Min(Start - w, Start + w), Vector2.Min(end - w, end + w));
            var b = Vector2.Max(Vector2.Max(Start - w, Start + w), Vector2.Max(end - w, end + w));
            return (a, b);
        }
    }

    internal override NavArea Moved(Vector3 by) => new NavRamp(From + by, To + by, Width);
}
