using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The game's two stages, registered by scene name; the program starts the main one.
public static class Stages
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Stage.Main, MainStage.Build);
        engine.Scenes.Register(Stage.Cave, CaveStage.Build);
    }
}
