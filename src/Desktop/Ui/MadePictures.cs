using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Ui;

/// The GPU pictures of pictures made at run time (a screenshot's preview): decoded and uploaded when first drawn,
/// freed once the game releases them.
public sealed class MadePictures : IDisposable
{
    // Null for bytes that would not decode, so they are tried once.
    readonly Dictionary<Texture, Texture2D?> uploaded = new();
    readonly List<Texture> released = new();
    readonly Action<string> log;

    public MadePictures(Action<string> log) { this.log = log; }

    public int Count => uploaded.Count;

    public Texture2D? Get(Texture picture)
    {
        if (picture.Released) return null;
        if (uploaded.TryGetValue(picture, out var known)) return known;
        var image = Raylib.LoadImageFromMemory(".png", picture.Bytes);
        Texture2D? made = null;
        if (image.Width > 0 && image.Height > 0)
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            made = texture;
        }
        else log("a picture made at run time would not decode; it is not drawn");
        Raylib.UnloadImage(image);
        uploaded[picture] = made;
        return made;
    }

    /// Frees what the game has released.
    public void Sweep()
    {
        foreach (var (picture, texture) in uploaded)
        {
            if (!picture.Released) continue;
            if (texture is { } t) Raylib.UnloadTexture(t);
            released.Add(picture);
        }
        if (released.Count == 0) return;
        foreach (var picture in released) uploaded.Remove(picture);
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }
}
