using System.Numerics;

namespace DinoIsles.Platform;

public enum NavPathStatus { Complete, Partial, Invalid }

/// A path as corners from the start to its end; Partial when it ends at the reachable point nearest the destination.
public sealed record NavPath(IReadOnlyList<Vector3> Corners, NavPathStatus Status)
{
    public Vector3 End => Corners[^1];
}

/// The walkable ground of a moment: the enabled surfaces' areas less the enabled obstacles' footprints.
/// Paths are searched on a grid (A*, eight neighbours) and then straightened by line of sight.
public sealed class NavMap
{
    const int MaxExpanded = 400_000;
    readonly List<NavArea> areas;
    readonly List<NavObstacle.Footprint> obstacles;

    NavMap(List<NavArea> areas, List<NavObstacle.Footprint> obstacles, float cellSize)
    {
        this.areas = areas;
        this.obstacles = obstacles;
        CellSize = cellSize;
    }

    public static NavMap Of(Engine engine)
    {
        var surfaces = engine.FindAll<NavSurface>().Where(s => s.IsActiveAndEnabled).ToList();
        var areas = surfaces.SelectMany(s => s.WorldAreas()).ToList();
        var cell = surfaces.Count == 0 ? 1f : surfaces.Min(s => s.CellSize > 0 ? s.CellSize : 1f);
        var obstacles = engine.FindAll<NavObstacle>().Where(o => o.IsActiveAndEnabled).Select(o => o.WorldFootprint()).ToList();
        return new NavMap(areas, obstacles, cell);
    }

    public float CellSize { get; }
    public bool HasArea => areas.Count > 0;
    public bool HasObstacles => obstacles.Count > 0;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// On some area and clear of every obstacle widened by the radius.
    public bool IsWalkable(Vector3 p, float radius = 0) => Walkable(Flat(p), radius);

    bool Walkable(Vector2 p, float radius)
    {
        bool on = false;
        foreach (var a in areas) if (a.Contains(p)) { on = true; break; }
        if (!on) return false;
        foreach (var o in obstacles) if (o.Blocks(p, radius)) return false;
        return true;
    }

    /// The ground height under a point: of the areas there, the one nearest in height to nearY.
    public float HeightAt(Vector3 p) => HeightAt(Flat(p), p.Y);

    float HeightAt(Vector2 p, float nearY)
    {
        NavArea? best = null;
        foreach (var a in areas)
            if (a.Contains(p) && (best == null || MathF.Abs(a.Height - nearY) < MathF.Abs(best.Height - nearY))) best = a;
        if (best != null) return best.Height;
        float bestD = float.MaxValue, h = nearY;
        foreach (var a in areas)
        {
            float d = Vector2.DistanceSquared(a.Nearest(p), p);
            if (d < bestD) { bestD = d; h = a.Height; }
        }
        return h;
    }

    Vector3 Lift(Vector2 p, float nearY) => new(p.X, HeightAt(p, nearY), p.Y);

    /// The walkable point nearest to p, or null when there is no walkable ground near it.
    public Vector3? Nearest(Vector3 p, float radius = 0)
    {
        var f = Flat(p);
        var found = NearestFlat(f, radius);
        return found is Vector2 q ? Lift(q, p.Y) : null;
    }

    Vector2? NearestFlat(Vector2 p, float radius)
    {
        if (Walkable(p, radius)) return p;
        Vector2? best = null;
        float bestD = float.MaxValue;
        void Consider(Vector2 q)
        {
            if (!Walkable(q, radius)) return;
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        var seeds = new List<Vector2> { p };
        foreach (var a in areas) seeds.Add(a.Nearest(p));
        foreach (var s in seeds)
        {
            Consider(s);
            foreach (var o in obstacles) if (o.Blocks(s, radius)) Consider(o.PushOut(s, radius));
        }
        if (best != null) return best;
        // Crowded corners: the nearest walkable cell centre in growing rings.
        var (ci, ck) = CellOf(p);
        for (int ring = 1; ring <= 64 && best == null; ring++)
            for (int i = -ring; i <= ring; i++)
                for (int k = -ring; k <= ring; k++)
                    if (Math.Max(Math.Abs(i), Math.Abs(k)) == ring) Consider(CentreOf(ci + i, ck + k));
        return best;
    }

    (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));
    Vector2 CentreOf(int i, int k) => new((i + 0.5f) * CellSize, (k + 0.5f) * CellSize);

    /// Whether the straight line between two points stays on walkable ground.
    public bool Clear(Vector3 a, Vector3 b, float radius = 0) => ClearFlat(Flat(a), Flat(b), radius);

    bool ClearFlat(Vector2 a, Vector2 b, float radius)
    {
        float len = Vector2.Distance(a, b);
        float step = CellSize * 0.25f;
        int n = Math.Max(1, (int)MathF.Ceiling(len / step));
        for (int s = 0; s <= n; s++)
            if (!Walkable(Vector2.Lerp(a, b, s / (float)n), radius)) return false;
        return true;
    }

