using System.Numerics;
using DinoIsles.Desktop.Render;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Bench;

/// What the same window costs doing less: an empty frame, and the game's visible triangles drawn the cheapest way.
public static class Floors
{
    /// (a) Clear and one label: what a window costs at all.
    public static void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.DrawText("Dino Isles", 20, 20, 40, Raylib_cs.Color.DarkPurple);
        Raylib.EndDrawing();
    }

    /// (b) The triangles the game drew in one frame, baked into static meshes in the world, one per material,
    /// drawn with raylib's default shader from the same camera.
    public sealed class MergedScene : IDisposable
    {
        readonly List<(Mesh mesh, Raylib_cs.Color color)> meshes = new();
        readonly Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        readonly Camera3D view;
        readonly float near, far;

        public MergedScene(IReadOnlyList<SceneRenderer.DrawnPiece> pieces, Platform.Camera camera)
        {
            view = SceneRenderer.ToCamera(camera);
            near = camera.NearClip;
            far = camera.FarClip;
            foreach (var group in pieces.GroupBy(p => p.Material))
            {
                var color = Colors.ToRaylib(group.Key?.Color ?? Platform.Color.White);
                foreach (var data in MeshBaker.Bake(group.Select(p => (p.Mesh, p.Place)).ToList()))
                {
                    meshes.Add((GpuMesh.Upload(data), color));
                    Triangles += data.Indices.Length / 3;
                }
            }
        }

        public int DrawCalls => meshes.Count;
        public int Triangles { get; }

        /// A frame from the camera the triangles were recorded with.
        public void Frame() => Frame(view);

        /// A frame from another camera (the one the game drew a frame from).
        public void Frame(ViewState v) => Frame(new Camera3D { Position = v.Eye, Target = v.Target, Up = v.Up, FovY = v.FovY, Projection = CameraProjection.Perspective });

        unsafe void Frame(Camera3D from)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Rlgl.SetClipPlanes(near, far);
            Raylib.BeginMode3D(from);
            foreach (var (mesh, color) in meshes)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var (mesh, _) in meshes) Raylib.UnloadMesh(mesh);
            meshes.Clear();
        }
    }
}
