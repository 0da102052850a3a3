using System.Numerics;
using DinoIsles.Platform;
using Raylib_cs;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// The sky behind the 3D view: a vertical gradient from the sky material's colours, or one made from the fog colour.
/// It is drawn after the opaque world, at the far end of the view, so the depth test leaves out every pixel the
/// world already covers; its shader only passes the corner colours on (no texture), which on a software
/// rasteriser costs a fraction of a full-screen pass of the default shader.
public sealed class SkyBackdrop : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 shade;
        void main() { shade = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string Fragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    public static (PColor top, PColor bottom) Colors(RenderSettings r)
    {
        if (r.Skybox is { } sky && sky.HasColor("_SkyTop") && sky.HasColor("_SkyBottom"))
            return (sky.GetColor("_SkyTop"), sky.GetColor("_SkyBottom"));
        var f = r.FogColor;
        return (PColor.Lerp(f, new PColor(0.35f, 0.6f, 0.95f), 0.45f), PColor.Lerp(f, PColor.White, 0.25f));
    }

    /// Inside the 3D mode, after the opaque meshes: a quad filling the view just short of the far plane.
    /// eye, forward and up are in raylib's frame; fovY in degrees, aspect width over height.
    public void Draw(RenderSettings r, Vector3 eye, Vector3 forward, Vector3 up, float fovY, float aspect, float far)
    {
        var (top, bottom) = Colors(r);
        var t = Render.Colors.ToRaylib(top with { A = 1 });
        var b = Render.Colors.ToRaylib(bottom with { A = 1 });
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        up = Vector3.Cross(right, forward);
        float d = far * 0.98f;
        // A little wider than the view, so no edge pixel is left out.
        float h = d * MathF.Tan(fovY * MathF.PI / 360f) * 1.02f, w = h * aspect;
        var c = eye + forward * d;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin((int)DrawMode.Quads);
        Corner(c + up * h - right * w, t);
        Corner(c - up * h - right * w, b);
        Corner(c - up * h + right * w, b);
        Corner(c + up * h + right * w, t);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();

        static void Corner(Vector3 p, Raylib_cs.Color color)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// With no camera there is no depth to test against: the gradient fills the window.
    public static void DrawFlat(RenderSettings r, int width, int height)
    {
        var (top, bottom) = Colors(r);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Render.Colors.ToRaylib(top with { A = 1 }), Render.Colors.ToRaylib(bottom with { A = 1 }));
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
