using System.Numerics;

namespace DinoIsles.Platform;

/// Walkable ground for navigation agents: flat discs and polygons and sloped ramps, placed relative to this
/// object's world position, all of one area (a layer such as ground, air or water that agents choose by mask).
/// Areas of one layer that overlap or touch join into one walkable region.
/// The map reads a surface when it is switched on or changed; one that is moved while on is read again after
/// `NavMap.Invalidate`.
public sealed class NavSurface : NavPiece
{
    readonly List<NavArea> areas = new();
    float cellSize = 1f;
    int area;
    /// Grid step of the path search, in world units.
    public float CellSize { get => cellSize; set { cellSize = value; Changed(); } }
    /// The layer its ground belongs to, 0 to 31; agents walk the layers of their AreaMask.
    public int Area { get => area; set { area = Math.Clamp(value, 0, 31); Changed(); } }
    public IReadOnlyList<NavArea> Areas => areas;

    private protected override void Join(NavWorld world, bool on)
    {
        if (on) world.Add(this);
        else world.Remove(this);
    }

    NavSurface Add(NavArea a)
    {
        areas.Add(a);
        Changed();
        return this;
    }

    /// A disc whose centre's y is its height.
    public NavSurface AddDisc(Vector3 centre, float radius) => Add(new NavDisc(new Vector2(centre.X, centre.Z), radius, centre.Y));

    /// A polygon at one height; corners are (x, z).
    public NavSurface AddPolygon(float height, params Vector2[] cornersXZ) => Add(new NavPolygon(cornersXZ, height));

    /// An axis-aligned rectangle: size is (x extent, z extent).
    public NavSurface AddRect(Vector3 centre, Vector2 size)
    {
        var c = new Vector2(centre.X, centre.Z); var h = size / 2;
        return AddPolygon(centre.Y, c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y));
    }

    /// A sloped strip from one end's centre to the other's, of the given width.
    public NavSurface AddRamp(Vector3 from, Vector3 to, float width) => Add(new NavRamp(from, to, width));

    public void Clear()
    {
        areas.Clear();
        Changed();
    }

    internal IEnumerable<NavArea> WorldAreas()
    {
        var at = Transform.Position;
        return at == Vector3.Zero ? areas : areas.Select(a => a.Moved(at));
    }
}
