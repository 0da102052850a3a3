namespace DinoIsles.Game.Economy;

/// The game's two stages, and the three things a component asks about the one it runs in. They differ in the
/// developer cave mode, which runs the main scene with the cave's objects while it keeps the main save slot.
public static class Stage
{
    /// The main stage above the sky.
    public const string Main = "GameScene";
    /// The cave stage.
    public const string Cave = "GameScene 1";
    /// The mode a stage check is given to run the main scene with the cave's objects.
    public const string TestCave = "TestCave";

    /// Which slot's keys a scene saves under: the cave's ("CAVE" keys) on any scene but the main one.
    /// Taken once at the wake; the developer cave mode never changes it.
    public static bool CaveSlot(string scene) => scene != Main;

    /// Which stage's objects and fog a stage check picks: the cave's on any scene but the main one, and on the
    /// main one in the developer cave mode.
    public static bool CaveObjects(string scene, string mode = "") => scene != Main || mode == TestCave;

    /// Whether the main stage is the scene loaded, as the map, its button's pulse and the tutorial ask.
    public static bool IsMainScene(string scene) => scene == Main;
}
