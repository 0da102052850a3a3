/*
 * Keeps a list of short-lived particles that Update ages, moves and tops up. Play, Stop and
 * PlayOnAwake only switch the steady spawning: living particles go on until their life ends or
 * Clear drops them, and Emit works even while stopped. Both ways of spawning go through Spawn and
 * respect MaxParticles. Positions are stored in world space, so particles do not follow the object
 * after birth.
 */
using System.Numerics;

namespace DinoIsles.Platform;

/// Simple sparkles: particles born in a sphere around the object, drifting and fading; drawn as billboards.
public sealed class ParticleEmitter : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    readonly List<Particle> particles = new();
    float spawnDebt;

    public float Rate { get; set; } = 10f;
    public float Lifetime { get; set; } = 1.5f;
    public float Speed { get; set; } = 2f;
    public float Size { get; set; } = 1f;
    public float Radius { get; set; } = 1f;
    public Vector3 Gravity { get; set; }
    /// The picture each particle shows; none draws the default sparkle.
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    public int MaxParticles { get; set; } = 300;
    public bool IsPlaying { get; private set; }
    public IReadOnlyList<Particle> Particles => particles;

    public override void Awake() { if (PlayOnAwake) IsPlaying = true; }

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
    public void Clear() => particles.Clear();

    /// Emits a burst at once.
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++) Spawn();
    }

    void Spawn()
    {
        var rnd = Engine.Random;
        var offset = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
        // Points in the corners of the cube are pulled onto the sphere's surface, so none is born
        // farther out than Radius.
        if (offset.LengthSquared() > 1) offset = Vector3.Normalize(offset);
        var dir = offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : new Vector3(0, 1, 0);
        particles.Add(new Particle
        {
            Position = Transform.Position + offset * Radius,
            Velocity = dir * Speed * rnd.Range(0.5f, 1f),
            Life = Lifetime * rnd.Range(0.7f, 1f),
            Size = Size * rnd.Range(0.6f, 1f),
        });
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so the changed copy must be written back or the movement is
            // lost.
            particles[i] = p;
        }
        if (!IsPlaying || Rate <= 0) return;
        // The fraction carries over between frames: Rate 10 over 0.25 seconds owes 2.5, spawns 2
        // and keeps 0.5.
        spawnDebt += Rate * dt;
        while (spawnDebt >= 1 && particles.Count < MaxParticles) { Spawn(); spawnDebt -= 1; }
        // At the cap the debt is dropped; kept, it would grow and burst out once room appeared.
        if (spawnDebt >= 1) spawnDebt = 0;
    }

    public Color ColorAt(in Particle p) => Color.Lerp(Color, EndColor, p.Age / p.Life);
}
