/*
 * Plays a motion as an offset from a resting state. OnEnable records the scale, position, rotation
 * and the alpha of the graphics at or below the object, Update works out the pose from those
 * records and the time since, and OnDisable writes them back. Because poses start from the record
 * and not from the last frame, rounding does not build up.
 */
using System.Numerics;

namespace DinoIsles.Platform;

public enum UiMotion { Pulse, Bob, Blink, Spin, RiseFade }

/// A looping motion of an interface object that plays while enabled and resets when disabled.
public sealed class UiAnimation : Component
{
    Vector3 baseScale, basePos;
    Quaternion baseRot;
    float t;
    readonly Dictionary<Graphic, float> baseAlpha = new();

    public UiMotion Motion { get; set; } = UiMotion.Pulse;
    public float Period { get; set; } = 1f;
    public float Amount { get; set; } = 0.08f;

    public override void OnEnable()
    {
        baseScale = Transform.LocalScale;
        basePos = Transform.LocalPosition;
        baseRot = Transform.LocalRotation;
        baseAlpha.Clear();
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(true)) baseAlpha[g] = g.Color.A;
        t = 0;
    }

    public override void OnDisable()
    {
        // A finished rise keeps its height and alpha; putting them back would show the object
        // again at its start.
        if (Motion == UiMotion.RiseFade) return;
        Transform.LocalScale = baseScale;
        Transform.LocalPosition = basePos;
        Transform.LocalRotation = baseRot;
        foreach (var (g, a) in baseAlpha) if (!g.IsDestroyed) g.Color = g.Color.WithAlpha(a);
    }

    public override void Update()
    {
        t += Time.DeltaTime;
        // The floor keeps a zero or negative Period from dividing by zero or running backwards.
        float phase = t / MathF.Max(0.01f, Period);
        float wave = MathF.Sin(phase * MathF.Tau);
        switch (Motion)
        {
            case UiMotion.Pulse: Transform.LocalScale = baseScale * (1 + Amount * wave); break;
            case UiMotion.Bob: Transform.LocalPosition = basePos + new Vector3(0, Amount * wave, 0); break;
            case UiMotion.Spin: Transform.LocalRotation = baseRot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -phase * MathF.Tau); break;
            case UiMotion.Blink: SetAlpha(0.5f + 0.5f * MathF.Cos(phase * MathF.Tau)); break;
            case UiMotion.RiseFade:
                float k = Math.Clamp(phase, 0, 1);
                Transform.LocalPosition = basePos + new Vector3(0, Amount * k, 0);
                // Squaring makes the fade slow at first: halfway up, alpha is still 0.75 of its
                // recorded value.
                SetAlpha(1 - k * k);
                break;
        }
    }

    void SetAlpha(float f)
    {
        foreach (var (g, a) in baseAlpha) if (!g.IsDestroyed) g.Color = g.Color.WithAlpha(a * f);
    }
}
