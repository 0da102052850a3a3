using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;
using DinoIsles.Platform.Tests;

namespace DinoIsles.Saves.Tests;

/// The real game on the headless host, saving into a real file store in a temporary folder.
public sealed class FileStage
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public FileStage(StoreFolder folder, DateTime? now = null, string scene = Stage.Main)
    {
        Folder = folder;
        Store = folder.Open();
        Host = new HeadlessHost(Register, utcNow: now ?? Start, store: Store);
        Host.Load(scene);
    }

    public static void Register(Engine engine)
    {
        Stages.Register(engine);
        SaveWarning.Install(engine);
    }

    public StoreFolder Folder { get; }
    public FilePreferenceStore Store { get; }
    public HeadlessHost Host { get; }
    public GameManager Manager => Host.Get<GameManager>("GameManager");
    public LevelManager Levels => Host.Get<LevelManager>("CanvasLevelUI/LevelButton");
    public decimal Bank => Manager.SendHeartNum();
    public SaveWarning Warning => Host.Get<SaveWarning>(SaveWarningUi.CanvasName);

    /// One frame after the writer has finished, so what it found is there for the game to see.
    public void Settle()
    {
        Store.FlushAndWait();
        Host.Frame();
    }
}
