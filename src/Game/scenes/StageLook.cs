using System.Numerics;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// How a stage looks: its landscape, the colour of the panel that covers it while it comes up, its four
/// background looks and where the boost's snow falls.
public sealed record StageLook(Func<Scene, Landscape> Landscape, Color StartPanel, Func<Material[]> Skies, SnowPlace Snow)
{
    /// The floating islands above the sky.
    public static readonly StageLook Main = new(MainStageWorld.Build, Color.FromHex(0xE8F8FF), SkyLooks.Main,
        new SnowPlace("Snow", new Vector3(0, 130, 30), 290));

    /// The crystal cave.
    public static readonly StageLook Cave = new(CaveStageWorld.Build, Color.FromHex(0x2A2140), SkyLooks.Cave,
        new SnowPlace("SnowCave", new Vector3(0, 120, 40), 230));
}

/// The boost's snow: its object's name, the centre it falls from and the radius it covers.
public readonly record struct SnowPlace(string Name, Vector3 Centre, float Radius);
