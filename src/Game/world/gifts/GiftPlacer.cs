using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Gifts;

/// Finds a free place for each gift of a stage, in order: on an island's rim (the middle is where the
/// animals walk), in the air around the islands, or far out beyond the viewpoint camera's reach.
/// In the cave everything, the shows' cameras too, stays within the cavern's walls and under its vault.
/// Every choice is a fixed formula of the order of the requests, so each build is the same.
/// `sights` are the viewpoints' lines of sight (eye to a point short of what each looks at), which no gift may cross.
sealed class GiftPlacer(Island[] islands, bool cave, IReadOnlyList<(Vector3 Eye, Vector3 Near)> sights)
{
    readonly record struct Spot(Vector2 Xz, float Radius, float Bottom, float Top);

    const float Golden = 137.508f;
    readonly List<Spot> taken = new();
    readonly Vector3 rig = StageLayout.RigCentre;
    readonly Vector3 camera = StageLayout.RigCentre + Vector3.Transform(StageLayout.CameraOffset, Euler.ToQuaternion(StageLayout.RigEuler));
    int groundTurn, airTurn, farTurn;

    // The cavern: wall ring, floor and the lowest part of the vault.
    const float CaveWall = 405, CaveFloor = -30, CaveVault = 215;
    // The shows' cameras rise up to this far above a gift, and must stay under the vault's crown.
    const float ShowRise = 85, CaveCrown = 245;

    /// The viewpoint camera circles its rig at this distance.
    float Orbit => StageLayout.CameraOffset.Length();

    /// A spot on the rim band of an island, standing on its top; false when no island has room.
    public bool TryGround(float radius, float height, bool outerOnly, out Vector3 foot, out Vector3 outward)
    {
        int start = groundTurn++;
        for (int pass = 0; pass < islands.Length; pass++)
        {
            int k = (start + pass) % islands.Length;
            if (outerOnly && k == 0) continue;
            var isl = islands[k];
            float rMax = 0.96f * isl.Radius - radius, rMin = 0.5f * isl.Radius + radius;
            if (rMax < rMin) continue;
            for (int j = 0; j < 36; j++)
            {
                float angle = k * 71 + (start * 3 + j) * Golden;
                float r = rMax - (j % 3) * 0.35f * (rMax - rMin);
                var dir = Dir(angle);
                var p = isl.Top + new Vector3(dir.X * r, 0, dir.Y * r);
                if (!Free(p, radius, p.Y, p.Y + height) || Blocks(p, radius, p.Y, p.Y + height) || InSight(p, radius, p.Y, p.Y + height)) continue;
                Take(p, radius, p.Y, p.Y + height);
                foot = p;
                outward = new Vector3(dir.X, 0, dir.Y);
                return true;
            }
        }
        foot = outward = default;
        return false;
    }

    /// A spot in the air beside or above an island, else far out; returns the centre.
    public Vector3 Air(float radius, float height, out Vector3 outward)
    {
        float half = height / 2, size = Math.Max(radius, half);
        int start = airTurn++;
        for (int j = 0; j < 60; j++)
        {
            var isl = islands[(start + j) % islands.Length];
            float angle = start * 29 + j * Golden;
            float dist = isl.Radius * (0.5f + 0.25f * ((start + j) % 4)) + radius;
            var dir = Dir(angle);
            var c = isl.Top + new Vector3(dir.X * dist, 30 + 25 * ((start + 2 * j) % 4) + half, dir.Y * dist);
            if (!InnerSafe(c, size) || !Inside(c, radius, half) || !Free(c, radius, c.Y - half, c.Y + half) || Blocks(c, radius, c.Y - half, c.Y + half) || InSight(c, radius, c.Y - half, c.Y + half)) continue;
            Take(c, radius, c.Y - half, c.Y + half);
            outward = Vector3.Normalize(new Vector3(dir.X, 0, dir.Y));
            return c;
        }
        return Far(radius, height, out outward);
    }

    /// A spot outside the viewpoint camera's circle, around the whole stage; in the cave, anywhere free within its walls.
    public Vector3 Far(float radius, float height, out Vector3 outward)
    {
        float half = height / 2, size = Math.Max(radius, half);
        for (int j = 0; ; j++)
        {
            int t = farTurn + j;
            float angle = 20 + t * Golden;
            var dir = Dir(angle);
            Vector3 c;
            if (cave)
            {
                float room = Math.Max(0, CaveWall - radius - 140);
                float dist = 140 + room * ((t * 7 % 10) / 9f);
                float low = CaveFloor + half + 10, high = Math.Max(low, Math.Min(CaveVault - half, CaveCrown - ShowRise));
                c = new Vector3(dir.X * dist, low + (high - low) * ((t * 3 % 5) / 4f), dir.Y * dist);
                if (j > 400) c.Y = high;
            }
            else
            {
                float dist = Orbit + size + 30 + 45 * (t % 4) + j * 2;
                c = rig + new Vector3(dir.X * dist, -30 + 35 * ((t * 3) % 5), dir.Y * dist);
            }
            bool last = j > 2000;
            if (!last && (!Free(c, radius, c.Y - half, c.Y + half) || (cave && (!CameraClear(c, radius, half) || Blocks(c, radius, c.Y - half, c.Y + half))) || InSight(c, radius, c.Y - half, c.Y + half))) continue;
            farTurn = t + 1;
            Take(c, radius, c.Y - half, c.Y + half);
            outward = new Vector3(dir.X, 0, dir.Y);
            return c;
        }
    }

