using System.Numerics;

namespace DinoIsles.Desktop.Render;

/// Indexed triangles on the CPU side: what gets uploaded, and what baking reads.
public sealed record MeshData(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int VertexCount => Positions.Length;

    /// Shares corners with the same position and normal, so the rasteriser shades each once, and drops
    /// triangles of no area (the generators' poles and tips), which cover no pixel but cost setup.
    public static MeshData Weld(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices)
    {
        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        int count = indices.IsEmpty ? positions.Length : indices.Length;
        var idx = new List<ushort>(count);
        for (int i = 0; i + 2 < count; i += 3)
        {
            int a = indices.IsEmpty ? i : indices[i], b = indices.IsEmpty ? i + 1 : indices[i + 1], c = indices.IsEmpty ? i + 2 : indices[i + 2];
            if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]) == Vector3.Zero) continue;
            foreach (int src in (ReadOnlySpan<int>)[a, b, c])
            {
                var key = (positions[src], normals[src]);
                if (!seen.TryGetValue(key, out var at))
                {
                    at = (ushort)pos.Count;
                    seen[key] = at;
                    pos.Add(key.Item1);
                    nor.Add(key.Item2);
                }
                idx.Add(at);
            }
        }
        return new MeshData(pos.ToArray(), nor.ToArray(), idx.ToArray());
    }

    /// Centre and radius of a sphere holding every vertex.
    public (Vector3 centre, float radius) Bounds()
    {
        if (Positions.Length == 0) return (Vector3.Zero, 0);
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var c = (min + max) / 2;
        float r = 0;
        foreach (var p in Positions) r = MathF.Max(r, Vector3.DistanceSquared(p, c));
        return (c, MathF.Sqrt(r));
    }
}
