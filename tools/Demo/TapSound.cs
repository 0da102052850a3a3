using DinoIsles.Platform;

namespace DinoIsles.Demo;

/// Pops for every new touch on the world (not on the interface), and sparkles where the island is.
public sealed class TapSound : Component
{
    public AudioSource? Sound { get; set; }
    public AudioClip? Pop { get; set; }
    public ParticleEmitter? Burst { get; set; }

    public override void Update()
    {
        foreach (var t in Input.Touches)
        {
            if (t.Phase != TouchPhase.Began || Engine.Ui.IsPointerOverUi(t.Position)) continue;
            Sound?.PlayOneShot(Pop);
            Burst?.Emit(12);
        }
    }
}
