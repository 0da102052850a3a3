using System.Numerics;
using Raylib_cs;

namespace DinoIsles.Desktop.Ui;

/// Draws a share of a rectangle as a fan from its centre, clockwise from the top (dials and cooldown rings).
public static class RadialFill
{
    const int Steps = 72;

    /// The point where a ray from the centre at a clockwise angle from the top leaves the rectangle.
    public static Vector2 Edge(Rectangle r, float angle)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width / 2 / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height / 2 / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    /// The texture may be null for a plain colour.
    public static void Draw(Texture2D? texture, Rectangle dest, float fill, Color color)
    {
        var c = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * fill));
        float end = fill * MathF.Tau;
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        // Quads with a doubled corner: the batch keeps its texture only in the quad mode raylib's own shapes use.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < steps; i++)
        {
            var a = Edge(dest, end * i / steps);
            var b = Edge(dest, end * (i + 1) / steps);
            // Counter-clockwise on screen: centre, later edge point, earlier edge point.
            Vertex(c, dest); Vertex(b, dest); Vertex(a, dest); Vertex(a, dest);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Rectangle r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
