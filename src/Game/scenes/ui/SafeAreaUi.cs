using System.Numerics;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The interface canvases fitted to the safe area, and the platform bar graphics that fill the strip below it.
public sealed record SafeAreaUi(IReadOnlyList<GameObject> Fitted, GameObject BarAndroid, GameObject BarIos)
{
    /// The root canvas of each object given gets a `SafeAreaPadding`; the bars hang under "CanvasUI"'s safe bottom
    /// edge, so they show only where a system bar takes the screen's foot.
    public static SafeAreaUi Build(StageUi ui, params GameObject[] onCanvases)
    {
        var canvases = onCanvases.Select(RootOf).Distinct().ToList();
        foreach (var canvas in canvases) canvas.AddComponent<SafeAreaPadding>();

        var android = Bar(ui.CanvasUI.Transform, "BarAndroid", Palette.SystemBar);
        var ios = Bar(ui.CanvasUI.Transform, "BarIos", Color.Clear);
        var pill = UiKit.Panel(ios.Transform, "Indicator", Color.White.WithAlpha(0.8f), 8);
        pill.RaycastTarget = false;
        pill.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(300, 16));

        var chooser = ui.CanvasUI.AddComponent<BarChange>();
        chooser.barAndroid = android;
        chooser.barios = ios;
        return new SafeAreaUi(canvases, android, ios);
    }

    static GameObject RootOf(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }

    /// A strip along the bottom edge that reaches down out of the safe area; drawn first, behind the interface.
    static GameObject Bar(Transform canvas, string name, Color color)
    {
        var bar = UiKit.Panel(canvas, name, color, 0);
        bar.RaycastTarget = false;
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.Rect.SizeDelta = new Vector2(0, 600);
        bar.Rect.AnchoredPosition = Vector2.Zero;
        bar.Transform.SetSiblingIndex(0);
        return bar.GameObject;
    }
}
