using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// The navigation layers of the stages: walkers keep to the ground, flyers to the air above the islands,
/// swimmers to the water.
public static class RoamLayers
{
    public const int Ground = 0, Air = 1, Water = 2;

    public static readonly int GroundMask = NavAreas.Mask(Ground);
    public static readonly int AirMask = NavAreas.Mask(Air);
    public static readonly int WaterMask = NavAreas.Mask(Water);

    public static int MaskOf(RoamKind kind) => kind switch
    {
        RoamKind.Flyer => AirMask,
        RoamKind.Swimmer => WaterMask,
        _ => GroundMask,
    };
}
