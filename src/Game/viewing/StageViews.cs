using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// One viewpoint: where its camera stands, what it looks at, and its field of view. Every rig turns about the
/// stage's rig centre, so a camera that a drag turns keeps its distance from it.
public readonly record struct Viewpoint(Vector3 Eye, Vector3 Target, float Fov)
{
    /// The look from the eye to the target: degrees down from level, and the yaw.
    public (float Pitch, float Yaw) Look()
    {
        var d = Vector3.Normalize(Target - Eye);
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1, 1)) * 180 / MathF.PI;
        return (pitch, Euler.Wrap(yaw));
    }

    /// A camera on a bearing from the rig centre (degrees clockwise from +Z seen from above), at a height.
    public static Vector3 Around(float bearing, float radius, float height)
    {
        float a = bearing * MathF.PI / 180;
        var c = StageLayout.RigCentre;
        return new Vector3(c.X + MathF.Sin(a) * radius, height, c.Z + MathF.Cos(a) * radius);
    }
}

/// The viewpoint rigs of each stage, each looking at the islands from another side. The cameras stay on the
/// first one's circle round the rig centre, which the gifts keep clear of.
public static class StageViews
{
    static readonly Vector3 First = StageLayout.RigCentre + Vector3.Transform(StageLayout.CameraOffset, Euler.ToQuaternion(StageLayout.RigEuler));

    public static readonly Viewpoint[] Main =
    {
        new(First, StageLayout.RigCentre, 40),
        // From the south-west across the home island to the east island and its waterfall.
        new(Viewpoint.Around(235, 300, 140), new Vector3(110, 0, 80), 45),
        // From the north-north-east past the north island and the home island to the west island.
        new(Viewpoint.Around(20, 300, 130), new Vector3(-205, -10, 70), 45),
        // From the west over the west island's edge, across the home island to the east island.
        new(Viewpoint.Around(290, 300, 120), new Vector3(200, 0, 150), 45),
        // High above the south, looking down on the whole group; up here no gift is in the way.
        new(Viewpoint.Around(160, 260, 420), new Vector3(0, 0, 70), 55),
    };

    public static readonly Viewpoint[] Cave =
    {
        new(First, StageLayout.RigCentre, 40),
        // From the west across the central plateau to the east ledge.
        new(Viewpoint.Around(260, 306, 134), new Vector3(100, 10, 60), 45),
        // From the north-east between the east and back ledges onto the west ledge.
        new(Viewpoint.Around(40, 306, 134), new Vector3(-90, 0, 60), 45),
        // From the south-west towards the pool and the back ledge.
        new(Viewpoint.Around(215, 306, 134), new Vector3(0, 10, 160), 45),
    };

    /// What no gift may stand across: each viewpoint's line from its eye to short of what it looks at.
    public static (Vector3 Eye, Vector3 Near)[] Sights(bool cave) =>
        Array.ConvertAll(cave ? Cave : Main, v => (v.Eye, Vector3.Lerp(v.Eye, v.Target, 0.8f)));
}
