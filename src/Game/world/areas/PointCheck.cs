using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Removes the waypoints of the areas the tap level has not opened yet, once per load.
public sealed class PointCheck : Component
{
    // Scene value.
    public GameObject? levelManager;

    public override void Start() => Invoke(nameof(Ckeck), 0.2f);

    public void Ckeck()
    {
        if (LevelGate.Levels(this, levelManager) is { } levels) LevelGate.Prune(this, Transform, LevelGate.OpenAreas(levels.NatureLv()));
    }
}
