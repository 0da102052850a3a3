using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The main stage's developer switch "TestCaveScene", off unless the stage's content asks for the cave mode; then
/// the main scene also holds the cave's folders and viewpoint rigs, which the stage checks take instead of its own.
public sealed record DeveloperCave(TestCaveScene Switch, StageFolders? CaveFolders, ViewpointRigs? CaveRigs)
{
    public static DeveloperCave Build(Scene scene, StageContent content, GameManager manager, StageSound sound,
        LevelPanel levels, AnimalsPanel animals, ViewingPanel viewing, FocusRig focus)
    {
        var test = new GameObject("TestCaveScene", scene).AddComponent<TestCaveScene>();
        test.Change_To_Cave = content.TestCave;
        test.gameManager = manager.GameObject;
        test.kanshouButon = viewing.Button;
        test.animalButton = animals.Button;
        test.levelButton = levels.Button;
        test.effectCamera = focus.Effect.GameObject;
        if (!content.TestCave) return new DeveloperCave(test, null, null);

        var cave = StageContent.Cave;
        var folders = StageFolders.Build(scene, cave, animals, viewing);
        (levels.Levels.Tap.CaveFolder, levels.Levels.Auto.CaveFolder) = (folders.Nature, folders.Sky);
        focus.Effect.FolderCave = folders.Holder;
        var rigs = ViewpointRigs.Build(scene, FirstRig.Build(scene, cave), manager, sound, cave);
        return new DeveloperCave(test, folders, rigs);
    }
}
