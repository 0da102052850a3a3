using System.Numerics;

namespace DinoIsles.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// One finger on the screen, in pixels with y growing upward.
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// Input as the host reports it for the current frame.
public sealed class Input
{
    readonly List<Touch> touches = new();

    public int TouchCount => touches.Count;
    public IReadOnlyList<Touch> Touches => touches;
    public Touch GetTouch(int index) => touches[index];

    /// The primary mouse button went down this frame.
    public bool MouseButtonDown { get; private set; }
    public bool MouseButtonHeld { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public bool BackPressed { get; private set; }

    /// Sets this frame's touches; the host calls it before stepping.
    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    public void SetMouse(Vector2 position, bool wentDown, bool held)
    {
        MousePosition = position;
        MouseButtonDown = wentDown;
        MouseButtonHeld = held;
    }

    public void PressBack() => BackPressed = true;

    internal void EndFrame()
    {
        BackPressed = false;
        MouseButtonDown = false;
    }
}
