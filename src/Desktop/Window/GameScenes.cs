using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Shell;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Window;

/// The game's stages and the sprite paths the desktop draws for them.
public static class GameScenes
{
    public const string MainStage = Stage.Main;

    public static void Register(Engine engine) => Register(engine, null);

    public static void Register(Engine engine, string? policyAddress)
    {
        Stages.Register(engine, policyAddress);
        AnimalIcons.Register(engine);
        SaveWarning.Install(engine);
    }
}
