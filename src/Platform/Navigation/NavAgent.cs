using System.Numerics;

namespace DinoIsles.Platform;

/// Walks its object over the navigation surfaces of its areas to a destination, turning to face where it goes.
/// A destination set in a frame is planned in that frame's navigation step (after the updates): PathPending is
/// true until then. Switched off, the agent drops its path and the object may be placed freely; switched on again,
/// it stands on the walkable point nearest to where the object is. When the ground changes under a path (a
/// barrier or surface switched), the path is kept if it is still clear and complete, and planned again otherwise.
public sealed class NavAgent : Component
{
    readonly List<Vector3> corners = new();
    Vector3 requested;
    bool placed, warnedNoGround, warnedOff;
    int plannedOn = -1;

    public float Speed { get; set; } = 3.5f;
    /// Degrees per second.
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    /// Keeps the agent this far from obstacles.
    public float Radius { get; set; } = 0.5f;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }
    /// The areas it may walk (bits of NavSurface.Area).
    public int AreaMask { get; set; } = NavAreas.All;

    public bool PathPending { get; private set; }
    public bool HasPath => corners.Count > 0;
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;
    /// Ground distance left along the path; 0 without a path.
    public float RemainingDistance { get; private set; }
    public Vector3 Velocity { get; private set; }
    public bool IsOnNavMesh => placed;
    /// The corners still ahead, the last being the path's end.
    public IReadOnlyList<Vector3> Corners => corners;

    /// The asked destination until the path is made, then the end of the path (the nearest reachable point).
    public Vector3 Destination
    {
        get => corners.Count > 0 && !PathPending ? corners[^1] : requested;
        set => SetDestination(value);
    }

    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            if (!warnedOff) Log($"{Name}: destination set on a navigation agent that is switched off");
            warnedOff = true;
            return false;
        }
        requested = target;
        PathPending = true;
        return true;
    }

    /// Places the object on the walkable point nearest to position, dropping the path.
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        var map = NavMap.Of(Engine);
        if (map.Nearest(position, Radius, AreaMask) is not Vector3 q) { placed = false; return false; }
        Transform.Position = q;
        placed = true;
        return true;
    }

    public void ResetPath()
    {
        corners.Clear();
        PathPending = false;
        PathStatus = NavPathStatus.Invalid;
        RemainingDistance = 0;
        Velocity = Vector3.Zero;
    }

    public override void OnEnable() => placed = false;

    public override void OnDisable()
    {
        ResetPath();
        placed = false;
    }

    /// Paths planned in one frame at most; agents asked for more wait, still pending, for the next frames. A long
    /// path takes milliseconds, and a whole herd setting off at once would otherwise stall that frame.
    public const int PlansPerFrame = 3;

    /// Steps the first count agents of the list; agents added while this runs wait for the next frame. When the
    /// plans of a frame run out, the next frame starts with the first agent left waiting, so none waits for ever.
    internal static void StepAll(Engine engine, List<Component> components, int count, float dt)
    {
        if (count == 0) return;
        var world = NavWorld.Of(engine);
        NavMap? map = null;
        int plans = 0, first = world.NextPlanner % count, next = -1;
        for (int k = 0; k < count; k++)
        {
            int i = (first + k) % count;
            if (components[i] is not NavAgent a || !a.Awoken || !a.IsActiveAndEnabled) continue;
            bool waiting = a.PathPending && plans == PlansPerFrame;
            if (waiting && next < 0) next = i;
            if (a.Step(map ??= NavMap.Of(engine), dt, canPlan: !waiting)) plans++;
        }
        world.NextPlanner = Math.Max(0, next);
    }

    /// True when it planned a path.
    bool Step(NavMap map, float dt, bool canPlan)
    {
        Velocity = Vector3.Zero;
        if (!placed && !Place(map)) { PathPending = false; return false; }
        bool planned = PathPending && canPlan;
        if (planned)
        {
            Plan(map);
            PathPending = false;
        }
        if (corners.Count == 0) return planned;
        if (map.Version != plannedOn) Recheck(map);
        if (!IsStopped && dt > 0) Move(map, dt);
        RemainingDistance = Remaining();
        return planned;
    }

    bool Place(NavMap map)
    {
        if (map.Nearest(Transform.Position, Radius, AreaMask) is not Vector3 q)
        {
            if (!warnedNoGround) Log($"{Name}: no walkable ground for its navigation agent");
            warnedNoGround = true;
            return false;
        }
        Transform.Position = q;
        placed = true;
        return true;
    }

    void Plan(NavMap map)
    {
        plannedOn = map.Version;
        var path = map.FindPath(Transform.Position, requested, Radius, AreaMask);
        corners.Clear();
        for (int i = 1; i < path.Corners.Count; i++) corners.Add(path.Corners[i]);
        if (corners.Count == 0) corners.Add(path.Corners[0]);
        PathStatus = path.Status;
        RemainingDistance = Remaining();
    }

    /// The ground changed: a path that is still clear and complete stands, any other is planned again from here.
    void Recheck(NavMap map)
    {
        plannedOn = map.Version;
        bool clear = PathStatus == NavPathStatus.Complete;
        var at = Transform.Position;
        for (int i = 0; clear && i < corners.Count; i++)
        {
            clear = map.Clear(at, corners[i], Radius, AreaMask);
            at = corners[i];
        }
        if (!clear) Plan(map);
    }

    void Move(NavMap map, float dt)
    {
        var start = Transform.Position;
        var pos = start;
        float budget = MathF.Min(Speed * dt, MathF.Max(0, Remaining() - StoppingDistance));
        while (budget > 0 && corners.Count > 0)
        {
            var to = corners[0];
            var d = Flat(to - pos);
            float len = d.Length();
            if (len <= budget)
            {
                pos = to;
                budget -= len;
                if (corners.Count > 1) corners.RemoveAt(0);
                else break;
            }
            else
            {
                pos += new Vector3(d.X, 0, d.Y) / len * budget;
                budget = 0;
            }
        }
        pos.Y = map.HeightAt(pos, AreaMask);
        Transform.Position = pos;
        Velocity = (pos - start) / dt;
        var moved = Flat(pos - start);
        if (UpdateRotation && moved.LengthSquared() > 1e-10f) Face(moved, dt);
    }

    /// Turns about the vertical toward the direction of travel, at most AngularSpeed degrees per second.
    void Face(Vector2 dir, float dt)
    {
        var f = Transform.Forward;
        float current = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        float wanted = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        float delta = (wanted - current) % 360f;
        if (delta > 180) delta -= 360;
        if (delta < -180) delta += 360;
        float turn = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), (current + turn) * MathF.PI / 180f);
    }

    float Remaining()
    {
        float sum = 0;
        var at = Transform.Position;
        foreach (var c in corners) { sum += Flat(c - at).Length(); at = c; }
        return sum;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
