using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The panel that covers the screen while the stage comes up, on a canvas above every other.
public static class StartPanelUi
{
    public static GameObject Build(Scene scene, Color color)
    {
        var canvas = new GameObject("CanvasStart", scene, ui: true);
        canvas.AddComponent<Canvas>().SortOrder = 1000;
        var panel = UiKit.Node(canvas.Transform, "StartPanel");
        // Past the canvas's edges, so no edge of the window shows the stage before it fades.
        panel.RectTransform!.Stretch(-2000, -2000, -2000, -2000);
        panel.AddComponent<Image>().Color = color;
        return panel;
    }
}
