using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// Small builders for the stages' interface: rounded panels, icons, labels and buttons in the game's look.
public static class UiKit
{
    public static readonly Font Font = new("fonttArial", [.. FontChains.fonttArial]);

    // The game's soft palette.
    public static readonly Color Ink = Color.FromHex(0x4a3550);
    public static readonly Color HeartPink = Color.FromHex(0xff5c8a);
    public static readonly Color Cream = Color.FromHex(0xfffaf2);
    public static readonly Color Mint = Color.FromHex(0x4cc9a0);

    public static GameObject Node(Transform parent, string name) => new(name, parent, ui: true);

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

    public static Text Label(Transform parent, string name, string content, int size, Color color, bool bold = false)
    {
        var text = Node(parent, name).AddComponent<Text>();
        text.Content = content;
        text.Font = Font;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// A rounded button with a centred label child.
    public static Button Button(Transform parent, string name, string label, Color color, Action? onClick = null)
    {
        var obj = Node(parent, name);
        var image = obj.AddComponent<Image>();
        image.Sprite = obj.Engine?.Sprites.Register("Images/Button") ?? new Sprite("Images/Button");
        image.PreserveAspect = false;
        image.Color = color;
        var button = obj.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        var text = Label(obj.Transform, "Text", label, 56, Color.White, bold: true);
        text.Rect.Stretch();
        return button;
    }
}
