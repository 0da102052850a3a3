using System.Numerics;
using DinoIsles.Game.World.Grounds;

namespace DinoIsles.Game.World.Animals;

/// Where each species is born and which way it faces: the spot the birth show frames. The show's camera stands
/// 47.5 units towards -z and 16 up from the newborn, so every spot lies in the middle of the first island with
/// its camera's place there too, where no tree, rock or gift stands; newborns face the camera, a little turned.
/// The three copies of a species are born on the same spot: each walks off before the next can be born.
public static class BirthSpots
{
    readonly record struct Spot(float X, float Z, float Yaw, float Up = 0);

    static readonly Spot[] Main =
    {
        new(-10, 4, 200), new(4, 4, 160), new(18, 4, 200), new(32, 6, 160), new(-10, 16, 180), new(4, 16, 200),
        new(18, 16, 180), new(10, 22, 120, Up: 22), new(0, 0, 0), new(32, 16, 200), new(44, 22, 160),
        new(-10, 28, 200), new(4, 28, 160), new(18, 28, 200), new(32, 28, 160), new(44, 30, 200), new(-8, 42, 160),
        new(24, 30, 220, Up: 22), new(6, 42, 200), new(20, 42, 160), new(34, 40, 180), new(-2, 52, 180),
    };

    static readonly Spot[] Cave =
    {
        new(-30, 6, 200), new(-14, 6, 160), new(2, 6, 200), new(18, 6, 160), new(34, 8, 180),
        new(-36, 20, 160), new(-20, 20, 200), new(-4, 20, 180), new(12, 20, 200), new(28, 20, 160),
        new(-10, 30, 140, Up: 24), new(44, 22, 200), new(-36, 34, 200), new(-20, 34, 160), new(-4, 34, 200),
        new(12, 34, 160), new(28, 34, 200), new(1, 48, 180), new(20, 40, 230, Up: 24),
    };

    /// The swimmers' rings in the lake, one a copy: radius, degrees a second, and clockwise or not.
    public static readonly (float Radius, float Speed, bool Clockwise)[] Rings = { (6, 18, true), (12, 11, false), (17, 8, true) };

    /// A swimmer's copy starts on its ring due east of the lake's centre, facing along the ring.
    public static (Vector3 Position, float Yaw) OnRing(Vector3 centre, int tier)
    {
        var (radius, _, clockwise) = Rings[tier];
        return (centre + new Vector3(radius, 0, 0), clockwise ? 180 : 0);
    }

    /// Each row's three copies: where they are born and their facing.
    public static (Vector3 Position, float Yaw)[][] Of(bool cave)
    {
        var spots = cave ? Cave : Main;
        var plan = GroundPlans.For(cave);
        var species = Species.Of(cave);
        var top = plan.Islands[0].Top;
        var result = new (Vector3, float)[species.Length][];
        for (int row = 0; row < species.Length; row++)
        {
            var s = spots[row];
            result[row] = new (Vector3, float)[3];
            for (int tier = 0; tier < 3; tier++)
                result[row][tier] = RoamPlans.For(species[row].Key).Kind == RoamKind.Swimmer && plan.Lake is Disc lake
                    ? OnRing(lake.Centre, tier)
                    : (top + new Vector3(s.X, s.Up, s.Z), s.Yaw);
        }
        return result;
    }
}
