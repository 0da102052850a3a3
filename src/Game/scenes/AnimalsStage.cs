/*
 * Looks up objects already in the scene by name, has the panel and rig builders make the new ones,
 * then fills their public fields so that they can reach one another. A missing GameManager or
 * CanvasUI stops the build with an exception, while a missing level button is passed on as null.
 * The cave flag picks which fields receive the folders, and the other stage's fields are left
 * untouched.
 */
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The animals, the animals panel, the viewing mode and the focus camera of a stage, wired to one another.
/// Build after the level panel and the "Localize" object, before the wake order is set.
public static class AnimalsStage
{
    public static void Add(Scene scene, bool cave)
    {
        var gameManager = scene.Root("GameManager") ?? throw new InvalidOperationException("build the GameManager first");
        var canvasUI = scene.Root("CanvasUI") ?? throw new InvalidOperationException("build the stage's interface first");
        var levelButton = scene.Root("CanvasLevelUI")?.Transform.Find("LevelButton")?.GameObject;

        var animals = AnimalsPanelUi.Build(scene, canvasUI, gameManager);
        var kanshou = ViewingUi.Build(scene, canvasUI, gameManager);
        var folders = FocusRigBuilder.Folders(scene, cave, kanshou);
        var effect = FocusRigBuilder.Rig(scene, gameManager);
        var particle = FocusRigBuilder.Particles(scene);
        // BtnBackFollow must be under CanvasUI by this point, since a failed Find throws here.
        var back = canvasUI.Transform.Find("BtnBackFollow")!.GameObject;
        back.GetComponent<Button>()!.OnClick.AddListener(effect.CloseFollowCam);

        animals.levelManager = levelButton;
        animals.effectCamController = effect.GameObject;
        var tiers = AnimalFoldersOf(folders, cave);
        if (cave) (animals.dinosFolder, animals.dinosFolder2, animals.dinosFolder3) = tiers;
        else (animals.animalFolder, animals.animalFolder2, animals.animalFolder3) = tiers;

        kanshou.effectCamera = effect.effectCamera;

        effect.levelManager = levelButton;
        effect.animalManager = animals.GameObject;
        effect.kanshouManager = kanshou.GameObject;
        effect.btnBackFollow = back;
        effect.particle = particle;
        if (cave) effect.FolderCave = folders; else effect.FolderMain = folders;

        if (gameManager.GetComponent<Economy.GameManager>() is { } gm) gm._kanshouManager = kanshou.GameObject;
    }

    static (GameObject?, GameObject?, GameObject?) AnimalFoldersOf(GameObject folders, bool cave)
    {
        // Names has to give at least three entries in tier order; a name without a matching child
        // leaves null in its slot.
        var names = Game.World.Animals.AnimalFolders.Names(cave);
        GameObject? At(int t) => folders.Transform.Find(names[t])?.GameObject;
        return (At(0), At(1), At(2));
    }
}
