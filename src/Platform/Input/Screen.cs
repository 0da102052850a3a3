using System.Numerics;

namespace DinoIsles.Platform;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// The screen in pixels, as the host reports it.
public sealed class Screen
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    /// The part of the screen free of notches and bars, in pixels with y up.
    public Rect SafeArea { get; set; } = new(0, 0, 1080, 1920);
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public Vector2 Size => new(Width, Height);

    public void Resize(int width, int height)
    {
        bool fullSafe = SafeArea == new Rect(0, 0, Width, Height);
        Width = width;
        Height = height;
        if (fullSafe) SafeArea = new Rect(0, 0, width, height);
    }
}

/// An axis-aligned rectangle with its origin at the bottom left.
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float w = MathF.Min(XMax, o.XMax) - x, h = MathF.Min(YMax, o.YMax) - y;
        return new Rect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }
}
