using System.Numerics;
using DinoIsles.Game.Scenes.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Gifts;

/// Finds a free place for each gift of a stage, in order: on an island's rim (the middle is where the
/// animals walk), in the air around the islands, or far out beyond the viewpoint camera's reach.
/// Every choice is a fixed formula of the order of the requests, so each build is the same.
sealed class GiftPlacer(Island[] islands)
{
    readonly record struct Spot(Vector2 Xz, float Radius, float Bottom, float Top);

    const float Golden = 137.508f;
    readonly List<Spot> taken = new();
    readonly Vector3 rig = StageLayout.RigCentre;
    readonly Vector3 camera = StageLayout.RigCentre + Vector3.Transform(StageLayout.CameraOffset, Euler.ToQuaternion(StageLayout.RigEuler));
    int groundTurn, airTurn, farTurn;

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
                if (!Free(p, radius, p.Y, p.Y + height) || Blocks(p, radius, p.Y, p.Y + height)) continue;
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
            if (!InnerSafe(c, size) || !Free(c, radius, c.Y - half, c.Y + half) || Blocks(c, radius, c.Y - half, c.Y + half)) continue;
            Take(c, radius, c.Y - half, c.Y + half);
            outward = Vector3.Normalize(new Vector3(dir.X, 0, dir.Y));
            return c;
        }
        return Far(radius, height, out outward);
    }

    /// A spot outside the viewpoint camera's circle, around the whole stage.
    public Vector3 Far(float radius, float height, out Vector3 outward)
    {
        float half = height / 2, size = Math.Max(radius, half);
        for (int j = 0; ; j++)
        {
            int t = farTurn + j;
            float angle = 20 + t * Golden;
            float dist = Orbit + size + 30 + 45 * (t % 4) + j * 2;
            var dir = Dir(angle);
            var c = rig + new Vector3(dir.X * dist, -30 + 35 * ((t * 3) % 5), dir.Y * dist);
            if (!Free(c, radius, c.Y - half, c.Y + half)) continue;
            farTurn = t + 1;
            Take(c, radius, c.Y - half, c.Y + half);
            outward = new Vector3(dir.X, 0, dir.Y);
            return c;
        }
    }

    static Vector2 Dir(float degrees)
    {
        float a = degrees * MathF.PI / 180;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    void Take(Vector3 p, float radius, float bottom, float top) => taken.Add(new Spot(new Vector2(p.X, p.Z), radius, bottom, top));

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
            if (!standing && d < isl.Radius + radius + 6 && bottom < isl.Top.Y + 8 && top > isl.Top.Y - isl.Radius) return false;
        }
        return true;
    }

    /// Within the circle the viewpoint camera runs on, with room to spare.
    bool InnerSafe(Vector3 c, float size) => Vector3.Distance(c, rig) + size + 25 <= Orbit;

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
}
