using System.Numerics;

namespace DinoIsles.Platform;

/// The ground of one area mask: its areas, its barriers sorted into tiles so a point meets only the barriers
/// near it, and for each agent radius a grid that remembers which cells are walkable once asked.
internal sealed class NavLayer
{
    const int MaxExpanded = 400_000;
    const float TileSize = 16, TileMargin = 8;
    // Areas count points a hair outside their edges as inside.
    const float AreaSlack = 0.01f;

    readonly NavArea[] areas;
    readonly NavBarrier.Footprint[] barriers;
    readonly float cell;

    // Barrier tiles over the areas' bounds; a query wider than the margin checks every barrier.
    readonly Vector2 tileOrigin;
    readonly int tilesX, tilesZ;
    readonly int[][] tiles;
    // The areas whose bounds reach into each tile, in the areas' order.
    readonly NavArea[][] areaTiles;

    // The search grid: cells (i, k) with i in [i0, i0 + nx), k in [k0, k0 + nz).
    readonly int i0, k0, nx, nz;
    readonly Dictionary<float, sbyte[]> rasters = new();
    // Per clearance, whether the step from a cell to its neighbour east, north, north-east and north-west stays on
    // the ground at its middle: two walkable centres can still have a sliver of sky between them.
    readonly Dictionary<float, sbyte[]> steps = new();
    float[]? cost;
    int[]? came, seen, done;
    int stamp;
    readonly PriorityQueue<int, (float f, float h, long seq)> open = new();

    public NavLayer(NavArea[] areas, NavBarrier.Footprint[] barriers, float cellSize)
    {
        this.areas = areas;
        this.barriers = barriers;
        cell = cellSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var a in areas)
        {
            var (lo, hi) = a.Bounds;
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        if (areas.Length == 0) { min = max = Vector2.Zero; }

        tileOrigin = min - new Vector2(TileSize);
        tilesX = Math.Max(1, (int)MathF.Ceiling((max.X - tileOrigin.X + TileSize) / TileSize));
        tilesZ = Math.Max(1, (int)MathF.Ceiling((max.Y - tileOrigin.Y + TileSize) / TileSize));
        var lists = new List<int>[tilesX * tilesZ];
        for (int b = 0; b < barriers.Length; b++)
        {
            var reach = barriers[b].Reach + new Vector2(TileMargin);
            var (ta, tb) = (TileOf(barriers[b].Centre - reach), TileOf(barriers[b].Centre + reach));
            for (int z = Math.Max(0, ta.z); z <= Math.Min(tilesZ - 1, tb.z); z++)
                for (int x = Math.Max(0, ta.x); x <= Math.Min(tilesX - 1, tb.x); x++)
                    (lists[x + z * tilesX] ??= new List<int>()).Add(b);
        }
        tiles = lists.Select(l => l?.ToArray() ?? Array.Empty<int>()).ToArray();
        var near = new List<NavArea>[tilesX * tilesZ];
        foreach (var a in areas)
        {
            var (lo, hi) = a.Bounds;
            var (ta, tb) = (TileOf(lo - new Vector2(AreaSlack)), TileOf(hi + new Vector2(AreaSlack)));
            for (int z = Math.Max(0, ta.z); z <= Math.Min(tilesZ - 1, tb.z); z++)
                for (int x = Math.Max(0, ta.x); x <= Math.Min(tilesX - 1, tb.x); x++)
                    (near[x + z * tilesX] ??= new List<NavArea>()).Add(a);
        }
        areaTiles = near.Select(l => l?.ToArray() ?? Array.Empty<NavArea>()).ToArray();

        i0 = (int)MathF.Floor(min.X / cell) - 1;
        k0 = (int)MathF.Floor(min.Y / cell) - 1;
        nx = (int)MathF.Floor(max.X / cell) + 2 - i0;
        nz = (int)MathF.Floor(max.Y / cell) + 2 - k0;
    }

    (int x, int z) TileOf(Vector2 p) => ((int)MathF.Floor((p.X - tileOrigin.X) / TileSize), (int)MathF.Floor((p.Y - tileOrigin.Y) / TileSize));

    public bool Walkable(Vector2 p, float radius)
    {
        var (x, z) = TileOf(p);
        bool inTiles = x >= 0 && z >= 0 && x < tilesX && z < tilesZ;
        bool on = false;
        foreach (var a in inTiles ? areaTiles[x + z * tilesX] : areas) if (a.Contains(p)) { on = true; break; }
        if (!on) return false;
        if (radius > TileMargin)
        {
            foreach (var b in barriers) if (b.Blocks(p, radius)) return false;
            return true;
        }
        if (!inTiles) return true;
        foreach (int b in tiles[x + z * tilesX]) if (barriers[b].Blocks(p, radius)) return false;
        return true;
    }

    /// Of the areas under a point, the height nearest to nearY; off every area, the height of the nearest one.
    public float HeightAt(Vector2 p, float nearY)
    {
        float best = float.NaN;
        foreach (var a in areas)
            if (a.Contains(p))
            {
                float h = a.HeightAt(p);
                if (float.IsNaN(best) || MathF.Abs(h - nearY) < MathF.Abs(best - nearY)) best = h;
            }
        if (!float.IsNaN(best)) return best;
        float bestD = float.MaxValue, near = nearY;
        foreach (var a in areas)
        {
            var q = a.Nearest(p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; near = a.HeightAt(q); }
        }
        return near;
    }

    public Vector3 Lift(Vector2 p, float nearY) => new(p.X, HeightAt(p, nearY), p.Y);

