using System.Numerics;

namespace DinoIsles.Desktop.Render;

/// Merges placed meshes into as few meshes as 16-bit indices allow, positions and normals moved into one frame.
public static class MeshBaker
{
    public const int MaxVertices = ushort.MaxValue + 1;

    /// Each part's matrix uses row vectors; normals take its inverse transpose.
    public static List<MeshData> Bake(IReadOnlyList<(MeshData mesh, Matrix4x4 place)> parts)
    {
        var result = new List<MeshData>();
        int start = 0;
        while (start < parts.Count)
        {
            int end = start, verts = 0, tris = 0;
            while (end < parts.Count && (end == start || verts + parts[end].mesh.VertexCount <= MaxVertices))
            {
                verts += parts[end].mesh.VertexCount;
                tris += parts[end].mesh.Indices.Length;
                end++;
            }
            var pos = new Vector3[verts];
            var nor = new Vector3[verts];
            var idx = new ushort[tris];
            int v = 0, t = 0;
            for (int i = start; i < end; i++)
            {
                var (mesh, place) = parts[i];
                var normalPlace = Matrix4x4.Invert(place, out var inv) ? Matrix4x4.Transpose(inv) : place;
                for (int k = 0; k < mesh.VertexCount; k++)
                {
                    pos[v + k] = Vector3.Transform(mesh.Positions[k], place);
                    var n = Vector3.TransformNormal(mesh.Normals[k], normalPlace);
                    float len = n.Length();
                    nor[v + k] = len > 1e-20f ? n / len : n;
                }
                // Screen positions come out as before in the same corner order, so culling of faces is unchanged.
                for (int k = 0; k < mesh.Indices.Length; k++) idx[t + k] = (ushort)(v + mesh.Indices[k]);
                v += mesh.VertexCount;
                t += mesh.Indices.Length;
            }
            result.Add(new MeshData(pos, nor, idx));
            start = end;
        }
        return result;
    }
}
