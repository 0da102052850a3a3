using System.Numerics;

namespace DinoIsles.Platform;

public enum NavBarrierShape { Box, Disc }

/// Ground that agents cannot cross while this component is enabled and its object active.
/// A box uses Center and Size in local space (turned with the object about Y); a disc uses Center and Radius.
/// Height is ignored: a barrier blocks its whole footprint on the areas of its mask.
/// The map reads a barrier when it is switched on or its settings change; one that is moved while on is read
/// again after `NavMap.Invalidate`.
public sealed class NavBarrier : NavPiece
{
    NavBarrierShape shape = NavBarrierShape.Box;
    Vector3 center, size = Vector3.One;
    float radius = 0.5f;
    int areaMask = NavAreas.All;

    public NavBarrierShape Shape { get => shape; set { shape = value; Changed(); } }
    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public Vector3 Size { get => size; set { size = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }
    /// The areas it blocks (bits of NavSurface.Area).
    public int AreaMask { get => areaMask; set { areaMask = value; Changed(); } }

    private protected override void Join(NavWorld world, bool on)
    {
        if (on) world.Add(this);
        else world.Remove(this);
    }

    internal Footprint WorldFootprint()
    {
        var scale = Transform.LossyScale;
        var centre = Transform.TransformPoint(Center);
        var c = new Vector2(centre.X, centre.Z);
        if (Shape == NavBarrierShape.Disc)
            return new Footprint(c, Vector2.UnitX, new Vector2(0, 1), 0, 0, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), true, AreaMask);
        var right = Transform.Right; var fwd = Transform.Forward;
        var ax = Flat(right); var az = Flat(fwd);
        return new Footprint(c, ax, az, MathF.Abs(Size.X * scale.X) / 2, MathF.Abs(Size.Z * scale.Z) / 2, 0, false, AreaMask);

        static Vector2 Flat(Vector3 v)
        {
            var f = new Vector2(v.X, v.Z);
            return f.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(f);
        }
    }

    /// A barrier's footprint on the ground plane.
    internal readonly record struct Footprint(Vector2 Centre, Vector2 AxisX, Vector2 AxisZ, float HalfX, float HalfZ, float Radius, bool IsDisc, int AreaMask)
    {
        public bool Blocks(Vector2 p, float margin)
        {
            var d = p - Centre;
            if (IsDisc) return d.LengthSquared() < (Radius + margin) * (Radius + margin);
            return MathF.Abs(Vector2.Dot(d, AxisX)) < HalfX + margin && MathF.Abs(Vector2.Dot(d, AxisZ)) < HalfZ + margin;
        }

        /// Half the extent of the footprint along world X and Z.
        public Vector2 Reach => IsDisc ? new Vector2(Radius)
            : new Vector2(MathF.Abs(AxisX.X) * HalfX + MathF.Abs(AxisZ.X) * HalfZ, MathF.Abs(AxisX.Y) * HalfX + MathF.Abs(AxisZ.Y) * HalfZ);

        /// The nearest point just outside the (widened) footprint.
        public Vector2 PushOut(Vector2 p, float margin)
        {
            const float eps = 1e-3f;
            var d = p - Centre;
            if (IsDisc)
            {
                float len = d.Length();
                var dir = len < 1e-6f ? Vector2.UnitX : d / len;
                return Centre + dir * (Radius + margin + eps);
            }
            float x = Vector2.Dot(d, AxisX), z = Vector2.Dot(d, AxisZ);
            float hx = HalfX + margin + eps, hz = HalfZ + margin + eps;
            if (hx - MathF.Abs(x) < hz - MathF.Abs(z)) x = x < 0 ? -hx : hx;
            else z = z < 0 ? -hz : hz;
            return Centre + AxisX * x + AxisZ * z;
        }
    }
}
