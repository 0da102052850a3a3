using System.Numerics;

namespace DinoIsles.Platform;

/// A picture the host draws by its resource path, or a part of a picture made at run time.
public sealed class Sprite
{
    public Sprite(string path) { Path = path; }

    /// The part `rect` (pixels from the lower left) of a picture made at run time, with its pivot in the sprite's own
    /// 0-to-1 coordinates.
    public Sprite(string path, Texture texture, Rect rect, Vector2 pivot)
    {
        Path = path;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
    }

    public string Path { get; }
    public Texture? Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public override string ToString() => Path;
}

/// Sprites by resource path ("Images/ON_BGM"); the host registers what it can draw.
public sealed class SpriteRegistry
{
    readonly Dictionary<string, Sprite> sprites = new();

    public Sprite Register(string path) => sprites.TryGetValue(path, out var s) ? s : sprites[path] = new Sprite(path);

    public Sprite? Load(string path) => sprites.TryGetValue(path, out var s) ? s : null;

    public IEnumerable<string> Paths => sprites.Keys;
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// Drawn part of the picture, 0 to 1, for bars and dials.
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// Corner radius in canvas units for plain panels without a sprite.
    public float CornerRadius { get; set; }
    public bool PreserveAspect { get; set; } = true;
}
