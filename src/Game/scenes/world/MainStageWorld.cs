/*
 * Creates the "World" root in the given scene and returns it without children.
 */
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.World;

public static class MainStageWorld
{
    public static GameObject Build(Scene scene)
    {
        var root = new GameObject("World", scene);
        return root;
    }
}
