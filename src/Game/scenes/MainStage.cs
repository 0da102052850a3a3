/*
 * Assembles the main stage by running the builders one after another on the same scene; later
 * steps find earlier results by root name, such as "GameManager", so the calls cannot be freely
 * reordered.
 */
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World.Landscape;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// "GameScene": the floating islands above the sky.
public static class MainStage
{
    public static void Build(Scene scene)
    {
        MainStageWorld.Build(scene);
        CameraRig.Build(scene, "TouchFolMain", "TouchManager0");
        var ui = StageUi.Build(scene, Color.FromHex(0xe8f8ff));
        var manager = StageManager.Build(scene, ui);
        manager.tutorial = ui.AddTutorial();
        StageControls.Add(scene, cave: false);
        LocalizeUi.Build(scene, ui.CanvasUI);
        AnimalsStage.Add(scene, cave: false);
        // Throws if the level panel or "FolderMain" is not in the scene yet.
        GiftsAndBoost.Add(scene, cave: false);
        StageManager.WakeLast(scene);
    }
}
