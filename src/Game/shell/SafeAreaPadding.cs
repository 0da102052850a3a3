using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// Stretches its interface rectangle to the screen's safe area, refitting when the device turns.
public sealed class SafeAreaPadding : Component
{
    DeviceOrientation postOrientation = DeviceOrientation.Undetermined;

    public override void Update()
    {
        var screen = Engine.Screen;
        var orientation = screen.Orientation;
        if (orientation != DeviceOrientation.Undetermined && orientation == postOrientation) return;
        // No screen to measure yet (a minimised window): nothing is fitted, and the next frame tries again.
        if (screen.Width <= 0 || screen.Height <= 0) return;
        postOrientation = orientation;
        var rect = GameObject.RectTransform!;
        rect.SizeDelta = Vector2.Zero;
        var safe = screen.SafeArea;
        float w = screen.Width, h = screen.Height;
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
        rect.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
    }
}
