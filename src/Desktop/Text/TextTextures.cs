using DinoIsles.Platform;
using Raylib_cs;
using SkiaSharp;
using Color = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Text;

/// A text picture on the GPU: the texture, the padding around the glyphs and the block's size in pixels.
public readonly record struct TextPicture(Texture2D Texture, float Pad, float Width, float Height);

/// Text pictures by key, rasterised with Skia and uploaded once; pictures unused for a few seconds are freed.
public sealed class TextTextures : IDisposable
{
    readonly FontLibrary fonts;
    readonly TextLayout layout = new();
    readonly TextureCache<TextKey, TextPicture> cache;
    readonly TextureCache<(string content, string chain, int size, bool bold, int w, int h, bool wrap), int> fits = new(3, _ => { });

    public TextTextures(FontLibrary fonts, double keepSeconds = 3)
    {
        this.fonts = fonts;
        cache = new TextureCache<TextKey, TextPicture>(keepSeconds, p => Raylib.UnloadTexture(p.Texture));
        make = Make;
    }

    public int Count => cache.Count;

    public static TextKey Key(string content, IReadOnlyList<string> chain, int sizePx, Color color, Color? outline, bool bold, int wrapWidth, HAlign align) =>
        Key(content, string.Join("|", chain), sizePx, color, outline, bold, wrapWidth, align);

    /// The same with the chain's file names already joined by "|".
    public static TextKey Key(string content, string chain, int sizePx, Color color, Color? outline, bool bold, int wrapWidth, HAlign align) =>
        new(content, chain, sizePx, Rgb(color), outline is Color o ? Rgba(o) : 0, bold, wrapWidth, align);

    static uint Rgb(Color c) => (Byte(c.R) << 16) | (Byte(c.G) << 8) | Byte(c.B);
    static uint Rgba(Color c) => (Rgb(c) << 8) | Byte(c.A);
    static uint Byte(float v) => (uint)Math.Clamp(MathF.Round(v * 255), 0, 255);

    // Made once: a method group passed on each call would be a new delegate each frame.
    readonly Func<TextKey, TextPicture> make;

    public TextPicture Get(TextKey key, double now) => cache.Get(key, now, make);

    /// Whether the picture of a key is made already.
    public bool Has(TextKey key) => cache.Contains(key);

    /// The largest pixel size, at most sizePx, at which the text fits the box.
    public int FitSize(string content, IReadOnlyList<string> chainFiles, int sizePx, bool bold, float boxW, float boxH, bool wrap, double now) =>
        fits.Get((content, string.Join("|", chainFiles), sizePx, bold, (int)boxW, (int)boxH, wrap), now,
            k => Fit(k.content, chainFiles, k.size, k.bold, k.w, k.h, k.wrap));

    /// The same with the chain's file names already joined by "|": a size already worked out costs no garbage.
    public int FitSize(string content, IReadOnlyList<string> chainFiles, string chainName, int sizePx, bool bold, float boxW, float boxH, bool wrap, double now)
    {
        var key = (content, chainName, sizePx, bold, (int)boxW, (int)boxH, wrap);
        return fits.Contains(key) ? fits.Get(key, now, Known) : FitNew(key, chainFiles, now);
    }

    // Apart, so that the closure is only made when a size is worked out.
    int FitNew((string content, string chain, int size, bool bold, int w, int h, bool wrap) key, IReadOnlyList<string> chainFiles, double now) =>
        fits.Get(key, now, k => Fit(k.content, chainFiles, k.size, k.bold, k.w, k.h, k.wrap));

    static readonly Func<(string, string, int, bool, int, int, bool), int> Known = _ => throw new InvalidOperationException("the size was worked out");

    /// Whether the fitted size for these arguments is worked out already.
    public bool HasFit(string content, IReadOnlyList<string> chainFiles, int sizePx, bool bold, float boxW, float boxH, bool wrap) =>
        fits.Contains((content, string.Join("|", chainFiles), sizePx, bold, (int)boxW, (int)boxH, wrap));

    int Fit(string content, IReadOnlyList<string> chainFiles, int sizePx, bool bold, float boxW, float boxH, bool wrap)
    {
        var chain = fonts.Chain(chainFiles);
        for (int s = sizePx; s > 8; s = (int)(s * 0.9f))
        {
            var b = layout.Layout(content, chain, s, bold, wrap ? boxW : null);
            if (b.Width <= boxW && b.Height <= boxH) return s;
        }
        return 8;
    }

    unsafe TextPicture Make(TextKey key)
    {
        var chain = fonts.Chain(key.Chain.Split('|', StringSplitOptions.RemoveEmptyEntries));
        var block = layout.Layout(key.Content, chain, key.SizePx, key.Bold, key.WrapWidth > 0 ? key.WrapWidth : null);
        var color = new SKColor((byte)(key.Rgb >> 16), (byte)(key.Rgb >> 8), (byte)key.Rgb);
        SKColor? outline = key.Outline == 0 ? null : new SKColor((byte)(key.Outline >> 24), (byte)(key.Outline >> 16), (byte)(key.Outline >> 8), (byte)key.Outline);
        using var bmp = TextRasterizer.Rasterize(block, key.SizePx, key.Bold, color, outline, key.Align, out float pad);
        var tex = Upload.Texture(bmp, mipmaps: false);
        return new TextPicture(tex, pad, block.Width, block.Height);
    }

    /// Frees pictures not drawn lately; call once a frame.
    public void Sweep(double now)
    {
        cache.Sweep(now);
        fits.Sweep(now);
    }

    public void Dispose()
    {
        cache.Clear();
        layout.Dispose();
    }
}
