/*
 * Paints the glyphs and positions TextLayout has already worked out, so nothing is measured or
 * wrapped again here. Rasterize sizes a bitmap from the block plus a margin, then draws it line by
 * line and run by run. Size and boldness must be those the block was laid out with, or glyphs
 * won't fit their positions. The caller owns the returned bitmap and gets the margin in pad.
 */
using SkiaSharp;

namespace DinoIsles.Desktop.Text;

public enum HAlign { Left, Center, Right }

/// Draws a laid-out block into a premultiplied RGBA bitmap, each line aligned inside the block's width.
public static class TextRasterizer
{
    public static SKBitmap Rasterize(TextBlock block, float size, bool bold, SKColor color, SKColor? outline, HAlign align, out float pad)
    {
        // Outline reach beyond the glyph edge: size 40 gives 4.8 and a pad of 7, size 10 gives the
        // minimum 2 and a pad of 4.
        float stroke = outline == null ? 0 : MathF.Max(2, size * 0.12f);
        pad = MathF.Ceiling(stroke + 2);
        int w = Math.Max(1, (int)MathF.Ceiling(block.Width + pad * 2));
        int h = Math.Max(1, (int)MathF.Ceiling(block.Height + pad * 2));
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { Color = color, IsAntialias = true };
        // A stroke is centred on the glyph edge, so only half of its doubled width shows outside.
        using var line = outline is SKColor oc
            ? new SKPaint { Color = oc, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 2, StrokeJoin = SKStrokeJoin.Round }
            : null;
        for (int i = 0; i < block.Lines.Count; i++)
        {
            var l = block.Lines[i];
            float x = align switch
            {
                HAlign.Left => pad,
                HAlign.Right => w - pad - l.Width,
                _ => (w - l.Width) / 2,
            };
            // Half the line's spare height goes above the ascent.
            float baseline = pad + i * block.LineHeight + block.Ascent + (block.LineHeight - (block.Ascent + Descent(block))) / 2;
            foreach (var run in l.Runs)
            {
                if (run.Glyphs.Length == 0) continue;
                using var font = new SKFont(run.Face, size) { Embolden = bold, Subpixel = true, Edging = SKFontEdging.Antialias };
                using var builder = new SKTextBlobBuilder();
                var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
                run.Glyphs.CopyTo(buffer.Glyphs);
                run.Positions.CopyTo(buffer.Positions);
                using var blob = builder.Build();
                if (blob == null) continue;
                // Outline first, so the fill covers its inner half.
                if (line != null) canvas.DrawText(blob, x, baseline, line);
                canvas.DrawText(blob, x, baseline, fill);
            }
        }
        canvas.Flush();
        return bmp;
    }

    // Descent is not kept in the block: the line height is 1.12 times ascent plus descent.
    static float Descent(TextBlock b) => b.LineHeight / 1.12f - b.Ascent;
}
