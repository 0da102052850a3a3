using DinoIsles.Platform;

namespace DinoIsles.Game.World.Scenery;

/// Bobs a floating object up from the height it woke at and back down, at a height and speed of its own.
public sealed class Jyouge : Component
{
    float posY;
    float idouLag;
    float speedLag;
    float y = 0;

    /// How far up the object goes, and how fast it moves, in units and units per second.
    public float Height => idouLag;
    public float Speed => speedLag;

    public override void Awake()
    {
        posY = Transform.Position.Y;
        idouLag = Engine.Random.Range(5, 10);
        speedLag = Engine.Random.Range(0.6f, 1.1f);
    }

    public override void Update()
    {
        y += Time.DeltaTime;
        var p = Transform.Position;
        Transform.Position = p with { Y = posY + Lift(y, idouLag, speedLag) };
    }

    /// The height above the start after some seconds: up to the top at the given speed, then down again.
    public static float Lift(float seconds, float height, float speed)
    {
        float t = seconds * speed, span = 2 * height;
        float r = t - MathF.Floor(t / span) * span;
        r = Math.Clamp(r, 0, span);
        return height - MathF.Abs(r - height);
    }
}
