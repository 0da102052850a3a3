using System.Numerics;
using DinoIsles.Desktop.Sprites;
using DinoIsles.Platform;
using Raylib_cs;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// Draws the engine's 3D world from the current camera: lit meshes, fog, then particle billboards.
/// Parts that hold still under a common anchor are merged into one mesh per material and drawn with the
/// anchor's placement; colours stay per draw, so materials can still change at run time. A group's parts are
/// split into clusters that are culled on their own, and what is small on screen gets coarser round meshes.
public sealed class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    readonly LitShader lit = new();
    readonly SkyBackdrop sky = new();
    readonly SpriteTextures sprites;
    readonly RigidGroups groups = new();
    readonly List<(MeshRenderer r, float dist)> transparent = new();
    readonly List<Opaque> opaque = new(), stillDraws = new();
    readonly List<bool> stillFlags = new();
    readonly KeptWorld kept = new();
    readonly KeptPicture picture = new();
    // Equal distances keep the order the draws were made in, so draws that meet (a bush in the ground, where both
    // have the same depth) come out the same whichever other draws share the list.
    static readonly Comparison<Opaque> NearFirst = (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order);
    int order;
    readonly List<(MeshData, Matrix4x4)> parts = new();
    Frustum frustum;
    Vector3 eye;
    float fovY;
    int screenHeight;

    /// A group's parts, split into clusters that lie close together; each cluster's merged meshes of a level are
    /// made the first time that level is drawn.
    sealed class Baked(List<Cluster> clusters)
    {
        public readonly List<Cluster> Clusters = clusters;
        public readonly (Vector3 centre, float radius) Bounds = Enclose(clusters.Select(c => c.Bounds).ToList());
    }

    sealed class Cluster(List<(Primitive prim, Matrix4x4 place)> parts, (Vector3 centre, float radius) bounds, float partRadius)
    {
        public readonly List<(Primitive prim, Matrix4x4 place)> Parts = parts;
        /// Around every part, and the largest part's own radius, in the anchor's frame.
        public readonly (Vector3 centre, float radius) Bounds = bounds;
        public readonly float PartRadius = partRadius;
        public readonly List<Chunk>?[] Levels = new List<Chunk>?[LevelOfDetail.Levels];
    }

    readonly record struct Chunk(Mesh Mesh, MeshData Data, (Vector3 centre, float radius) Bounds);

    /// An opaque draw, kept until the frame's are sorted near to far: what is in front is drawn first, so the
    /// depth test spares the rasteriser the pixels it hides.
    readonly record struct Opaque(Mesh Mesh, MeshData Data, Matrix4x4 Row, Platform.Material? Material, PColor Color, float Distance, int Order);

    public SceneRenderer(SpriteTextures sprites) { this.sprites = sprites; }

    /// A drawn piece of the world: its vertices, its placement in raylib's frame (row vectors) and its material.
    public readonly record struct DrawnPiece(MeshData Mesh, Matrix4x4 Place, Platform.Material? Material);

    public PrimitiveMeshes Meshes => meshes;
    public int DrawnMeshes { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// Milliseconds spent merging groups in the last frame.
    public double BakeMilliseconds { get; private set; }
    /// When set, every piece drawn in the next frames is added to it (for measuring against the same triangles);
    /// those frames draw the whole world.
    public List<DrawnPiece>? Record { get; set; }
    /// Whether the still world is drawn once into a kept picture and copied onto later frames (else every
    /// frame draws all of it).
    public bool KeepStill { get; set; } = true;
    /// How the last frame drew the still world.
    public KeptWorld.Use LastUse => kept.Last;
    /// The view the last frame was drawn from.
    public ViewState LastView { get; private set; }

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

    /// Draws a lit mesh and the sky once, unseen (the next frame clears them), so that a software GL compiles
    /// its pipelines for them while there is time, before the first frame.
    public void Prepare()
    {
        var up = new Vector3(0, 1, 0);
        var view = new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = up, FovY = 60, Projection = CameraProjection.Perspective };
        Raylib.BeginMode3D(view);
        lit.SetFrame(-up, Vector3.One, Vector3.One * 0.4f, Vector3.Zero, true, 1, 100, Vector3.One);
        lit.SetColor(Raylib_cs.Color.White);
        Raylib.DrawMesh(meshes[Primitive.Sphere].mesh, lit.Material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, 0, -5)));
        sky.Draw(new RenderSettings(), Vector3.Zero, -Vector3.UnitZ, up, 60, 0.5625f, 100);
        Raylib.EndMode3D();
    }

    public void Draw(Engine engine, int width, int height, double now)
    {
        var settings = engine.Render;
        var cam = Platform.Camera.Current(engine);
        var clear = Colors.ToRaylib(settings.FogColor with { A = 1 });
        if (cam == null)
        {
            Raylib.ClearBackground(clear);
            SkyBackdrop.DrawFlat(settings, width, height);
            return;
        }
        var state = ViewState.Of(engine, cam, width, height);
        LastView = state;
        var view = new Camera3D { Position = state.Eye, Target = state.Target, Up = state.Up, FovY = state.FovY, Projection = CameraProjection.Perspective };
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        lit.SetFrame(state.LightDirection, state.Light, state.Ambient, view.Position,
            settings.Fog, settings.FogStartDistance, settings.FogEndDistance, Colors.Rgb(settings.FogColor));
        frustum = new Frustum(view.Position, view.Target - view.Position, view.Up, cam.FieldOfView, state.Aspect, cam.NearClip, cam.FarClip);
        eye = view.Position;
        fovY = cam.FieldOfView;
        screenHeight = height;

        DrawnMeshes = 0;
        DrawCalls = 0;
        Triangles = 0;
        BakeMilliseconds = 0;
        transparent.Clear();
        order = 0;
        var gameEye = cam.Transform.Position;
        groups.Collect(engine.Kinds.Renderers);
        var dropped = groups.Dropped;
        for (int i = 0; i < dropped.Count; i++) Free(dropped[i]);
        var live = groups.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var g = live[i];
            if (!IsOpaque(g))
            {
                var members = g.Members;
                for (int k = 0; k < members.Count; k++)
                    transparent.Add((members[k].r, Vector3.DistanceSquared(members[k].r.Transform.Position, gameEye)));
            }
        }
        kept.Collect(live, groups.Motion, stillFlags);
        var use = kept.Decide(state, KeepStill && Record == null);

        // The draws of the frame; a kept picture already shows the still groups.
        for (int i = 0; i < live.Count; i++)
        {
            var g = live[i];
            if (!IsOpaque(g)) continue;
            var color = g.Material?.Color ?? PColor.White;
            bool still = stillFlags[i];
            if (still && use == KeptWorld.Use.Reuse)
            {
                DrawnMeshes += g.Members.Count;
                continue;
            }
            var into = still ? stillDraws : opaque;
            if (g.Members.Count == 1 || (g.Dirty && !g.Settled))
            {
                var members = g.Members;
                for (int k = 0; k < members.Count; k++) DrawMesh(members[k].r, color, into);
                continue;
            }
            if (g.Dirty) Bake(g);
            DrawBaked(g, color, into);
        }
        float aspect = state.Aspect;
        if (use == KeptWorld.Use.Direct)
        {
            Raylib.ClearBackground(clear);
            Raylib.BeginMode3D(view);
            opaque.AddRange(stillDraws);
            DrawOpaque(opaque);
            sky.Draw(settings, view.Position, view.Target - view.Position, view.Up, cam.FieldOfView, aspect, cam.FarClip);
        }
        else
        {
            if (use == KeptWorld.Use.Build)
            {
                picture.Fit(width, height);
                picture.Begin(clear);
                Raylib.BeginMode3D(view);
                DrawOpaque(stillDraws);
                sky.Draw(settings, view.Position, view.Target - view.Position, view.Up, cam.FieldOfView, aspect, cam.FarClip);
                Raylib.EndMode3D();
                picture.End();
            }
            picture.Restore();
            Raylib.BeginMode3D(view);
            DrawOpaque(opaque);
        }
        stillDraws.Clear();
        if (transparent.Count > 0)
        {
            transparent.Sort((a, b) => b.dist.CompareTo(a.dist));
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in transparent) DrawMesh(r, r.Material!.Color, null);
            Rlgl.EnableDepthMask();
        }
        DrawParticles(engine, view, now);
        Raylib.EndMode3D();
    }

    // Near to far, so the depth test spares the rasteriser what the nearer draws hide.
    void DrawOpaque(List<Opaque> draws)
    {
        draws.Sort(NearFirst);
        foreach (var o in draws)
        {
            SetMaterial(o.Material, o.Color);
            Raylib.DrawMesh(o.Mesh, lit.Material, Matrix4x4.Transpose(o.Row));
            Counted(o.Data, o.Row, o.Material);
        }
        draws.Clear();
    }

    /// Parts of a material this opaque are drawn without blending, in any order, and write depth.
    public const float OpaqueAlpha = 0.999f;

    public static bool IsOpaque(RigidGroups.Group g) => (g.Material?.Color.A ?? 1) >= OpaqueAlpha;

    void Bake(RigidGroups.Group g)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Bake(g, g.Members);
        BakeMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    void Bake(RigidGroups.Group g, List<(MeshRenderer r, Primitive mesh)> members)
    {
        Free(g);
        var placed = members.Select(m => (m.mesh, meshes[m.mesh].offset * Handedness.Row(MotionTracker.Relative(m.r.Transform, g.Anchor)))).ToList();
        var spheres = placed.Select(p => (Frustum.Place(meshes.Data(p.mesh).Bounds(), p.Item2), meshes.Triangles(p.mesh)))
            .Select(x => (x.Item1.centre, x.Item1.radius, x.Item2)).ToList();
        var clusters = Clusters.Split(spheres).Select(members => new Cluster(
            members.Select(i => placed[i]).ToList(),
            Enclose(members.Select(i => (spheres[i].centre, spheres[i].radius)).ToList()),
            members.Max(i => spheres[i].radius))).ToList();
        g.Baked = new Baked(clusters);
        g.MarkBaked();
    }

    List<Chunk> Merge(List<(Primitive prim, Matrix4x4 place)> placed, int level)
    {
        parts.Clear();
        foreach (var (prim, place) in placed) parts.Add((meshes.Data(prim, level), place));
        return MeshBaker.Bake(parts).Select(d => new Chunk(GpuMesh.Upload(d), d, d.Bounds())).ToList();
    }

    // A level's meshes; a level none of the parts has more of shares the finer one's.
    List<Chunk> LevelOf(Cluster c, int level) => c.Levels[level] ?? MakeLevel(c, level);

    List<Chunk> MakeLevel(Cluster c, int level)
    {
        bool differs = level == LevelOfDetail.Fine || c.Parts.Any(p => meshes.HasLevel(p.prim, level));
        return c.Levels[level] = differs ? Merge(c.Parts, level) : LevelOf(c, level - 1);
    }

    static (Vector3 centre, float radius) Enclose(List<(Vector3 centre, float radius)> spheres)
    {
        if (spheres.Count == 1) return spheres[0];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (c, r) in spheres) { min = Vector3.Min(min, c - new Vector3(r)); max = Vector3.Max(max, c + new Vector3(r)); }
        var centre = (min + max) / 2;
        return (centre, spheres.Max(k => Vector3.Distance(k.centre, centre) + k.radius));
    }

    static void Free(RigidGroups.Group g)
    {
        if (g.Baked is not Baked b) return;
        foreach (var c in b.Clusters)
            for (int level = 0; level < c.Levels.Length; level++)
            {
                if (c.Levels[level] is not { } chunks) continue;
                if (level == 0 || chunks != c.Levels[level - 1])
                    foreach (var k in chunks) Raylib.UnloadMesh(k.Mesh);
            }
        g.Baked = null;
    }

    // The level for parts of this radius in a sphere: as near as the sphere's near side comes.
    int LevelAt(Vector3 centre, float radius, float partRadius) =>
        LevelOfDetail.Level(partRadius, MathF.Max(Vector3.Distance(centre, eye) - radius, partRadius * 1.01f), fovY, screenHeight);

    void DrawBaked(RigidGroups.Group g, PColor color, List<Opaque> into)
    {
        var row = Handedness.Row(g.Anchor.LocalToWorld);
        var b = (Baked)g.Baked!;
        DrawnMeshes += g.Members.Count;
        var (gc, grad) = Frustum.Place(b.Bounds, row);
        if (!frustum.Sees(gc, grad)) return;
        float scale = grad / MathF.Max(b.Bounds.radius, 1e-6f);
        foreach (var cluster in b.Clusters)
        {
            var (cc, crad) = b.Clusters.Count == 1 ? (gc, grad) : Frustum.Place(cluster.Bounds, row);
            if (!frustum.Sees(cc, crad)) continue;
            var chunks = LevelOf(cluster, LevelAt(cc, crad, cluster.PartRadius * scale));
            foreach (var k in chunks)
            {
                if (chunks.Count > 1)
                {
                    var (c, rad) = Frustum.Place(k.Bounds, row);
                    if (!frustum.Sees(c, rad)) continue;
                }
                var (kc, krad) = Frustum.Place(k.Bounds, row);
                into.Add(new Opaque(k.Mesh, k.Data, row, g.Material, color, Vector3.Distance(kc, eye) - krad, order++));
            }
        }
    }

    // Into a list of draws sorted later, or at once when there is none.
    void DrawMesh(MeshRenderer r, PColor color, List<Opaque>? into)
    {
        var world = Handedness.Row(r.Transform.LocalToWorld);
        var (c, rad) = Frustum.Place(meshes.Bounds(r.Mesh), world);
        DrawnMeshes++;
        if (!frustum.Sees(c, rad)) return;
        int level = LevelAt(c, 0, rad);
        var (mesh, offset) = meshes[r.Mesh, level];
        var row = offset * world;
        var data = meshes.Data(r.Mesh, level);
        if (into != null)
        {
            into.Add(new Opaque(mesh, data, row, r.Material, color, Vector3.Distance(c, eye) - rad, order++));
            return;
        }
        SetMaterial(r.Material, color);
        Raylib.DrawMesh(mesh, lit.Material, Matrix4x4.Transpose(row));
        Counted(data, row, r.Material);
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
        picture.Dispose();
        lit.Dispose();
        sky.Dispose();
        meshes.Dispose();
    }
}
