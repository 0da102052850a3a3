using System.Numerics;
using DinoIsles.Desktop.Sprites;
using DinoIsles.Platform;
using Raylib_cs;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// Draws the engine's 3D world from the current camera: lit meshes, fog, then particle billboards.
/// Parts that hold still under a common anchor are merged into one mesh per material and drawn with the
/// anchor's placement; colours stay per draw, so materials can still change at run time. What is small on screen
/// gets the coarse spheres and capsules.
public sealed class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    readonly LitShader lit = new();
    readonly SpriteTextures sprites;
    readonly RigidGroups groups = new();
    readonly List<(MeshRenderer r, float dist)> transparent = new();
    readonly List<(MeshData, Matrix4x4)> parts = new();
    Frustum frustum;
    Vector3 eye;
    float fovY;
    int screenHeight;

    /// The merged meshes of a group; the coarse ones are made the first time the group is small on screen.
    sealed class Baked(List<(Primitive prim, Matrix4x4 place)> placed, List<Chunk> fine)
    {
        public readonly List<(Primitive prim, Matrix4x4 place)> Placed = placed;
        public readonly List<Chunk> Fine = fine;
        public readonly (Vector3 centre, float radius) Bounds = Enclose(fine);
        public List<Chunk>? Coarse;
    }

    readonly record struct Chunk(Mesh Mesh, MeshData Data, (Vector3 centre, float radius) Bounds);

    public SceneRenderer(SpriteTextures sprites) { this.sprites = sprites; }

    /// A drawn piece of the world: its vertices, its placement in raylib's frame (row vectors) and its material.
    public readonly record struct DrawnPiece(MeshData Mesh, Matrix4x4 Place, Platform.Material? Material);

    public PrimitiveMeshes Meshes => meshes;
    public int DrawnMeshes { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// When set, every piece drawn in the next frames is added to it (for measuring against the same triangles).
    public List<DrawnPiece>? Record { get; set; }

    public static Camera3D ToCamera(Platform.Camera cam)
    {
        var t = cam.Transform;
        var eye = t.Position;
        return new Camera3D
        {
            Position = Handedness.Point(eye),
            Target = Handedness.Point(eye + t.Forward),
            Up = Handedness.Point(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public void Draw(Engine engine, int width, int height, double now)
    {
        var settings = engine.Render;
        SkyBackdrop.Draw(settings, width, height);
        var cam = Platform.Camera.Current(engine);
        if (cam == null) return;
        var view = ToCamera(cam);

        var lightObj = FirstLight(engine);
        var lightDir = lightObj == null ? Vector3.Normalize(new Vector3(-0.3f, -1, 0.4f)) : Handedness.Point(lightObj.Transform.Forward);
        var lightRgb = lightObj == null ? Vector3.Zero : Colors.Rgb(lightObj.Color) * lightObj.Intensity;

        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(view);
        lit.SetFrame(lightDir, lightRgb, Colors.Rgb(settings.AmbientColor), view.Position,
            settings.Fog, settings.FogStartDistance, settings.FogEndDistance, Colors.Rgb(settings.FogColor));
        frustum = new Frustum(view.Position, view.Target - view.Position, view.Up, cam.FieldOfView,
            width / (float)Math.Max(height, 1), cam.NearClip, cam.FarClip);
        eye = view.Position;
        fovY = cam.FieldOfView;
        screenHeight = height;

        DrawnMeshes = 0;
        DrawCalls = 0;
        Triangles = 0;
        transparent.Clear();
        var gameEye = cam.Transform.Position;
        groups.Collect(engine.Kinds.Renderers);
        var dropped = groups.Dropped;
        for (int i = 0; i < dropped.Count; i++) Free(dropped[i]);
        var live = groups.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var g = live[i];
            var color = g.Material?.Color ?? PColor.White;
            if (color.A < 0.999f)
            {
                var members = g.Members;
                for (int k = 0; k < members.Count; k++)
                    transparent.Add((members[k].r, Vector3.DistanceSquared(members[k].r.Transform.Position, gameEye)));
                continue;
            }
            if (g.Members.Count == 1 || (g.Dirty && !g.Settled))
            {
                var members = g.Members;
                for (int k = 0; k < members.Count; k++) DrawMesh(members[k].r, color);
                continue;
            }
            if (g.Dirty) Bake(g);
            DrawBaked(g, color);
        }
        if (transparent.Count > 0)
        {
            transparent.Sort((a, b) => b.dist.CompareTo(a.dist));
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in transparent) DrawMesh(r, r.Material!.Color);
            Rlgl.EnableDepthMask();
        }
        DrawParticles(engine, view, now);
        Raylib.EndMode3D();
    }

    // The switched-on light that comes first in the tree.
    static Light? FirstLight(Engine engine)
    {
        Light? first = null;
        foreach (var l in engine.Kinds.Lights)
            if (first == null || TreeOrder.Compare(l.GameObject, first.GameObject) < 0) first = l;
        return first;
    }

    void Bake(RigidGroups.Group g)
    {
        Free(g);
        var placed = g.Members.Select(m => (m.mesh, meshes[m.mesh].offset * Handedness.Row(MotionTracker.Relative(m.r.Transform, g.Anchor)))).ToList();
        g.Baked = new Baked(placed, Merge(placed, false));
        g.MarkBaked();
    }

    List<Chunk> Merge(List<(Primitive prim, Matrix4x4 place)> placed, bool coarse)
    {
        parts.Clear();
        foreach (var (prim, place) in placed) parts.Add((meshes.Data(prim, coarse), place));
        return MeshBaker.Bake(parts).Select(d => new Chunk(GpuMesh.Upload(d), d, d.Bounds())).ToList();
    }

    List<Chunk> CoarseOf(Baked b) =>
        b.Coarse ??= b.Placed.Any(p => meshes.HasCoarse(p.prim)) ? Merge(b.Placed, true) : b.Fine;

    static (Vector3 centre, float radius) Enclose(List<Chunk> chunks)
    {
        if (chunks.Count == 1) return chunks[0].Bounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var k in chunks) { min = Vector3.Min(min, k.Bounds.centre - new Vector3(k.Bounds.radius)); max = Vector3.Max(max, k.Bounds.centre + new Vector3(k.Bounds.radius)); }
        var centre = (min + max) / 2;
        return (centre, chunks.Max(k => Vector3.Distance(k.Bounds.centre, centre) + k.Bounds.radius));
    }

    static void Free(RigidGroups.Group g)
    {
        if (g.Baked is not Baked b) return;
        foreach (var k in b.Fine) Raylib.UnloadMesh(k.Mesh);
        if (b.Coarse != null && b.Coarse != b.Fine)
            foreach (var k in b.Coarse) Raylib.UnloadMesh(k.Mesh);
        g.Baked = null;
    }

    bool Small(Vector3 centre, float radius, float belowPixels) =>
        LevelOfDetail.Coarse(radius, Vector3.Distance(centre, eye), fovY, screenHeight, belowPixels);

    void DrawBaked(RigidGroups.Group g, PColor color)
    {
        var row = Handedness.Row(g.Anchor.LocalToWorld);
        var b = (Baked)g.Baked!;
        DrawnMeshes += g.Members.Count;
        var (gc, grad) = Frustum.Place(b.Bounds, row);
        if (!frustum.Sees(gc, grad)) return;
        bool shaded = false;
        foreach (var k in Small(gc, grad, LevelOfDetail.BatchBelowPixels) ? CoarseOf(b) : b.Fine)
        {
            var (c, rad) = Frustum.Place(k.Bounds, row);
            if (!frustum.Sees(c, rad)) continue;
            if (!shaded) { SetMaterial(g.Material, color); shaded = true; }
            Raylib.DrawMesh(k.Mesh, lit.Material, Matrix4x4.Transpose(row));
            Counted(k.Data, row, g.Material);
        }
    }

    void DrawMesh(MeshRenderer r, PColor color)
    {
        var world = Handedness.Row(r.Transform.LocalToWorld);
        var (c, rad) = Frustum.Place(meshes.Bounds(r.Mesh), world);
        DrawnMeshes++;
        if (!frustum.Sees(c, rad)) return;
        bool coarse = Small(c, rad, LevelOfDetail.PartBelowPixels);
        var (mesh, offset) = meshes[r.Mesh, coarse];
        var row = offset * world;
        SetMaterial(r.Material, color);
        Raylib.DrawMesh(mesh, lit.Material, Matrix4x4.Transpose(row));
        Counted(meshes.Data(r.Mesh, coarse), row, r.Material);
    }

    void Counted(MeshData data, Matrix4x4 row, Platform.Material? material)
    {
        DrawCalls++;
        Triangles += data.Indices.Length / 3;
        Record?.Add(new DrawnPiece(data, row, material));
    }

    void SetMaterial(Platform.Material? m, PColor color)
    {
        lit.SetEmission(m == null ? 0 : m.Unlit ? 1 : m.Emission);
        lit.SetColor(Colors.ToRaylib(color));
    }

    void DrawParticles(Engine engine, Camera3D view, double now)
    {
        var emitters = engine.Kinds.Emitters;
        if (emitters.Count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            var particles = e.Particles;
            if (!e.IsActiveAndEnabled || particles.Count == 0) continue;
            var tex = sprites.Get(e.Sprite?.Path ?? "UI/Sparkle", 64, 64, now);
            for (int k = 0; k < particles.Count; k++)
            {
                var p = particles[k];
                Raylib.DrawBillboard(view, tex, Handedness.Point(p.Position), p.Size, Colors.ToRaylib(e.ColorAt(p)));
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var g in groups.Live) Free(g);
        lit.Dispose();
        meshes.Dispose();
    }
}
