using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// A burst of sparkles each time its emitter is switched on, sized with the holder's scale.
public sealed class SparkleBurst : Component
{
    public int Burst = 60;
    float baseRadius, baseSize;
    bool burstDue;
    ParticleEmitter? emitter;

    public override void Awake()
    {
        emitter = GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        baseRadius = emitter.Radius;
        baseSize = emitter.Size;
    }

    public override void OnEnable() => burstDue = true;

    // The show places and scales the holder right after switching it on, so the burst waits for the frame.
    public override void Update()
    {
        if (emitter == null) return;
        float k = Transform.LossyScale.X;
        emitter.Radius = baseRadius * k;
        emitter.Size = baseSize * MathF.Sqrt(k);
        if (!burstDue) return;
        burstDue = false;
        emitter.Emit(Burst);
    }
}
