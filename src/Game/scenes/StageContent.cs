using DinoIsles.Game.Shell;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// What a stage holds: the cave's animals, gifts and folder names or the main stage's, its viewpoint rigs, and
/// whether a first run meets the tutorial there.
public sealed record StageContent(bool IsCave, string TouchFolder, string RigPrefix, IReadOnlyList<Viewpoint> Views, bool Tutorial)
{
    /// The developer cave mode of the main stage: the cave's objects with the main stage's slot.
    public bool TestCave { get; init; }
    /// The page the settings panel's privacy-policy button opens.
    public string PolicyAddress { get; init; } = PrivacyPolicy.Address;

    public static readonly StageContent Main = new(false, "TouchFolMain", "TouchManager", StageViews.Main, Tutorial: true);
    public static readonly StageContent Cave = new(true, "TouchFolCave", "TouchMgCave", StageViews.Cave, Tutorial: false);

    /// The object that holds the stage's animal and gift folders.
    public string FolderHolder => IsCave ? "FolderCave" : "FolderMain";
}
