using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// Small builders for the stages' interface: boxes, pictures, panels, icons, labels and buttons in the game's look.
public static class UiKit
{
    /// The interface's font until a language sets its own.
    public static Font Font => LanguageFonts.fonttArial;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Node(Transform parent, string name) => new(name, parent, ui: true);

    /// A child that groups others over the whole of its parent, such as "CanvasLeft"; made by the first builder
    /// that puts something in it.
    public static GameObject Folder(Transform parent, string name)
    {
        if (parent.Find(name) is { } found) return found.GameObject;
        var folder = Node(parent, name);
        folder.RectTransform!.Stretch();
        return folder;
    }

    /// A root canvas of its own, drawn above those with a lower order.
    public static GameObject RootCanvas(Scene scene, string name, int order)
    {
        var root = new GameObject(name, scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = order;
        return root;
    }

    /// An empty box centred on its parent, at an offset.
    public static GameObject Box(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var o = Node(parent, name);
        o.RectTransform!.Place(Centre, at, size);
        return o;
    }

    /// A picture (or a plain rounded fill with no sprite) stretched to its box.
    public static Image Picture(GameObject o, string? sprite, Color color, float radius = 0)
    {
        var img = o.AddComponent<Image>();
        if (sprite != null) img.Sprite = o.Engine!.Sprites.Register(sprite);
        img.Color = color;
        img.CornerRadius = radius;
        img.PreserveAspect = false;
        return img;
    }

    /// A rounded panel drawn as a plain rectangle.
    public static Image Panel(Transform parent, string name, Color color, float radius)
    {
        var image = Node(parent, name).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// A picture by resource path; icons take no touches.
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var obj = Node(parent, name);
        obj.RectTransform!.Place(anchor, position, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = obj.Engine?.Sprites.Register(sprite) ?? new Sprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, int size, Color color, bool bold = false) =>
        Write(Node(parent, name).AddComponent<Text>(), content, size, color, bold);

    /// A one-line label in a box centred on its parent.
    public static Text Label(Transform parent, string name, Vector2 at, Vector2 box, string content, int size, Color color, bool bold = false)
    {
        var text = Write(Box(parent, name, at, box).AddComponent<Text>(), content, size, color, bold);
        text.Wrap = false;
        return text;
    }

    static Text Write(Text text, string content, int size, Color color, bool bold)
    {
        text.Font = Font;
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// A rounded button with a centred label child "Text".
    public static (Button Button, Text Label) Button(Transform parent, string name, string label, Color color, Action? onClick = null)
    {
        var obj = Node(parent, name);
        var image = obj.AddComponent<Image>();
        image.Sprite = obj.Engine?.Sprites.Register(SpriteNames.Button) ?? new Sprite(SpriteNames.Button);
        image.PreserveAspect = false;
        image.Color = color;
        var button = obj.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        var text = Label(obj.Transform, "Text", label, 56, Color.White, bold: true);
        text.Rect.Stretch();
        return (button, text);
    }
}
