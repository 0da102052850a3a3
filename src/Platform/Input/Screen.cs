using System.Numerics;

namespace DinoIsles.Platform;

/// How the device is held, as the platform reports it.
public enum DeviceOrientation { Undetermined, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, FaceUp, FaceDown }

/// The screen in pixels, as the host reports it.
public sealed class Screen
{
    // The safe area as shares of the screen, so it follows a resize.
    Rect safeShare = new(0, 0, 1, 1);

    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public Vector2 Size => new(Width, Height);

    /// The part of the screen free of notches and bars, in pixels with y up.
    public Rect SafeArea
    {
        get => new(safeShare.X * Width, safeShare.Y * Height, safeShare.Width * Width, safeShare.Height * Height);
        set
        {
            if (Width <= 0 || Height <= 0) return;
            safeShare = new Rect(value.X / Width, value.Y / Height, value.Width / Width, value.Height / Height);
        }
    }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    /// A new size; the safe area keeps its share of the screen, and the shape gives the orientation (portrait when
    /// taller than wide).
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Orientation = height > width ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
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
