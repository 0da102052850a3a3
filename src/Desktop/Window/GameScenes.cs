using System.Reflection;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Window;

/// Registers the game's stages: every public static Register(Engine) method of the game's assembly.
public static class GameScenes
{
    public const string MainStage = "GameScene";

    public static void Register(Engine engine)
    {
        var game = typeof(DinoIsles.Game.Localization.FontChains).Assembly;
        foreach (var type in game.GetExportedTypes().Where(t => t.IsAbstract && t.IsSealed))
        {
            var m = type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(Engine)]);
            if (m != null && m.ReturnType == typeof(void)) m.Invoke(null, [engine]);
        }
    }
}