    /// The facing (a multiple of 45 degrees) nearest to the wanted one whose show camera stays inside the stage.
    public float Yaw(Vector3 centre, Vector3 outward, bool sky, float scale)
    {
        float wanted = MathF.Atan2(outward.X, outward.Z) * 180 / MathF.PI + 180;
        float first = Euler.Wrap(MathF.Round(wanted / 45) * 45);
        if (!cave) return first;
        foreach (int step in new[] { 0, 1, -1, 2, -2, 3, -3, 4 })
        {
            float yaw = Euler.Wrap(first + 45 * step);
            var cam = centre + GiftFraming.CameraOffset(sky, scale, yaw) + new Vector3(0, 5, 0);
            if (new Vector2(cam.X, cam.Z).Length() < CaveWall - 20 && cam.Y > CaveFloor + 10 && cam.Y < CaveCrown) return yaw;
        }
        return first;
    }

    static Vector2 Dir(float degrees)
    {
        float a = degrees * MathF.PI / 180;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    void Take(Vector3 p, float radius, float bottom, float top) => taken.Add(new Spot(new Vector2(p.X, p.Z), radius, bottom, top));

    /// Room no gift may take: an upright cylinder from its base's centre.
    public void Reserve(Vector3 baseCentre, float radius, float height) => Take(baseCentre, radius, baseCentre.Y, baseCentre.Y + height);

    /// Clear of other gifts and of the islands' rock bodies below their tops.
    bool Free(Vector3 p, float radius, float bottom, float top)
    {
        var xz = new Vector2(p.X, p.Z);
        foreach (var s in taken)
            if (Vector2.Distance(s.Xz, xz) < s.Radius + radius + 4 && bottom < s.Top + 4 && top > s.Bottom - 4) return false;
        foreach (var isl in islands)
        {
            float d = Vector2.Distance(new Vector2(isl.Top.X, isl.Top.Z), xz);
            bool standing = d + radius <= isl.Radius && MathF.Abs(bottom - isl.Top.Y) < 0.01f;
            if (!standing && d < isl.Radius + radius + 6 && bottom < isl.Top.Y + 25 && top > isl.Top.Y - isl.Radius) return false;
        }
        return true;
    }

    /// Within the circle the viewpoint camera runs on, with room to spare.
    bool InnerSafe(Vector3 c, float size) => Vector3.Distance(c, rig) + size + 25 <= Orbit;

    /// Within the cavern's walls and under its vault; the open sky has no bounds.
    bool Inside(Vector3 c, float radius, float half) =>
        !cave || (new Vector2(c.X, c.Z).Length() + radius <= CaveWall && c.Y - half >= CaveFloor + 10 && c.Y + half <= CaveVault && c.Y + ShowRise <= CaveCrown);

    /// Clear of the band the viewpoint camera sweeps when it is turned round its rig.
    bool CameraClear(Vector3 c, float radius, float half)
    {
        float camR = new Vector2(camera.X - rig.X, camera.Z - rig.Z).Length();
        float r = new Vector2(c.X - rig.X, c.Z - rig.Z).Length();
        return MathF.Abs(r - camR) > radius + 25 || MathF.Abs(c.Y - camera.Y) > half + 25;
    }

    /// Would cross the viewpoint camera's line of sight to the home island, whichever way it has been turned.
    bool Blocks(Vector3 c, float radius, float bottom, float top)
    {
        float camR = new Vector2(camera.X - rig.X, camera.Z - rig.Z).Length();
        float r = new Vector2(c.X - rig.X, c.Z - rig.Z).Length();
        float r1 = Math.Max(0, r - radius), r2 = Math.Min(camR, r + radius);
        if (r1 > r2) return false;
        float home = rig.Y;
        float LineAt(float x) => home + (camera.Y - home) * x / camR;
        return LineAt(r1) < top + 6 && LineAt(r2) > bottom - 6;
    }

    /// Would stand across a viewpoint's line of sight: the gift's upright box, with a margin, against each line.
    bool InSight(Vector3 c, float radius, float bottom, float top)
    {
        var min = new Vector3(c.X - radius - 6, bottom - 6, c.Z - radius - 6);
        var max = new Vector3(c.X + radius + 6, top + 6, c.Z + radius + 6);
        foreach (var (eye, near) in sights)
            if (Crosses(eye, near, min, max)) return true;
        return false;
    }

    /// Whether the segment from a to b passes through the box.
    static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float t0 = 0, t1 = 1;
        var d = b - a;
        for (int k = 0; k < 3; k++)
        {
            float o = a[k], v = d[k], lo = min[k], hi = max[k];
            if (MathF.Abs(v) < 1e-6f) { if (o < lo || o > hi) return false; continue; }
            float ta = (lo - o) / v, tb = (hi - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
