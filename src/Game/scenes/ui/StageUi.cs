using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The stage's main interface as the manager and the later builders need it.
public sealed record StageUi(GameObject CanvasUI, Text TextHeartNow, GameObject CanvasHeart, Prefab TouchPrefab,
    WelcomeBack SavingHeart, GameObject StartPanel)
{
    /// The canvas "CanvasUI" with the counter and its floating amounts, the welcome-back panel, and the start panel.
    public static StageUi Build(Scene scene, Color startColor)
    {
        var canvas = new GameObject("CanvasUI", scene, ui: true);
        canvas.AddComponent<Canvas>();
        var (heart, counter) = HeartCounterUi.Build(canvas.Transform);
        var saving = WelcomeBack.Build(canvas.Transform);
        var start = StartPanelUi.Build(scene, startColor);
        return new StageUi(canvas, counter, heart, FloatingHeartUi.Template(), saving, start);
    }
}
