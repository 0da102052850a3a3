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
        var animals = AnimalsPanel.Build(scene, ui, manager, levels, localize);
        var viewing = ViewingPanel.Build(scene, ui, manager);
        var folders = StageFolders.Build(scene, content, animals, viewing);
        var focus = FocusRig.Build(scene, manager, sound, rigs, levels, animals, viewing, folders, content);
        var gifts = LevelGifts.Build(scene, levels, localize, folders, focus, content);
        var heart = HeartButton.Build(scene, ui, manager, landscape, look.Snow, content);
        var settings = SettingsPanel.Build(scene, ui, manager, localize, heart, content);
        var map = MapPanel.Build(scene, ui, manager, localize);
        var tutorial = TutorialUi.Build(scene, content, new(manager, localize, levels, animals, viewing, focus, heart, settings));
        var developer = content.IsCave ? null : DeveloperCave.Build(scene, content, manager, sound, levels, animals, viewing, focus);
        StageManager.WakeLast(scene);
        return new StageParts
        {
            Landscape = landscape, FirstRig = firstRig, Ui = ui, Manager = manager, Sound = sound, Rigs = rigs,
            Levels = levels, Localize = localize, Animals = animals, Viewing = viewing, Folders = folders, Focus = focus,
            Gifts = gifts, Heart = heart, Settings = settings, Map = map, Tutorial = tutorial, Developer = developer,
        };
    }
}
