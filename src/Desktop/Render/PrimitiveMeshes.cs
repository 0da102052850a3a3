using System.Numerics;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Render;

/// One low-poly mesh per primitive, uploaded once and shared, with the offset that centres it on its object.
/// The round ones also come coarse and tiny (levels 1 and 2), for what is small on screen.
public sealed class PrimitiveMeshes : IDisposable
{
    const int Segments = 12;
    // Spheres are most of the triangles on screen; at this size 8 x 10 reads as round as 12 x 12.
    const int SphereRings = 8;
    const int CoarseRings = 6, CoarseSlices = 8;
    const int TinyRings = 4, TinySlices = 6;
    readonly Dictionary<Primitive, (Mesh mesh, Matrix4x4 offset)>[] meshes = [new(), new(), new()];
    readonly Dictionary<Primitive, MeshData>[] data = [new(), new(), new()];
    readonly Dictionary<Primitive, (Vector3 centre, float radius)> bounds = new();

    public PrimitiveMeshes()
    {
        var lift = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        Add(Primitive.Box, 0, Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Add(Primitive.Sphere, 0, Raylib.GenMeshSphere(0.5f, SphereRings, Segments - 2), Matrix4x4.Identity);
        Add(Primitive.Cylinder, 0, Lathe(CylinderProfile()), lift);
        Add(Primitive.Cone, 0, Lathe(ConeProfile()), lift);
        Add(Primitive.Plane, 0, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        Add(Primitive.Capsule, 0, Capsule(4, Segments), Matrix4x4.Identity);
        Add(Primitive.Sphere, 1, Raylib.GenMeshSphere(0.5f, CoarseRings, CoarseSlices), Matrix4x4.Identity);
        Add(Primitive.Capsule, 1, Capsule(3, CoarseSlices), Matrix4x4.Identity);
        Add(Primitive.Cylinder, 1, Lathe(CylinderProfile(), CoarseSlices), lift);
        Add(Primitive.Cone, 1, Lathe(ConeProfile(), CoarseSlices), lift);
        Add(Primitive.Sphere, 2, Raylib.GenMeshSphere(0.5f, TinyRings, TinySlices), Matrix4x4.Identity);
        Add(Primitive.Capsule, 2, Capsule(2, TinySlices), Matrix4x4.Identity);
        Add(Primitive.Cylinder, 2, Lathe(CylinderProfile(), TinySlices), lift);
        Add(Primitive.Cone, 2, Lathe(ConeProfile(), TinySlices), lift);
    }

    // raylib's generators give every triangle its own corners; welded, the same shape shades a third as many vertices.
    void Add(Primitive p, int level, Mesh generated, Matrix4x4 offset)
    {
        var welded = GpuMesh.Read(generated);
        Raylib.UnloadMesh(generated);
        meshes[level][p] = (GpuMesh.Upload(welded), offset);
        data[level][p] = welded;
        if (level > 0) return;
        var (c, r) = welded.Bounds();
        bounds[p] = (Vector3.Transform(c, offset), r);
    }

    // The finest level at or below the one asked for that the primitive has.
    int Have(Primitive p, int level)
    {
        while (level > 0 && !data[level].ContainsKey(p)) level--;
        return level;
    }

    public (Mesh mesh, Matrix4x4 offset) this[Primitive p] => meshes[0][p];

    /// The coarse variant where there is one, else the usual mesh.
    public (Mesh mesh, Matrix4x4 offset) this[Primitive p, bool coarser] => this[p, coarser ? 1 : 0];

    /// The mesh of a level (0 fine, 1 coarse, 2 tiny), or the nearest finer one the primitive has.
    public (Mesh mesh, Matrix4x4 offset) this[Primitive p, int level] => meshes[Have(p, level)][p];

    public bool HasCoarse(Primitive p) => HasLevel(p, 1);

    public bool HasLevel(Primitive p, int level) => data[level].ContainsKey(p);

    /// The primitive's vertices without its offset, in raylib's frame.
    public MeshData Data(Primitive p) => data[0][p];

    public MeshData Data(Primitive p, bool coarser) => Data(p, coarser ? 1 : 0);

    public MeshData Data(Primitive p, int level) => data[Have(p, level)][p];

    /// A sphere around the primitive, offset included.
    public (Vector3 centre, float radius) Bounds(Primitive p) => bounds[p];

    public int Triangles(Primitive p) => meshes[0][p].mesh.TriangleCount;

    // One ring per height with its own normal: the cap and side rings repeat, so the edge between them stays sharp,
    // and the empty strips between repeated rings are dropped by the welding. raylib's own cylinder and cone slice
    // the side into stacks that add triangles but no outline.
    static List<(float r, float y, Vector2 n)> CylinderProfile() =>
    [
        (0, 0, new Vector2(0, -1)), (0.5f, 0, new Vector2(0, -1)),
        (0.5f, 0, Vector2.UnitX), (0.5f, 1, Vector2.UnitX),
        (0.5f, 1, new Vector2(0, 1)), (0, 1, new Vector2(0, 1)),
    ];

    static List<(float r, float y, Vector2 n)> ConeProfile()
    {
        var side = Vector2.Normalize(new Vector2(1, 0.5f));
        return [(0, 0, new Vector2(0, -1)), (0.5f, 0, new Vector2(0, -1)), (0.5f, 0, side), (0, 1, side)];
    }

    // Two half-spheres of radius 0.5 joined by a cylinder: 2 units tall, turned about Y.
    static Mesh Capsule(int half, int segments)
    {
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= half; i++)
        {
            float a = -MathF.PI / 2 + i * (MathF.PI / 2) / half;
            profile.Add((0.5f * MathF.Cos(a), -0.5f + 0.5f * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int i = 0; i <= half; i++)
        {
            float a = i * (MathF.PI / 2) / half;
            profile.Add((0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return Lathe(profile, segments);
    }

    // A surface of revolution about Y from (radius, height, normal in the radius-height plane) rings, bottom to top.
    static unsafe Mesh Lathe(List<(float r, float y, Vector2 n)> profile, int segments = Segments)
    {
        int rings = profile.Count, cols = segments + 1;
        var mesh = new Mesh(rings * cols, (rings - 1) * segments * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < cols; s++)
            {
                float a = s * MathF.Tau / segments;
                var (rad, y, pn) = profile[r];
                int k = r * cols + s;
                v[k] = new Vector3(rad * MathF.Cos(a), y, rad * MathF.Sin(a));
                n[k] = new Vector3(pn.X * MathF.Cos(a), pn.Y, pn.X * MathF.Sin(a));
                uv[k] = new Vector2(s / (float)segments, r / (float)(rings - 1));
            }
        int t = 0;
        for (int r = 0; r < rings - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(r * cols + s), b = (ushort)(a + 1), c = (ushort)(a + cols), d = (ushort)(c + 1);
                idx[t++] = a; idx[t++] = c; idx[t++] = b;
                idx[t++] = b; idx[t++] = c; idx[t++] = d;
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var level in meshes)
        {
            foreach (var (m, _) in level.Values) Raylib.UnloadMesh(m);
            level.Clear();
        }
    }
}
