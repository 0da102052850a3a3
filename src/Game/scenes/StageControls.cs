using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// Sounds, background looks, viewpoint rigs and the level panel of a stage, wired to its "GameManager".
/// Build after the manager and before the language texts are gathered.
public static class StageControls
{
    public static void Add(Scene scene, bool cave)
    {
        var manager = scene.Root("GameManager") ?? throw new InvalidOperationException("build the GameManager first");
        SoundAndStyle.Add(scene, manager, cave);
        RigsBuilder.Add(scene, manager, cave);
        LevelPanelUi.Build(scene, manager);
    }
}
