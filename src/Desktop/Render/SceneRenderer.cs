using System.Numerics;
using DinoIsles.Desktop.Sprites;
using DinoIsles.Platform;
using Raylib_cs;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// Draws the engine's 3D world from the current camera: lit meshes, fog, then particle billboards.
public sealed class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    readonly LitShader lit = new();
    readonly SpriteTextures sprites;
    readonly List<(MeshRenderer r, float dist)> transparent = new();

    public SceneRenderer(SpriteTextures sprites) { this.sprites = sprites; }

    public PrimitiveMeshes Meshes => meshes;
    public int DrawnMeshes { get; private set; }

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

        var lightObj = engine.FindAll<Light>().FirstOrDefault(l => l.IsActiveAndEnabled);
        var lightDir = lightObj == null ? Vector3.Normalize(new Vector3(-0.3f, -1, 0.4f)) : Handedness.Point(lightObj.Transform.Forward);
        var lightRgb = lightObj == null ? Vector3.Zero : Colors.Rgb(lightObj.Color) * lightObj.Intensity;

        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(view);
        lit.SetFrame(lightDir, lightRgb, Colors.Rgb(settings.AmbientColor), view.Position,
            settings.Fog, settings.FogStartDistance, settings.FogEndDistance, Colors.Rgb(settings.FogColor));

        DrawnMeshes = 0;
        transparent.Clear();
        var eye = cam.Transform.Position;
        foreach (var r in engine.FindAll<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled) continue;
            var color = r.Material?.Color ?? PColor.White;
            if (color.A < 0.999f) { transparent.Add((r, Vector3.DistanceSquared(r.Transform.Position, eye))); continue; }
            DrawMesh(r, color);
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

    void DrawMesh(MeshRenderer r, PColor color)
    {
        var (mesh, offset) = meshes[r.Mesh];
        var m = r.Material;
        lit.SetEmission(m == null ? 0 : m.Unlit ? 1 : m.Emission);
        lit.SetColor(Colors.ToRaylib(color));
        Raylib.DrawMesh(mesh, lit.Material, Handedness.Model(offset, r.Transform.LocalToWorld));
        DrawnMeshes++;
    }

    void DrawParticles(Engine engine, Camera3D view, double now)
    {
        var emitters = engine.FindAll<ParticleEmitter>();
        if (emitters.Count == 0) return;
        var tex = sprites.Get("UI/Sparkle", 64, 64, now);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var e in emitters)
        {
            if (!e.IsActiveAndEnabled) continue;
            foreach (var p in e.Particles)
                Raylib.DrawBillboard(view, tex, Handedness.Point(p.Position), p.Size, Colors.ToRaylib(e.ColorAt(p)));
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        lit.Dispose();
        meshes.Dispose();
    }
}
