using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Input;

/// The mouse as the state of one frame, in window pixels with y growing downward (as the window reports it).
public readonly record struct MouseFrame(Vector2 Position, bool LeftHeld, float Wheel, int ScreenHeight);

/// What a frame of mouse input becomes: touches for the game, and a wheel scroll over the interface.
public readonly record struct TouchFrame(IReadOnlyList<Touch> Touches, bool WentDown, bool Held, Vector2 Position, float? Scroll);

/// Turns the mouse into touches: the left button is finger 0, the wheel a two-finger pinch.
public sealed class MouseTouch
{
    public const int PinchFingerA = 1;
    public const int PinchFingerB = 2;
    /// Half the distance between the two pinch fingers before a wheel notch moves them.
    public const float PinchHalfSpan = 120f;
    /// How far each pinch finger moves per wheel notch, in pixels.
    public const float PinchStep = 24f;
    /// Canvas units scrolled per wheel notch.
    public const float ScrollStep = 120f;

    readonly List<Touch> touches = new(3);
    bool wasHeld;
    Vector2 last;
    /// Wheel notches still to be played as pinch steps: a pinch zooms one step a frame, so the notches of one frame
    /// are played one a frame.
    float zoomNotches;

    /// One frame; isOverUi says whether a point (pixels, y up) is over an element that takes pointer events.
    /// The frame's touches are valid until the next step.
    public TouchFrame Step(MouseFrame m, Func<Vector2, bool> isOverUi)
    {
        var pos = new Vector2(m.Position.X, m.ScreenHeight - m.Position.Y);
        touches.Clear();
        bool wentDown = m.LeftHeld && !wasHeld;

        if (wentDown) touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
        else if (m.LeftHeld)
        {
            var delta = pos - last;
            touches.Add(new Touch(0, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (wasHeld) touches.Add(new Touch(0, pos, pos - last, TouchPhase.Ended));

        float? scroll = null;
        if (m.Wheel != 0)
        {
            // Wheel up scrolls a list toward its top: content moves down. Every notch of the frame scrolls.
            if (isOverUi(pos)) scroll = -m.Wheel * ScrollStep;
            else zoomNotches += m.Wheel;
        }
        if (zoomNotches != 0)
        {
            float step = Math.Clamp(zoomNotches, -1, 1);
            zoomNotches -= step;
            AddPinch(touches, pos, step);
        }

        wasHeld = m.LeftHeld;
        last = pos;
        return new TouchFrame(touches, wentDown, m.LeftHeld, pos, scroll);
    }

    // Two fingers either side of the pointer, moved apart (wheel up, zoom in) or together; never Began, so no taps.
    static void AddPinch(List<Touch> touches, Vector2 centre, float wheel)
    {
        float move = wheel * PinchStep;
        var half = new Vector2(PinchHalfSpan + move, 0);
        var delta = new Vector2(move, 0);
        touches.Add(new Touch(PinchFingerA, centre - half, -delta, TouchPhase.Moved));
        touches.Add(new Touch(PinchFingerB, centre + half, delta, TouchPhase.Moved));
    }
}