    public Vector2? NearestFlat(Vector2 p, float radius)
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
            foreach (var b in barriers) if (b.Blocks(s, radius)) Consider(b.PushOut(s, radius));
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

    (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell));
    Vector2 CentreOf(int i, int k) => new((i + 0.5f) * cell, (k + 0.5f) * cell);

    int Index(int i, int k) => i < i0 || k < k0 || i >= i0 + nx || k >= k0 + nz ? -1 : (i - i0) + (k - k0) * nx;

    public bool ClearFlat(Vector2 a, Vector2 b, float radius)
    {
        float len = Vector2.Distance(a, b);
        float step = cell * 0.25f;
        int n = Math.Max(1, (int)MathF.Ceiling(len / step));
        for (int s = 0; s <= n; s++)
            if (!Walkable(Vector2.Lerp(a, b, s / (float)n), radius)) return false;
        return true;
    }

    /// A* over grid cells; when the goal cannot be reached, the explored cell nearest the destination is the end.
    public List<Vector2> Search(Vector2 start, Vector2? goal, Vector2 dest, float radius, out bool reached)
    {
        reached = false;
        int cells = nx * nz;
        if (cost == null)
        {
            cost = new float[cells];
            came = new int[cells];
            seen = new int[cells];
            done = new int[cells];
        }
        stamp++;
        // Radii share a grid by the half unit above them, each cell tested for that wider clearance.
        float clearance = MathF.Ceiling(radius * 2) / 2;
        if (!rasters.TryGetValue(clearance, out var raster)) rasters[clearance] = raster = new sbyte[cells];
        if (!steps.TryGetValue(clearance, out var stepRaster)) steps[clearance] = stepRaster = new sbyte[cells * 4];

        var (si, sk) = CellOf(start);
        int startCell = Index(si, sk);
        int goalCell = goal is Vector2 gp ? Index(CellOf(gp).Item1, CellOf(gp).Item2) : -1;
        var target = goal ?? dest;
        var points = new List<Vector2> { start };
        if (startCell < 0) { points.Add(start); return points; }

        // The goal's cell counts as open even when its centre is not: the goal itself is walkable.
        bool Open(int idx, int i, int k)
        {
            if (idx < 0) return false;
            if (idx == goalCell) return true;
            if (raster[idx] == 0) raster[idx] = Walkable(CentreOf(i, k), clearance) ? (sbyte)1 : (sbyte)-1;
            return raster[idx] > 0;
        }
        // Each step is kept once, at the cell it goes north or east from.
        bool StepOpen(int from, int fi, int fk, int di, int dk)
        {
            if (dk < 0 || (dk == 0 && di < 0)) (from, fi, fk, di, dk) = (Index(fi + di, fk + dk), fi + di, fk + dk, -di, -dk);
            int slot = from * 4 + (dk == 0 ? 0 : di == 0 ? 1 : di > 0 ? 2 : 3);
            if (stepRaster[slot] == 0)
                stepRaster[slot] = Walkable(CentreOf(fi, fk) + new Vector2(di, dk) * (cell / 2), clearance) ? (sbyte)1 : (sbyte)-1;
            return stepRaster[slot] > 0;
        }
        float H(int i, int k)
        {
            var d = Vector2.Abs(CentreOf(i, k) - target) / cell;
            return MathF.Max(d.X, d.Y) + (MathF.Sqrt(2) - 1) * MathF.Min(d.X, d.Y);
        }

        open.Clear();
        long seq = 0;
        cost![startCell] = 0;
        came![startCell] = -1;
        seen![startCell] = stamp;
        open.Enqueue(startCell, (H(si, sk), H(si, sk), seq++));
        int best = startCell, closed = 0;
        float bestDist = Vector2.DistanceSquared(start, dest);

        while (open.TryDequeue(out int c, out _))
        {
            if (done![c] == stamp) continue;
            done[c] = stamp;
            closed++;
            if (c == goalCell) { best = c; reached = true; break; }
            int ci = c % nx + i0, ck = c / nx + k0;
            if (c != startCell)
            {
                float d = Vector2.DistanceSquared(CentreOf(ci, ck), dest);
                if (d < bestDist - 1e-6f) { bestDist = d; best = c; }
            }
            if (closed > MaxExpanded) break;
            float g = cost[c];
            for (int di = -1; di <= 1; di++)
                for (int dk = -1; dk <= 1; dk++)
                {
                    if (di == 0 && dk == 0) continue;
                    int ni = ci + di, nk = ck + dk, next = Index(ni, nk);
                    if (next < 0 || done[next] == stamp || !Open(next, ni, nk)) continue;
                    // No cutting corners past a blocked cell.
                    if (di != 0 && dk != 0 && (!Open(Index(ci + di, ck), ci + di, ck) || !Open(Index(ci, ck + dk), ci, ck + dk))) continue;
                    if (next != goalCell && !StepOpen(c, ci, ck, di, dk)) continue;
                    float ng = g + (di != 0 && dk != 0 ? MathF.Sqrt(2) : 1);
                    if (seen[next] == stamp && cost[next] <= ng) continue;
                    seen[next] = stamp;
                    cost[next] = ng;
                    came[next] = c;
                    float h = H(ni, nk);
                    open.Enqueue(next, (ng + h, h, seq++));
                }
        }

        var chain = new List<int>();
        for (int c = best; c >= 0; c = came[c]) chain.Add(c);
        chain.Reverse();
        foreach (int c in chain.Skip(1)) points.Add(CentreOf(c % nx + i0, c / nx + k0));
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
        float step = cell * 0.25f;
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
    public List<Vector2> Straighten(List<Vector2> points, float radius)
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
