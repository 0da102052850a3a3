using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The stage's interface as the manager needs it.
public sealed record StageUi(GameObject CanvasUI, Text TextHeartNow, GameObject CanvasHeart, Prefab TouchPrefab,
    GameObject CanvasSavingHeart, Button CloseSavingHeart, GameObject StartPanel)
{
    /// The canvas "CanvasUI" with the counter, the floating amounts, the welcome-back panel, and the start panel.
    public static StageUi Build(Scene scene, Color startColor)
    {
        var canvas = new GameObject("CanvasUI", scene, ui: true);
        canvas.AddComponent<Canvas>();
        var counter = HeartCounterUi.Build(canvas.Transform);
        var area = FloatingHeartUi.BuildArea(canvas.Transform);
        var (saving, close) = SavingHeartUi.Build(canvas.Transform);
        var start = StartPanelUi.Build(scene, startColor);
        return new StageUi(canvas, counter, area, FloatingHeartUi.Template(), saving, close, start);
    }

    /// An empty, hidden stand-in for the first-run tutorial layer; the tutorial's own content comes later.
    public GameObject AddTutorial()
    {
        var tutorial = UiKit.Node(CanvasUI.Transform, "Tutorial");
        tutorial.RectTransform!.Stretch();
        tutorial.SetActive(false);
        return tutorial;
    }
}
