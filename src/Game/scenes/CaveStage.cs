/*
 * Runs the cave's builders in an order that later steps rely on: AnimalsStage finds the
 * GameManager and CanvasUI by name and throws without them, and WakeLast follows the other
 * builders.
 */
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World.Landscape;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// "GameScene 1": the crystal cave.
public static class CaveStage
{
    public static void Build(Scene scene)
    {
        CaveStageWorld.Build(scene);
        CameraRig.Build(scene, "TouchFolCave", "TouchMgCave0");
        var ui = StageUi.Build(scene, Color.FromHex(0x2a2140));
        StageManager.Build(scene, ui);
        StageControls.Add(scene, cave: true);
        LocalizeUi.Build(scene, ui.CanvasUI);
        AnimalsStage.Add(scene, cave: true);
        GiftsAndBoost.Add(scene, cave: true);
        StageManager.WakeLast(scene);
    }
}
