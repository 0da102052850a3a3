/*
 * Runs the part builders in one fixed pass and returns their results together as a StageParts. The
 * look supplies the landscape, start panel, skies and snow, while the content chooses between cave
 * and main stage. Parts reach later builders as arguments, so a step moved above something it
 * takes will not compile; a move that does compile still changes the scene's order.
 */
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// Builds a stage from its look and its content. The order is the scene's: objects, their components and so
/// their frame order follow it, and GameManager wakes after every other component (see StageManager.WakeLast).
public static class StageBuilder
{
    public static StageParts Build(Scene scene, StageLook look, StageContent content)
    {
        var landscape = look.Landscape(scene);
        var firstRig = FirstRig.Build(scene, content);
        var ui = StageUi.Build(scene, look.StartPanel);
        var manager = StageManager.Build(scene, ui);
        var sound = StageSound.Build(scene, manager, look.Skies());
        var rigs = ViewpointRigs.Build(scene, firstRig, manager, sound, content);
        var levels = LevelPanel.Build(scene, manager);
        var localize = LocalizeUi.Build(scene, manager, ui, levels);
        var loginBonus = LoginBonusUi.Build(ui, manager, localize);
        var animals = AnimalsPanel.Build(scene, ui, manager, levels, localize);
        var viewing = ViewingPanel.Build(scene, ui, manager);
        // Connects each animal's tap to the viewing panel's handler for its tier and gives the
        // tiers to the animals manager, so both panels come first.
        var folders = StageFolders.Build(scene, content, animals, viewing);
        var focus = FocusRig.Build(scene, manager, sound, rigs, levels, animals, viewing, folders, content);
        var gifts = LevelGifts.Build(scene, levels, localize, folders, focus, content);
        var heart = HeartButton.Build(scene, ui, manager, landscape, look.Snow, content);
        // Needs the finished landscape and filled gift folders: it measures their footprints,
        // switches off decor that stands in a crossing's way or in the lake, and adds barriers to
        // gifts standing on an island.
        var ground = StageGround.Build(scene, content, landscape, levels, folders);
        var rewards = RewardPanels.Build(levels, heart, localize);
        var adHost = AdHost.Build(scene);
        var views = ViewpointButton.Build(ui, manager, rigs, levels, sound, focus, content);
        // Null in the cave, as is the developer part below, so code reading either from StageParts
        // has to check.
        var water = content.IsCave ? null : WaterImage.Build(sound);
        var settings = SettingsPanel.Build(scene, ui, manager, localize, heart, content);
        var map = MapPanel.Build(scene, ui, manager, localize);
        var tutorial = TutorialUi.Build(scene, content, new(manager, localize, levels, animals, viewing, focus, heart, settings));
        var developer = content.IsCave ? null : DeveloperCave.Build(scene, content, manager, sound, levels, animals, viewing, focus);
        var shots = CapturePanel.Build(scene, viewing);
        var saveData = SaveDataPanel.Build(scene);
        var safeArea = SafeAreaUi.Build(ui, ui.CanvasUI, levels.Button, animals.Panel, shots.Canvas, saveData.Canvas);
        // Stays below the last builder, since components added after it would miss the wake order
        // it sets.
        StageManager.WakeLast(scene);
        return new StageParts
        {
            Landscape = landscape, FirstRig = firstRig, Ui = ui, Manager = manager, Sound = sound, Rigs = rigs,
            Levels = levels, Localize = localize, LoginBonus = loginBonus, Animals = animals, Viewing = viewing,
            Folders = folders, Focus = focus, Gifts = gifts, Heart = heart, Rewards = rewards, AdHost = adHost,
            Views = views, Water = water, Settings = settings, Map = map, Tutorial = tutorial, Developer = developer,
            Shots = shots, SaveData = saveData, SafeArea = safeArea, Ground = ground,
        };
    }
}
