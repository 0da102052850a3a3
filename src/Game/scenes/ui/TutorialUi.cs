using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// An empty, hidden stand-in for the first-run tutorial layer under "CanvasUI"; the tutorial's own content comes later.
public static class TutorialUi
{
    public static GameObject Build(StageUi ui, GameManager manager)
    {
        var tutorial = UiKit.Node(ui.CanvasUI.Transform, "Tutorial");
        tutorial.RectTransform!.Stretch();
        tutorial.SetActive(false);
        manager.tutorial = tutorial;
        return tutorial;
    }
}
