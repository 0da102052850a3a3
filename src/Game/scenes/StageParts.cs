using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// Everything a stage's build made, one member a builder, in the order they are built. A builder takes the
/// parts it needs from those before it and returns its own.
public sealed record StageParts
{
    public required Landscape Landscape { get; init; }
    public required FirstRig FirstRig { get; init; }
    public required StageUi Ui { get; init; }
    public required GameManager Manager { get; init; }
    public required StageSound Sound { get; init; }
    public required ViewpointRigs Rigs { get; init; }
    public required LevelPanel Levels { get; init; }
    public required Localize Localize { get; init; }
    public required LoginBonusUi LoginBonus { get; init; }
    public required AnimalsPanel Animals { get; init; }
    public required ViewingPanel Viewing { get; init; }
    public required StageFolders Folders { get; init; }
    public required FocusRig Focus { get; init; }
    public required LevelGifts Gifts { get; init; }
    public required HeartButton Heart { get; init; }
    public required StageGround Ground { get; init; }
    public required RewardPanels Rewards { get; init; }
    /// Built by the run's first stage and kept across loads; later stages are given the same object.
    public required GameObject AdHost { get; init; }
    public required ViewpointButton Views { get; init; }
    /// The sea far below; the cave has none.
    public required FadeInWater? Water { get; init; }
    public required SettingsPanel Settings { get; init; }
    public required MapPanel Map { get; init; }
    public required TutorialUi Tutorial { get; init; }
    /// The developer cave switch, on the main stage only.
    public required DeveloperCave? Developer { get; init; }
    public required CapturePanel Shots { get; init; }
    public required SaveDataPanel SaveData { get; init; }
    public required SafeAreaUi SafeArea { get; init; }
}
