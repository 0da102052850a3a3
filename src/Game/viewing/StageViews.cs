using System.Numerics;

using DinoIsles.Game.World;

namespace DinoIsles.Game.Viewing;

/// One viewpoint rig: where the rig sits, how it is turned, and where its camera sits inside it.
public readonly record struct Viewpoint(Vector3 Centre, Vector3 Euler, Vector3 CameraOffset);

/// The viewpoint rigs of each stage, each looking at the islands from another side.
public static class StageViews
{
    public static readonly Viewpoint[] Main =
    {
        new(StageLayout.RigCentre, StageLayout.RigEuler, StageLayout.CameraOffset),
        // From the south-west over the home island towards the east island.
        new(new Vector3(40, 15, 40), new Vector3(20, 55, 0), new Vector3(0, 0, -360)),
        // From the north past the north island back onto home.
        new(new Vector3(-20, 15, 110), new Vector3(24, 195, 0), new Vector3(0, 0, -340)),
        // From the east, the west island beyond home.
        new(new Vector3(-40, 5, 20), new Vector3(18, 265, 0), new Vector3(0, 0, -350)),
        // High above the south island, looking down across the whole group.
        new(new Vector3(0, 10, 60), new Vector3(42, 160, 0), new Vector3(0, 0, -420)),
    };

    public static readonly Viewpoint[] Cave =
    {
        new(StageLayout.RigCentre, StageLayout.RigEuler, StageLayout.CameraOffset),
        // From the west across the central plateau to the east ledge.
        new(new Vector3(40, 10, 40), new Vector3(20, 70, 0), new Vector3(0, 0, -320)),
        // From the north-east between the east and back ledges.
        new(new Vector3(0, 10, 40), new Vector3(24, 220, 0), new Vector3(0, 0, -290)),
        // From the south-west, low, towards the pool and the back ledge.
        new(new Vector3(-20, 10, 60), new Vector3(16, 40, 0), new Vector3(0, 0, -320)),
    };
}
