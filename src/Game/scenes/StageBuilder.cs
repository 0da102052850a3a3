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
        var tutorial = content.Tutorial ? TutorialUi.Build(ui, manager) : null;
        var sound = StageSound.Build(scene, manager, look.Skies());
        var rigs = ViewpointRigs.Build(scene, firstRig, manager, sound, content);
        var levels = LevelPanel.Build(scene, manager);
        var settings = SettingsPanel.Build(ui.CanvasUI.Transform);
        var localize = LocalizeUi.Build(scene, manager, ui, levels, settings);
        var animals = AnimalsPanel.Build(scene, ui, manager, levels, localize);
        var viewing = ViewingPanel.Build(scene, ui, manager);
        var folders = StageFolders.Build(scene, content, animals, viewing);
        var focus = FocusRig.Build(scene, manager, sound, rigs, levels, animals, viewing, folders, content);
        var gifts = LevelGifts.Build(scene, levels, localize, folders, focus, content);
        var heart = HeartButton.Build(scene, ui, manager, landscape, look.Snow, content);
        var ground = StageGround.Build(scene, content, landscape, levels, folders);
        StageManager.WakeLast(scene);
        return new StageParts
        {
            Landscape = landscape, FirstRig = firstRig, Ui = ui, Manager = manager, Tutorial = tutorial, Sound = sound,
            Rigs = rigs, Levels = levels, Settings = settings, Localize = localize, Animals = animals, Viewing = viewing,
            Folders = folders, Focus = focus, Gifts = gifts, Heart = heart, Ground = ground,
        };
    }
}
