/*
 * Builds a table of empty text cells that `SaveDataView` fills from `SaveDataManager`. `Build`
 * creates the manager, the canvas and its backdrop, then the headings and the rows, adding each
 * row's three cells to `view.lines` in order from the top. `Column` and `Size` set the horizontal
 * layout for headings and rows alike, and both `Cell` overloads end in the same text settings.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The saved-data viewer on the object "SaveDataManager", and its panel on a canvas above every other, hidden
/// until a developer opens it (F12 on the desktop).
public sealed record SaveDataPanel(SaveDataManager Manager, GameObject Canvas, SaveDataView View)
{
    const float RowHeight = 84, Top = -250;
    static readonly Color KeyInk = Color.FromHex(0xC9B8F0), ValueInk = Color.White;

    public static SaveDataPanel Build(Scene scene)
    {
        // Kept on an object outside the canvas, so hiding the canvas leaves the manager active.
        var manager = new GameObject("SaveDataManager", scene).AddComponent<SaveDataManager>();

        var root = new GameObject("CanvasSaveData", scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = 2000;
        var back = UiKit.Node(root.Transform, "Back");
        // Past the canvas's edges; it takes the touches, so the world under it is not tapped.
        back.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(back, null, Palette.ViewerBack);
        var panel = UiKit.Node(root.Transform, "Panel");
        panel.RectTransform!.Stretch();

        Cell(panel.Transform, "Title", "Saved data (F12 closes)", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1000, 90), 44, Color.White, TextAnchor.MiddleCenter);
        var heads = new[] { ("", 0), ("main", 1), ("cave", 2) };
        foreach (var (head, column) in heads)
            Cell(panel.Transform, "Head" + column, head, Column(column, Top + RowHeight), Size(column), 34, Palette.Sparkle, TextAnchor.MiddleLeft);

        var view = root.AddComponent<SaveDataView>();
        view.manager = manager;
        // Row i stands at -250 - 84i, so the last, i = 16, is at -1594. The view gets exactly
        // these 17 lines, so more data needs a higher count here.
        for (int i = 0; i < 17; i++)
        {
            float y = Top - i * RowHeight;
            // Even rows get a faint band, made before the row's cells so that it lies behind their
            // text.
            if (i % 2 == 0)
            {
                var band = UiKit.Panel(panel.Transform, "Band" + i, Color.White.WithAlpha(0.06f), 12);
                band.RaycastTarget = false;
                band.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1040, RowHeight));
            }
            view.lines.Add((
                Cell(panel.Transform, $"Key{i}", "", Column(0, y), Size(0), 28, KeyInk, TextAnchor.MiddleLeft),
                Cell(panel.Transform, $"Main{i}", "", Column(1, y), Size(1), 28, ValueInk, TextAnchor.MiddleLeft),
                Cell(panel.Transform, $"Cave{i}", "", Column(2, y), Size(2), 28, ValueInk, TextAnchor.MiddleLeft)));
        }
        root.SetActive(false);
        return new SaveDataPanel(manager, root, view);
    }

    // Three columns across 1040 units: the key's 260, each slot's 390.
    static Vector2 Column(int column, float y) => new(column switch { 0 => -390, 1 => -65, _ => 325 }, y);
    /// <summary>
    /// Narrower than the columns, to keep neighbours apart: the key cell spans x from -510 to -270,
    /// main from -255 to 125 and cave from 135 to 515. The 6 taken from the height parts the rows.
    /// </summary>
    static Vector2 Size(int column) => new(column == 0 ? 240 : 380, RowHeight - 6);

    /// <summary>
    /// Fixes the anchor at the panel's top centre, which is why the y values passed in are
    /// negative.
    /// </summary>
    static Text Cell(Transform panel, string name, string content, Vector2 at, Vector2 size, int fontSize, Color color, TextAnchor align) =>
        Cell(panel, name, content, new Vector2(0.5f, 1), at, size, fontSize, color, align);

    static Text Cell(Transform panel, string name, string content, Vector2 anchor, Vector2 at, Vector2 size, int fontSize, Color color, TextAnchor align)
    {
        var text = UiKit.Label(panel, name, content, fontSize, color);
        text.Rect.Place(anchor, at, size);
        text.Alignment = align;
        // Wrapping and best fit work together: a long value first breaks into lines, then shrinks
        // to stay inside its cell.
        text.Wrap = true;
        text.BestFit = true;
        text.RaycastTarget = false;
        return text;
    }
}
