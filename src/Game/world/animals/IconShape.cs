using System.Numerics;

namespace DinoIsles.Game.World.Animals;

public enum IconShapeKind { Ellipse, Polygon }

/// One flat shape of an icon, in a 0..1 box with the origin at the bottom left and y up.
/// An ellipse has its centre, its two semi-axes and the turn of the first axis from +x in degrees (counter-clockwise);
/// a polygon has its corners in counter-clockwise order (always convex).
public sealed record IconShape(IconShapeKind Kind, uint Color, Vector2 Centre, Vector2 Radii, float Angle, IReadOnlyList<Vector2> Points)
{
    public static IconShape Ellipse(uint color, Vector2 centre, Vector2 radii, float angle) =>
        new(IconShapeKind.Ellipse, color, centre, radii, angle, Array.Empty<Vector2>());

    public static IconShape Polygon(uint color, IReadOnlyList<Vector2> points) =>
        new(IconShapeKind.Polygon, color, Vector2.Zero, Vector2.Zero, 0, points);
}

/// A list icon: shapes painted in order, back to front; colours are 0xRRGGBB.
public sealed record IconSpec(string Key, IReadOnlyList<IconShape> Shapes);
