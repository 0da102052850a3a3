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
    public required GameObject? Tutorial { get; init; }
    public required StageSound Sound { get; init; }
    public required ViewpointRigs Rigs { get; init; }
    public required LevelPanel Levels { get; init; }
    public required SettingsPanel Settings { get; init; }
    public required Localize Localize { get; init; }
    public required AnimalsPanel Animals { get; init; }
    public required ViewingPanel Viewing { get; init; }
    public required StageFolders Folders { get; init; }
    public required FocusRig Focus { get; init; }
    public required LevelGifts Gifts { get; init; }
    public required HeartButton Heart { get; init; }
    public required StageGround Ground { get; init; }
}
