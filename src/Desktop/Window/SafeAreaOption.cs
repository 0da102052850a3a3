using System.Globalization;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Window;

/// A simulated safe area in window pixels from the top left, as `--safe-area x,y,w,h` gives it.
public readonly record struct SafeAreaOption(int X, int Y, int Width, int Height)
{
    /// Four whole numbers, the size above zero; null for anything else.
    public static SafeAreaOption? Parse(string? text)
    {
        var parts = text?.Split(',');
        if (parts is not { Length: 4 }) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        return n[2] > 0 && n[3] > 0 ? new SafeAreaOption(n[0], n[1], n[2], n[3]) : null;
    }

    /// The area in a window of the given size, in pixels with y up, cut to the window.
    public Rect InWindow(int width, int height)
    {
        float x0 = Math.Clamp(X, 0, width), x1 = Math.Clamp(X + Width, 0, width);
        float top = Math.Clamp(Y, 0, height), bottom = Math.Clamp(Y + Height, 0, height);
        return new Rect(x0, height - bottom, x1 - x0, bottom - top);
    }
}
