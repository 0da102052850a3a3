using System.Numerics;

namespace DinoIsles.Game.World;

/// A flat walkable top of an island or cave plateau: its centre on the surface and its radius.
public readonly record struct Island(string Name, Vector3 Top, float Radius);

/// Where the stages' islands lie; the world, the animals and the gifts are all placed from it.
public static class StageLayout
{
    /// Main stage: floating islands above the sky. The first is the big home island.
    public static readonly Island[] Main =
    {
        new("IslandHome", new Vector3(0, 0, 0), 110),
        new("IslandEast", new Vector3(200, 25, 150), 60),
        new("IslandWest", new Vector3(-205, -10, 70), 55),
        new("IslandSouth", new Vector3(70, -20, -195), 50),
        new("IslandNorth", new Vector3(-70, 40, 265), 45),
    };

    /// Cave stage: plateaus on the cavern floor. The first is the central one.
    public static readonly Island[] Cave =
    {
        new("PlateauCentre", new Vector3(0, 0, 0), 120),
        new("LedgeEast", new Vector3(210, 30, 90), 55),
        new("LedgeWest", new Vector3(-200, 15, 110), 60),
        new("LedgeBack", new Vector3(20, 45, 240), 50),
    };

    /// The first viewpoint: the rig sits here and its camera looks at the home island from this offset.
    public static readonly Vector3 RigCentre = new(0, 10, 0);
    public static readonly Vector3 CameraOffset = new(0, 0, -330);
    public static readonly Vector3 RigEuler = new(22, 0, 0);
}
