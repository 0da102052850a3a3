using System.Numerics;

namespace DinoIsles.Platform;

public enum NavPathStatus { Complete, Partial, Invalid }

/// A path as corners from the start to its end; Partial when it ends at the reachable point nearest the destination.
public sealed record NavPath(IReadOnlyList<Vector3> Corners, NavPathStatus Status)
{
    public Vector3 End => Corners[^1];
}

/// The walkable ground between two changes: the enabled surfaces' areas less the enabled barriers' footprints.
/// Every query names the areas it may use by mask. Paths are searched on a grid (A*, eight neighbours) and then
/// straightened by line of sight; the grid remembers which cells are walkable until the map is replaced.
public sealed class NavMap
{
    readonly List<(NavArea Area, int Layer)> areas;
    readonly List<NavBarrier.Footprint> barriers;
    readonly Dictionary<int, NavLayer> layers = new();

    NavMap(List<(NavArea, int)> areas, List<NavBarrier.Footprint> barriers, float cellSize, int version)
    {
        this.areas = areas;
        this.barriers = barriers;
        CellSize = cellSize;
        Version = version;
    }

    internal static NavMap Build(IReadOnlyList<NavSurface> surfaces, IReadOnlyList<NavBarrier> barriers, int version)
    {
        var areas = new List<(NavArea, int)>();
        float cell = float.MaxValue;
        foreach (var s in surfaces)
        {
            foreach (var a in s.WorldAreas()) areas.Add((a, s.Area));
            cell = MathF.Min(cell, s.CellSize > 0 ? s.CellSize : 1f);
        }
        var prints = barriers.Select(b => b.WorldFootprint()).ToList();
        return new NavMap(areas, prints, surfaces.Count == 0 ? 1f : cell, version);
    }

    /// The engine's map, built anew only after a surface or barrier was switched or changed.
    public static NavMap Of(Engine engine) => NavWorld.Of(engine).Map;

    /// Makes the next query read every surface and barrier again (after one was moved).
    public static void Invalidate(Engine engine) => NavWorld.Of(engine).Changed();

    public float CellSize { get; }
    /// Changes whenever the map is replaced; a path planned on an older one may cross new barriers.
    public int Version { get; }
    public bool HasArea => areas.Count > 0;
    public bool HasBarriers => barriers.Count > 0;

    internal NavLayer For(int mask) => layers.TryGetValue(mask, out var layer) ? layer : layers[mask] = Layer(mask);

    // Apart from For, whose every call would otherwise make the lambdas' closure.
    NavLayer Layer(int mask)
    {
        var mine = areas.Where(a => mask == NavAreas.All || (mask & (1 << a.Layer)) != 0).Select(a => a.Area).ToArray();
        var blocks = barriers.Where(b => (b.AreaMask & mask) != 0).ToArray();
        return new NavLayer(mine, blocks, CellSize);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// On some area of the mask and clear of every barrier widened by the radius.
    public bool IsWalkable(Vector3 p, float radius = 0, int areaMask = NavAreas.All) => For(areaMask).Walkable(Flat(p), radius);

    /// The ground height under a point: of the areas there, the one nearest in height to the point's own.
    public float HeightAt(Vector3 p, int areaMask = NavAreas.All) => For(areaMask).HeightAt(Flat(p), p.Y);

    /// The walkable point nearest to p, or null when there is no walkable ground near it.
    public Vector3? Nearest(Vector3 p, float radius = 0, int areaMask = NavAreas.All)
    {
        var layer = For(areaMask);
        return layer.NearestFlat(Flat(p), radius) is Vector2 q ? layer.Lift(q, p.Y) : null;
    }

    /// Whether the straight line between two points stays on walkable ground.
    public bool Clear(Vector3 a, Vector3 b, float radius = 0, int areaMask = NavAreas.All) => For(areaMask).ClearFlat(Flat(a), Flat(b), radius);

    /// A path from a walkable start towards a destination; an unreachable destination gives the nearest reachable point.
    public NavPath FindPath(Vector3 from, Vector3 to, float radius = 0, int areaMask = NavAreas.All)
    {
        var layer = For(areaMask);
        if (layer.NearestFlat(Flat(from), radius) is not Vector2 start) return new NavPath(new[] { from }, NavPathStatus.Invalid);
        var dest = Flat(to);
        var goal = layer.NearestFlat(dest, radius);
        var startPt = layer.Lift(start, from.Y);
        if (goal is Vector2 g0 && layer.ClearFlat(start, g0, radius))
            return new NavPath(new[] { startPt, layer.Lift(g0, to.Y) }, NavPathStatus.Complete);

        var flat = layer.Search(start, goal, dest, radius, out bool reached);
        var corners = new List<Vector3> { startPt };
        float y = from.Y;
        foreach (var q in layer.Straighten(flat, radius).Skip(1))
        {
            var c = layer.Lift(q, y);
            y = c.Y;
            corners.Add(c);
        }
        return new NavPath(corners, reached ? NavPathStatus.Complete : NavPathStatus.Partial);
    }
}
