using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The game's two stages, registered by scene name; the program starts the main one.
public static class Stages
{
    public const string Main = "GameScene";
    public const string Cave = "GameScene 1";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Main, MainStage.Build);
        engine.Scenes.Register(Cave, CaveStage.Build);
    }
}
