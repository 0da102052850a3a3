using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The game's two stages, registered by scene name; the program starts the main one.
public static class Stages
{
    public static void Register(Engine engine) => Register(engine, null);

    /// A program may give its own privacy-policy address.
    public static void Register(Engine engine, string? policyAddress)
    {
        var main = StageContent.Main;
        var cave = StageContent.Cave;
        if (policyAddress != null) (main, cave) = (main with { PolicyAddress = policyAddress }, cave with { PolicyAddress = policyAddress });
        engine.Scenes.Register(Stage.Main, scene => StageBuilder.Build(scene, StageLook.Main, main));
        engine.Scenes.Register(Stage.Cave, scene => StageBuilder.Build(scene, StageLook.Cave, cave));
    }
}
