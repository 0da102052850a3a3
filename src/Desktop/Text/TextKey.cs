namespace DinoIsles.Desktop.Text;

/// What makes one text picture: content, font chain, pixel size, colour (alpha is applied when drawing),
/// outline, the box width it wraps to (0 when it does not wrap) and the line alignment.
public readonly record struct TextKey(string Content, string Chain, int SizePx, uint Rgb, uint Outline, bool Bold, int WrapWidth, HAlign Align);
