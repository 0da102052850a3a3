using Raylib_cs;

namespace DinoIsles.Desktop.Ui;

/// A rectangle shaded from one colour at its top to another at its bottom, drawn over everything or only where
/// the world has left the sky showing.
public static class Gradient
{
    // The interface's projection maps z = -d to depth d; this is as far as the world's far plane, nearly.
    const float FarDepth = 0.99999f;

    public static void Draw(Rectangle r, Color top, Color bottom, bool behindWorld)
    {
        if (!behindWorld)
        {
            Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), top, bottom);
            return;
        }
        // Depth-tested at the far plane against the depth the 3D view left: only sky pixels take it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Corner(r.X, r.Y, top);
        Corner(r.X, r.Y + r.Height, bottom);
        Corner(r.X + r.Width, r.Y + r.Height, bottom);
        Corner(r.X + r.Width, r.Y, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    static void Corner(float x, float y, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(x, y, -FarDepth);
    }
}
