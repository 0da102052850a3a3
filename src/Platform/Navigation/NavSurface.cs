using System.Numerics;

namespace DinoIsles.Platform;

/// Walkable ground for navigation agents: flat discs and polygons, placed relative to this object's world position.
/// Areas that overlap or touch join into one walkable region.
public sealed class NavSurface : Component
{
    readonly List<NavArea> areas = new();

    /// Grid step of the path search, in world units.
    public float CellSize { get; set; } = 1f;
    public IReadOnlyList<NavArea> Areas => areas;

    /// A disc whose centre's y is its height.
    public NavSurface AddDisc(Vector3 centre, float radius)
    {
        areas.Add(new NavDisc(new Vector2(centre.X, centre.Z), radius, centre.Y));
        return this;
    }

    /// A polygon at one height; corners are (x, z).
    public NavSurface AddPolygon(float height, params Vector2[] cornersXZ)
    {
        areas.Add(new NavPolygon(cornersXZ, height));
        return this;
    }

    /// An axis-aligned rectangle: size is (x extent, z extent).
    public NavSurface AddRect(Vector3 centre, Vector2 size)
    {
        var c = new Vector2(centre.X, centre.Z); var h = size / 2;
        return AddPolygon(centre.Y, c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y));
    }

    public void Clear() => areas.Clear();

    internal IEnumerable<NavArea> WorldAreas()
    {
        var at = Transform.Position;
        return at == Vector3.Zero ? areas : areas.Select(a => a.Moved(at));
    }
}
