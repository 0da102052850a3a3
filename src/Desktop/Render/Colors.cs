/*
 * Converts the platform's float colours into raylib's byte colours or plain vectors, and
 * multiplies them channel by channel.
 */
using System.Numerics;
using PColor = DinoIsles.Platform.Color;
using RColor = Raylib_cs.Color;

namespace DinoIsles.Desktop.Render;

public static class Colors
{
    /// <summary>
    /// Clamping before the cast makes out-of-range channels saturate: 1.2 becomes 306, then 255.
    /// </summary>
    static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    public static RColor ToRaylib(PColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    /// The colour with its alpha multiplied in, for premultiplied blending.
    public static RColor Premultiplied(PColor c) => new(B(c.R * c.A), B(c.G * c.A), B(c.B * c.A), B(c.A));

    public static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    public static PColor Times(PColor a, PColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
