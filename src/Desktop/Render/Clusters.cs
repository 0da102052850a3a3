using System.Numerics;

namespace DinoIsles.Desktop.Render;

/// Splits a group's placed parts into clusters of parts of about one size that sit close together, so that
/// what is out of view is not drawn and what is small on screen gets coarser meshes (a cluster takes the level
/// of its largest part), while clusters stay large enough to keep draw calls few.
public static class Clusters
{
    /// Parts whose radii differ by more than this factor go to different clusters.
    public const float SizeBand = 4f;

    /// A cluster stops splitting at this many triangles, or when it is this small (in the group's units).
    public const int MaxTriangles = 1200;
    public const float MinRadius = 6f;

    /// Each part's centre and radius and its triangle count; returns the parts' indices, cluster by cluster.
    public static List<List<int>> Split(IReadOnlyList<(Vector3 centre, float radius, int triangles)> parts)
    {
        var all = new List<List<int>>();
        foreach (var band in Enumerable.Range(0, parts.Count).GroupBy(i => Band(parts[i].radius)).OrderByDescending(b => b.Key))
            Split(parts, band.ToList(), all);
        return all;
    }

    static int Band(float radius) => radius <= 0 ? int.MinValue : (int)MathF.Floor(MathF.Log(radius) / MathF.Log(SizeBand));

    static void Split(IReadOnlyList<(Vector3 centre, float radius, int triangles)> parts, List<int> members, List<List<int>> into)
    {
        int triangles = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in members)
        {
            triangles += parts[i].triangles;
            min = Vector3.Min(min, parts[i].centre);
            max = Vector3.Max(max, parts[i].centre);
        }
        var size = max - min;
        if (members.Count < 2 || triangles <= MaxTriangles || size.Length() / 2 <= MinRadius)
        {
            into.Add(members);
            return;
        }
        // Halves along the longest side, by the median centre, so both halves hold parts.
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        members.Sort((a, b) => parts[a].centre[axis].CompareTo(parts[b].centre[axis]));
        int half = members.Count / 2;
        Split(parts, members.GetRange(0, half), into);
        Split(parts, members.GetRange(half, members.Count - half), into);
    }
}
