using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The game's two stages, registered by scene name; the program starts the main one.
public static class Stages
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Stage.Main, scene => StageBuilder.Build(scene, StageLook.Main, StageContent.Main));
        engine.Scenes.Register(Stage.Cave, scene => StageBuilder.Build(scene, StageLook.Cave, StageContent.Cave));
    }
}
