using System.Numerics;

namespace DinoIsles.Game.World.Gifts;

/// How much of the world the focus camera shows at the end of a gift show, for an object of
/// local scale s and yaw: the camera stands at the facing direction times the distance factor,
/// at the row's height, and zooms to its stop angle. Gifts are sized to fill that frame.
public static class GiftFraming
{
    /// Portrait screen: width over height.
    public const float Aspect = 1080f / 1920f;

    // (scale bound, height, distance factor), first row at or above its bound wins.
    static readonly (float Bound, float Height, float Distance)[] NatureRows =
    {
        (13, -115, 3.1f), (12, 10, 9.9f), (11, 85, 5.7f), (10, 80, 5.4f), (7, 75, 4.6f),
        (4, 75, 2.3f), (3, 70, 2.05f), (2, 65, 2f), (float.NegativeInfinity, 60, 0.9f),
    };

    static readonly (float Bound, float Height, float Distance)[] SkyRows =
    {
        (12, 7, 11), (11, 82, 7.9f), (9, 80, 6.3f), (8, 79, 6.1f), (7, 78, 5.3f),
        (4, 75, 4), (3, 74, 3.5f), (2, 73, 3), (float.NegativeInfinity, 71, 2),
    };

    /// Camera displacement from the object for a given yaw, before the distance factor.
    public static Vector2 Facing(float yaw)
    {
        if (yaw > 314) return new(50, -50);
        if (yaw > 269) return new(100, 0);
        if (yaw > 224) return new(50, 50);
        if (yaw > 179) return new(0, 100);
        if (yaw > 134) return new(-50, 50);
        if (yaw > 89) return new(-100, 0);
        if (yaw > 44) return new(-50, -50);
        return new(0, -100);
    }

    /// Camera offset from the object: (d·x, h, d·z).
    public static Vector3 CameraOffset(bool sky, float scale, float yaw)
    {
        var row = Array.Find(sky ? SkyRows : NatureRows, r => scale >= r.Bound);
        var f = Facing(yaw);
        return new Vector3(row.Distance * f.X, row.Height, row.Distance * f.Y);
    }

    /// Field of view where the zoom stops.
    public static float EndFieldOfView(bool sky, float scale) => sky ? 0.5f * scale + 22 : 32;

    /// Height of the view at the object's distance when the zoom has stopped.
    public static float FrameHeight(bool sky, float scale, float yaw)
    {
        float distance = CameraOffset(sky, scale, yaw).Length();
        return 2 * distance * MathF.Tan(EndFieldOfView(sky, scale) * MathF.PI / 360);
    }

    public static float FrameWidth(bool sky, float scale, float yaw) => FrameHeight(sky, scale, yaw) * Aspect;
}
