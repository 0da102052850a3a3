/*
 * Turns waypoints into points with the path length up to each, so that a tween can move along them
 * at even speed. Build samples the nodes once, straight or as a Catmull-Rom curve; At then maps a
 * fraction of the total length to a position.
 */
using System.Numerics;

namespace DinoIsles.Platform;

/// A path sampled into straight pieces, walked by arc length.
sealed class Polyline
{
    readonly List<Vector3> points = new();
    readonly List<float> lengths = new();

    public static Polyline Build(Vector3 start, IReadOnlyList<Vector3> waypoints, PathType type, int resolution)
    {
        var nodes = new List<Vector3> { start };
        nodes.AddRange(waypoints);
        var line = new Polyline();
        if (type == PathType.Linear || nodes.Count < 2)
            line.points.AddRange(nodes);
        else
        {
            line.points.Add(nodes[0]);
            for (int i = 0; i < nodes.Count - 1; i++)
            {
                // At the ends a node stands in for its missing neighbour: of three nodes, i = 0
                // uses 0, 0, 1, 2.
                var p0 = nodes[Math.Max(0, i - 1)];
                var p1 = nodes[i];
                var p2 = nodes[i + 1];
                var p3 = nodes[Math.Min(nodes.Count - 1, i + 2)];
                for (int s = 1; s < resolution; s++)
                    line.points.Add(CatmullRom(p0, p1, p2, p3, s / (float)resolution));
                line.points.Add(p2); // the curve passes through each waypoint exactly
            }
        }
        float total = 0;
        line.lengths.Add(0);
        for (int i = 1; i < line.points.Count; i++)
        {
            total += Vector3.Distance(line.points[i - 1], line.points[i]);
            line.lengths.Add(total);
        }
        return line;
    }

    public Vector3 At(float k)
    {
        if (points.Count == 1) return points[0];
        float total = lengths[^1];
        if (total <= 0) return points[^1];
        float d = Math.Clamp(k, 0, 1) * total;
        int i = lengths.BinarySearch(d);
        if (i >= 0) return points[i];
        // The complement is the index of the first length above d. With lengths 0, 2, 6 and k =
        // 0.5, d is 3, i is 2 and f is 0.25.
        i = ~i;
        if (i >= points.Count) return points[^1];
        float seg = lengths[i] - lengths[i - 1];
        float f = seg <= 0 ? 0 : (d - lengths[i - 1]) / seg;
        return Vector3.Lerp(points[i - 1], points[i], f);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }
}
