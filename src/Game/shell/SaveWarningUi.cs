/*
 * Builds the card hidden and hands its pieces to SaveWarning, which calls Build when it installs
 * itself, then writes the message, shows and hides the panel and fades the graphics. The colours
 * set during the build are the resting look that the fade scales, so they must be final when Build
 * returns.
 */
using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// The save warning's own small canvas: a rounded card under the heart counter with a warm "!" badge and one
/// or two lines of text. It draws above the stages' interfaces and never covers the counter.
public static class SaveWarningUi
{
    /// <summary>
    /// SaveWarning.Install looks for a surviving root by this name, so one canvas serves across
    /// stage loads.
    /// </summary>
    public const string CanvasName = "CanvasSaveWarning";
    public const string PanelName = "SaveWarning";
    public const int SortOrder = 1100; // above every stage canvas, the start cover included

    static readonly Font Font = new("fonttArial", [.. FontChains.fonttArial]);
    static readonly Color Ink = Color.FromHex(0x4a3550);
    static readonly Color Card = Color.FromHex(0xfffaf2, 0.96f);
    static readonly Color Amber = Color.FromHex(0xff9a3c);

    /// <summary>
    /// SaveWarning records the alphas of Graphics once and fades by index: the edge's 0.28 shows as
    /// 0.14 halfway. A graphic left out of the array would stay at full strength while the rest
    /// fade.
    /// </summary>
    public sealed record Parts(GameObject Panel, Text Message, Button Dismiss, Graphic[] Graphics);

    public static Parts Build(Transform canvas)
    {
        var panel = new GameObject(PanelName, canvas, ui: true);
        panel.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(960, 150));
        var card = panel.AddComponent<Image>();
        card.Color = Card;
        card.CornerRadius = 48;
        var dismiss = panel.AddComponent<Button>();

        var edge = Child(panel, "Edge").AddComponent<Image>();
        edge.Color = Amber.WithAlpha(0.28f);
        edge.CornerRadius = 44;
        edge.RaycastTarget = false;
        edge.Rect.Stretch(6, 6, 6, 6);

        var badge = Child(panel, "Badge").AddComponent<Image>();
        badge.Color = Amber;
        badge.CornerRadius = 44;
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(88, 88));
        var mark = Label(badge.GameObject, "Mark", "!", 64, Color.White);
        mark.Rect.Stretch();

        var message = Label(panel, "Message", "", 38, Ink);
        message.Alignment = TextAnchor.MiddleLeft;
        message.BestFit = true;
        // The badge spans 36 to 124 from the left, so text starting at 150 clears it by 26.
        message.Rect.Stretch(left: 150, right: 40, top: 14, bottom: 14);

        panel.SetActive(false);
        return new Parts(panel, message, dismiss, [card, edge, badge, mark, message]);
    }

    static GameObject Child(GameObject parent, string name) => new(name, parent.Transform, ui: true);

    static Text Label(GameObject parent, string name, string content, int size, Color color)
    {
        var text = Child(parent, name).AddComponent<Text>();
        text.Content = content;
        text.Font = Font;
        text.FontSize = size;
        text.Color = color;
        text.Bold = true;
        return text;
    }
}
