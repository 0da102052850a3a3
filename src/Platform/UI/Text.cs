namespace DinoIsles.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// A font by name: a chain of font files the host resolves, the first that has a character draws it.
public sealed class Font
{
    public Font(string name, params string[] files) { Name = name; Files = files; }
    public string Name { get; }
    public IReadOnlyList<string> Files { get; }
    public override string ToString() => Name;
}

public sealed class Text : Graphic
{
    public Text() { RaycastTarget = false; }

    public string Content { get; set; } = "";
    public Font? Font { get; set; }
    public int FontSize { get; set; } = 40;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    /// Wraps long lines to the rectangle's width.
    public bool Wrap { get; set; } = true;
    /// Shrinks the font until the text fits its rectangle.
    public bool BestFit { get; set; }
    public Color? Outline { get; set; }
}
