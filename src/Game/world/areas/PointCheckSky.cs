using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Removes the waypoints of the areas the auto-tap level has not opened yet, once per load.
public sealed class PointCheckSky : Component
{
    // Scene value.
    public GameObject? levelManager;

    public override void Start() => Invoke(nameof(Ckeck), 0.1f);

    public void Ckeck()
    {
        if (LevelGate.Levels(this, levelManager) is { } levels) LevelGate.Prune(this, Transform, LevelGate.OpenAreas(levels.AutoLv()));
    }
}