    /// A path from a walkable start towards a destination; an unreachable destination gives the nearest reachable point.
    public NavPath FindPath(Vector3 from, Vector3 to, float radius = 0)
    {
        if (NearestFlat(Flat(from), radius) is not Vector2 start) return new NavPath(new[] { from }, NavPathStatus.Invalid);
        var dest = Flat(to);
        var goal = NearestFlat(dest, radius);
        var startPt = Lift(start, from.Y);
        if (goal is Vector2 g0 && ClearFlat(start, g0, radius))
            return new NavPath(new[] { startPt, Lift(g0, to.Y) }, NavPathStatus.Complete);

        var flat = Search(start, goal, dest, radius, out bool reached);
        var corners = new List<Vector3> { startPt };
        float y = from.Y;
        foreach (var q in Straighten(flat, radius).Skip(1))
        {
            var c = Lift(q, y);
            y = c.Y;
            corners.Add(c);
        }
        return new NavPath(corners, reached ? NavPathStatus.Complete : NavPathStatus.Partial);
    }

    /// A* over grid cells; when the goal cannot be reached, the explored cell nearest the destination is the end.
    List<Vector2> Search(Vector2 start, Vector2? goal, Vector2 dest, float radius, out bool reached)
    {
        reached = false;
        var startCell = CellOf(start);
        (int, int)? goalCell = goal is Vector2 gp ? CellOf(gp) : null;
        var walkable = new Dictionary<(int, int), bool>();
        // The goal's cell counts as open even when its centre is not: the goal itself is walkable.
        bool Open((int i, int k) c)
        {
            if (c == goalCell) return true;
            if (!walkable.TryGetValue(c, out var w)) walkable[c] = w = Walkable(CentreOf(c.i, c.k), radius);
            return w;
        }
        var target = goal ?? dest;
        float H((int i, int k) c)
        {
            var d = Vector2.Abs(CentreOf(c.i, c.k) - target) / CellSize;
            return MathF.Max(d.X, d.Y) + (MathF.Sqrt(2) - 1) * MathF.Min(d.X, d.Y);
        }

        var cost = new Dictionary<(int, int), float> { [startCell] = 0 };
        var came = new Dictionary<(int, int), (int, int)>();
        var closed = new HashSet<(int, int)>();
        var open = new PriorityQueue<(int, int), (float f, float h, long seq)>();
        long seq = 0;
        open.Enqueue(startCell, (H(startCell), H(startCell), seq++));
        var best = startCell;
        float bestDist = Vector2.DistanceSquared(start, dest);

        while (open.TryDequeue(out var cell, out _))
        {
            if (!closed.Add(cell)) continue;
            if (goalCell is { } gc && cell == gc) { best = cell; reached = true; break; }
            if (cell != startCell)
            {
                float d = Vector2.DistanceSquared(CentreOf(cell.Item1, cell.Item2), dest);
                if (d < bestDist - 1e-6f) { bestDist = d; best = cell; }
            }
            if (closed.Count > MaxExpanded) break;
            float g = cost[cell];
            for (int di = -1; di <= 1; di++)
                for (int dk = -1; dk <= 1; dk++)
                {
                    if (di == 0 && dk == 0) continue;
                    var next = (cell.Item1 + di, cell.Item2 + dk);
                    if (closed.Contains(next) || !Open(next)) continue;
                    // No cutting corners past a blocked cell.
                    if (di != 0 && dk != 0 && (!Open((cell.Item1 + di, cell.Item2)) || !Open((cell.Item1, cell.Item2 + dk)))) continue;
                    float ng = g + (di != 0 && dk != 0 ? MathF.Sqrt(2) : 1);
                    if (cost.TryGetValue(next, out var old) && old <= ng) continue;
                    cost[next] = ng;
                    came[next] = cell;
                    float h = H(next);
                    open.Enqueue(next, (ng + h, h, seq++));
                }
        }

        var cells = new List<(int, int)>();
        for (var c = best; ; c = came[c])
        {
            cells.Add(c);
            if (!came.ContainsKey(c)) break;
        }
        cells.Reverse();
        var points = new List<Vector2> { start };
        foreach (var c in cells.Skip(1)) points.Add(CentreOf(c.Item1, c.Item2));
        if (reached && goal is Vector2 gpt)
        {
            if (points.Count > 1) points[^1] = gpt; else points.Add(gpt);
        }
        else
        {
            // From the nearest cell, go on towards the destination as far as the ground allows.
            var last = points[^1];
            var edge = FarthestClear(last, goal ?? dest, radius);
            if (Vector2.DistanceSquared(edge, last) > 1e-8f) points.Add(edge);
            if (points.Count == 1) points.Add(start);
        }
        return points;
    }

    Vector2 FarthestClear(Vector2 from, Vector2 toward, float radius)
    {
        float len = Vector2.Distance(from, toward);
        float step = CellSize * 0.25f;
        int n = Math.Max(1, (int)MathF.Ceiling(len / step));
        var ok = from;
        for (int s = 1; s <= n; s++)
        {
            var p = Vector2.Lerp(from, toward, s / (float)n);
            if (!Walkable(p, radius)) break;
            ok = p;
        }
        return ok;
    }

    /// Drops every corner that a straight walkable line can skip.
    List<Vector2> Straighten(List<Vector2> points, float radius)
    {
        var result = new List<Vector2> { points[0] };
        int anchor = 0;
        while (anchor < points.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < points.Count && ClearFlat(points[anchor], points[next + 1], radius)) next++;
            result.Add(points[next]);
            anchor = next;
        }
        return result;
    }
}
