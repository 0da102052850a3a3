/*
 * Sets the object's local position to the one stored in Start plus a sine offset on Y, and adds a
 * yaw scaled by frame time.
 */
using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Demo;

/// Floats an object up and down and turns it slowly.
public sealed class Bob : Component
{
    Vector3 start;
    public float Height { get; set; } = 0.3f;
    /// <summary>
    /// Length of one full cycle in Time.Since; it is a divisor, so keep it nonzero.
    /// </summary>
    public float Period { get; set; } = 4f;
    public float TurnPerSecond { get; set; }

    public override void Start() => start = Transform.LocalPosition;

    public override void Update()
    {
        float t = Time.Since;
        Transform.LocalPosition = start + new Vector3(0, Height * MathF.Sin(t * MathF.Tau / Period), 0);
        if (TurnPerSecond != 0) Transform.Rotate(new Vector3(0, TurnPerSecond * Time.DeltaTime, 0));
    }
}
