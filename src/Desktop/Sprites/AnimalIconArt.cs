using DinoIsles.Game.World.Animals;
using SkiaSharp;

namespace DinoIsles.Desktop.Sprites;

/// The animals list icons: the game's flat shapes of each species, drawn with one dark outline around them all.
/// Each species' shapes are worked out once and kept, since its picture is drawn again at every new size.
public sealed class AnimalIconArt
{
    readonly AnimalIcons icons = new();

    /// Works out the next species' icon shapes ahead of the list's first opening (they take a few milliseconds
    /// each, far more the first time); false once every species is done.
    public bool WarmNext(ref int next)
    {
        int count = Species.Main.Length + Species.Cave.Length;
        if (next >= count) return false;
        var species = next < Species.Main.Length ? Species.Main[next] : Species.Cave[next - Species.Main.Length];
        next++;
        icons.For(species.Key);
        return true;
    }

    public void Draw(SKCanvas c, string path, int width, int height)
    {
        if (icons.For(path) is not { } icon) return;
        float s = MathF.Min(width, height) * 0.9f;
        c.Save();
        // The shapes' box has y up; the bitmap's has y down.
        c.Translate((width - s) / 2, (height + s) / 2);
        c.Scale(s, -s);
        var paths = icon.Shapes.Select(ToPath).ToList();
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.045f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(70, 50, 80, 200) })
            foreach (var p in paths) c.DrawPath(p, outline);
        for (int i = 0; i < paths.Count; i++)
        {
            uint rgb = icon.Shapes[i].Color;
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) };
            c.DrawPath(paths[i], fill);
        }
        foreach (var p in paths) p.Dispose();
        c.Restore();
    }

    static SKPath ToPath(IconShape shape)
    {
        var p = new SKPath();
        if (shape.Kind == IconShapeKind.Ellipse)
        {
            p.AddOval(new SKRect(-shape.Radii.X, -shape.Radii.Y, shape.Radii.X, shape.Radii.Y));
            p.Transform(SKMatrix.CreateRotationDegrees(shape.Angle).PostConcat(SKMatrix.CreateTranslation(shape.Centre.X, shape.Centre.Y)));
        }
        else if (shape.Points.Count > 0)
        {
            p.MoveTo(shape.Points[0].X, shape.Points[0].Y);
            for (int i = 1; i < shape.Points.Count; i++) p.LineTo(shape.Points[i].X, shape.Points[i].Y);
            p.Close();
        }
        return p;
    }
}
