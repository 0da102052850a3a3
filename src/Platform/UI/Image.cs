namespace DinoIsles.Platform;

/// A picture the host draws by its resource path.
public sealed class Sprite
{
    public Sprite(string path) { Path = path; }
    public string Path { get; }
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
