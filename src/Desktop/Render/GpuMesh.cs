using System.Numerics;
using Raylib_cs;

namespace DinoIsles.Desktop.Render;

/// Moves mesh data between the CPU side and raylib's uploaded meshes.
public static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData d)
    {
        var mesh = new Mesh(d.VertexCount, d.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        d.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        d.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        d.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// A mesh's triangles welded into shared corners.
    public static unsafe MeshData Read(Mesh m) =>
        MeshData.Weld(m.VerticesAs<Vector3>(), m.NormalsAs<Vector3>(),
            m.Indices == null ? ReadOnlySpan<ushort>.Empty : new ReadOnlySpan<ushort>(m.Indices, m.TriangleCount * 3));
}
