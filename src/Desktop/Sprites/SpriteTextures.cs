using DinoIsles.Desktop.Text;
using Raylib_cs;

namespace DinoIsles.Desktop.Sprites;

/// Sprite pictures drawn at about the size they are shown (sizes rounded to steps so pulsing art reuses them).
/// A panel's pictures are kept a minute after it closes: they are few, costly to draw again and large (a panel's
/// card is megabytes), and freeing and making them at every opening made the memory swing by as much.
public sealed class SpriteTextures : IDisposable
{
    public const double KeepSeconds = 60;

    readonly TextureCache<(string path, int w, int h, bool tinted, int radius), Texture2D> cache = new(KeepSeconds, t => Raylib.UnloadTexture(t));
    readonly AnimalIconArt icons = new();

    public static int Step(float px) => Math.Clamp((int)MathF.Ceiling(px / 32f) * 32, 32, 2048);

    /// Whether the picture for these arguments is made already (drawing it costs no drawing of art).
    public bool Has(string path, float widthPx, float heightPx, bool tinted = false, float radiusPx = 0) =>
        cache.Contains(Key(path, widthPx, heightPx, tinted, radiusPx));

    static (string path, int w, int h, bool tinted, int radius) Key(string path, float widthPx, float heightPx, bool tinted, float radiusPx)
    {
        var kind = SpriteArt.KindOf(path);
        int w = Step(widthPx), h = Step(heightPx);
        if (!SpriteArt.Stretches(kind)) w = h = Math.Max(w, h);
        // The radius scales with the rounding of the size, so corners keep their look.
        int radius = radiusPx <= 0 ? 0 : (int)MathF.Round(radiusPx * w / MathF.Max(1, widthPx));
        return (path, w, h, tinted, radius);
    }

    public SpriteTextures() => make = Make;

    // Made once: a lambda that reads a field would be a new delegate at every draw.
    readonly Func<(string path, int w, int h, bool tinted, int radius), Texture2D> make;

    Texture2D Make((string path, int w, int h, bool tinted, int radius) k)
    {
        using var bmp = SpriteArt.Render(k.path, k.w, k.h, icons, k.tinted, k.radius);
        return Upload.Texture(bmp, mipmaps: true);
    }

    public Texture2D Get(string path, float widthPx, float heightPx, double now, bool tinted = false, float radiusPx = 0) =>
        cache.Get(Key(path, widthPx, heightPx, tinted, radiusPx), now, make);

    /// Works out one more species' icon shapes ahead of the list's first opening; false once all are done.
    public bool WarmNextIcon(ref int next) => icons.WarmNext(ref next);

    public void Sweep(double now) => cache.Sweep(now);

    public void Dispose() => cache.Clear();
}
