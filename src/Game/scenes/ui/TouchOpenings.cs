using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// Makes a panel that blocks touches let them through where one of its openings is shown: the controls under the
/// panel that a player may still use. The openings follow their controls (a list that scrolls, a pulsing button).
public sealed class TouchOpenings : Component
{
    public List<GameObject> Openings { get; } = new();

    public override void Awake()
    {
        if (GetComponent<Image>() is { } image) image.RaycastFilter = Blocks;
    }

    bool Blocks(Vector2 canvasPoint)
    {
        foreach (var o in Openings)
            if (o.ActiveInHierarchy && o.RectTransform is { } rt && rt.CanvasRect.Contains(canvasPoint)) return false;
        return true;
    }
}
