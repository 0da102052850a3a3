using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace DinoIsles.Desktop.Text;

/// Hands a Skia bitmap (RGBA, premultiplied) to raylib as a texture; the interface draws it with premultiplied blending.
public static class Upload
{
    public static unsafe Texture2D Texture(SKBitmap bmp, bool mipmaps)
    {
        if (mipmaps) return WithMipmaps(bmp);
        var image = new Image
        {
            Data = (void*)bmp.GetPixels(),
            Width = bmp.Width,
            Height = bmp.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    // The smaller levels are made here by halving with Skia and uploaded with the picture: a software GL makes
    // them with a blit whose shaders it compiles at first use, a tenth of a second for each new size.
    static unsafe Texture2D WithMipmaps(SKBitmap bmp)
    {
        var levels = new List<SKBitmap> { bmp };
        int w = bmp.Width, h = bmp.Height;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            var next = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            levels[^1].ScalePixels(next, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            levels.Add(next);
        }
        int bytes = levels.Sum(l => l.ByteCount);
        var data = Marshal.AllocHGlobal(bytes);
        try
        {
            long at = 0;
            foreach (var l in levels)
            {
                Buffer.MemoryCopy((void*)l.GetPixels(), (byte*)data + at, bytes - at, l.ByteCount);
                at += l.ByteCount;
            }
            var image = new Image
            {
                Data = (void*)data,
                Width = bmp.Width,
                Height = bmp.Height,
                Mipmaps = levels.Count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            return tex;
        }
        finally
        {
            Marshal.FreeHGlobal(data);
            for (int i = 1; i < levels.Count; i++) levels[i].Dispose();
        }
    }
}
