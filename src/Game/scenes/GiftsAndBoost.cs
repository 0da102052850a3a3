using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The level panel's bars and gifts wired to the gift folders and the focus camera, and the heart button
/// with its snow and the stage's main light. Build after the focus rig and before the wake order is set.
public static class GiftsAndBoost
{
    public static void Add(Scene scene, bool cave)
    {
        var gameManager = scene.Root("GameManager") ?? throw new InvalidOperationException("build the GameManager first");
        var canvasUI = scene.Root("CanvasUI") ?? throw new InvalidOperationException("build the stage's interface first");
        var levels = scene.Root("CanvasLevelUI")?.Transform.Find("LevelButton")?.GameObject.GetComponent<LevelManager>()
            ?? throw new InvalidOperationException("build the level panel first");
        var folders = scene.Root(cave ? "FolderCave" : "FolderMain") ?? throw new InvalidOperationException("build the gift folders first");

        LevelGiftsUi.Build(scene, levels, scene.Root("Localize")?.GetComponent<Localize>());
        GameObject? Folder(string name) => folders.Transform.Find(name)?.GameObject;
        if (cave) (levels.CaveFolder, levels.CaveSkyFolder) = (Folder("CaveNatureFolder"), Folder("CaveSkyFolder"));
        else (levels.NatureFolder, levels.SkyFolder) = (Folder("NatureFolder"), Folder("NatureSkyFolder"));
        levels.effectCamController = scene.AllObjects().FirstOrDefault(o => o.GetComponent<EffectCamController>() != null);

        var heart = HeartButtonUi.Build(scene, canvasUI, gameManager);
        var snow = cave
            ? Snowfall.Build(scene, "SnowCave", new Vector3(0, 120, 40), 230)
            : Snowfall.Build(scene, "Snow", new Vector3(0, 130, 30), 290);
        if (cave) heart.SnowCave = snow; else heart.Snow = snow;
        // Each stage has only its own main light; the fill light keeps its intensity through a boost.
        var mainLight = scene.Root("Directional Light")?.GetComponent<Light>();
        if (cave) heart.LightCaveMain = mainLight; else heart.LightMain = mainLight;

        if (gameManager.GetComponent<GameManager>() is { } gm) gm._heartManager = heart.GameObject;
    }
}
