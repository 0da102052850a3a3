using Raylib_cs;
using SkiaSharp;

namespace DinoIsles.Desktop.Text;

/// Hands a Skia bitmap (RGBA, premultiplied) to raylib as a texture; the interface draws it with premultiplied blending.
public static class Upload
{
    public static unsafe Texture2D Texture(SKBitmap bmp, bool mipmaps)
    {
        var image = new Image
        {
            Data = (void*)bmp.GetPixels(),
            Width = bmp.Width,
            Height = bmp.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var tex = Raylib.LoadTextureFromImage(image);
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }
}
