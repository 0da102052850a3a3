/*
 * Plays mouse frames into MouseTouch.Step one at a time and checks the touches and the scroll that
 * come back. The left button acts as finger zero, while the wheel either pinches or scrolls,
 * depending on what the interface predicate answers. At builds a frame from a window position, the
 * button and the wheel, and NoUi answers that no point lies on the interface. A MouseTouch
 * remembers earlier frames, so each test makes its own and the order of its steps matters.
 */
using System.Numerics;
using DinoIsles.Desktop.Input;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class MouseTouchTests
{
    const int Height = 960;
    static readonly Func<Vector2, bool> NoUi = _ => false;

    static MouseFrame At(float x, float y, bool held, float wheel = 0) => new(new Vector2(x, y), held, wheel, Height);

    [Fact]
    public void LeftButtonIsFingerZeroThroughItsPhases()
    {
        var m = new MouseTouch();
        Assert.Empty(m.Step(At(10, 10, false), NoUi).Touches);

        var down = m.Step(At(100, 200, true), NoUi);
        var began = Assert.Single(down.Touches);
        Assert.Equal((0, TouchPhase.Began), (began.FingerId, began.Phase));
        // Window y counts down from the top and touch y up from the foot, so 200 comes out as 960
        // - 200 = 760.
        Assert.Equal(new Vector2(100, Height - 200), began.Position);
        Assert.True(down.WentDown);

        var still = Assert.Single(m.Step(At(100, 200, true), NoUi).Touches);
        Assert.Equal(TouchPhase.Stationary, still.Phase);
        Assert.Equal(Vector2.Zero, still.DeltaPosition);

        var held = m.Step(At(130, 180, true), NoUi);
        var moved = Assert.Single(held.Touches);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(30, 20), moved.DeltaPosition); // y up: moving up the window raises y
        Assert.False(held.WentDown);
        Assert.True(held.Held);

        // The release still yields one touch, at the last position, so that a listener sees the
        // finger lift; only the step after it is empty.
        var ended = Assert.Single(m.Step(At(130, 180, false), NoUi).Touches);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Empty(m.Step(At(130, 180, false), NoUi).Touches);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void WheelIsAPinchThatNeverBegins(float wheel)
    {
        var m = new MouseTouch();
        var frame = m.Step(At(270, 480, false, wheel), NoUi);
        Assert.Equal(2, frame.Touches.Count);
        Assert.All(frame.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        Assert.DoesNotContain(frame.Touches, t => t.FingerId == 0);
        Assert.Null(frame.Scroll);

        var (a, b) = (frame.Touches[0], frame.Touches[1]);
        float now = Vector2.Distance(a.Position, b.Position);
        // Taking the delta off each position gives where the fingers were a frame earlier, so the
        // change in their distance shows which way the pinch went.
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        Assert.Equal(MathF.Sign(wheel), MathF.Sign(now - before)); // wheel up spreads the fingers: zoom in
        Assert.Equal(new Vector2(270, 480), (a.Position + b.Position) / 2);
    }

    [Theory]
    [InlineData(3f, new[] { 1f, 1f, 1f })]
    [InlineData(-2.5f, new[] { -1f, -1f, -0.5f })]
    public void EveryNotchOfAFrameBecomesAPinchStepOnAFrameOfItsOwn(float wheel, float[] steps)
    {
        // A pinch zooms one step a frame whatever its size, so a frame's notches are played out one a frame.
        var m = new MouseTouch();
        var played = new List<float>();
        // The wheel turns in the first frame only; the two frames beyond the expected steps would
        // catch a notch played too often. For -2.5 the whole notches come first and the remaining
        // half last.
        for (int f = 0; f < steps.Length + 2; f++)
        {
            var frame = m.Step(At(270, 480, false, f == 0 ? wheel : 0), NoUi);
            if (frame.Touches.Count == 0) continue;
            var b = frame.Touches[1];
            played.Add(b.DeltaPosition.X / MouseTouch.PinchStep);
        }
        Assert.Equal(steps, played);
    }

    [Fact]
    public void EveryNotchOfAFrameScrollsTheInterfaceAtOnce()
    {
        var m = new MouseTouch();
        Assert.Equal(-3 * MouseTouch.ScrollStep, m.Step(At(270, 480, false, 3), _ => true).Scroll);
        Assert.Null(m.Step(At(270, 480, false), _ => true).Scroll);
    }

    [Fact]
    public void WheelOverTheInterfaceScrollsInsteadOfPinching()
    {
        var m = new MouseTouch();
        var frame = m.Step(At(270, 480, false, 1), _ => true);
        Assert.Empty(frame.Touches);
        Assert.Equal(-MouseTouch.ScrollStep, frame.Scroll);
    }

    [Fact]
    public void PinchWhileHoldingKeepsFingerZero()
    {
        var m = new MouseTouch();
        m.Step(At(50, 50, true), NoUi);
        var frame = m.Step(At(50, 50, true, 1), NoUi);
        // Finger zero comes first in the list, and the pinch fingers have ids of their own, so a
        // wheel turn does not disturb a hold in progress.
        Assert.Equal([0, MouseTouch.PinchFingerA, MouseTouch.PinchFingerB], frame.Touches.Select(t => t.FingerId));
        Assert.Equal(TouchPhase.Stationary, frame.Touches[0].Phase);
    }
}
