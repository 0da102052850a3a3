using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Opens the blockers of the areas the tap level has reached, once per load; the others keep blocking, undrawn.
public sealed class NavObstacle : Component
{
    // Scene value.
    public GameObject? levelManager;

    public override void Start() => Invoke(nameof(Ckeck), 0.2f);

    public void Ckeck()
    {
        if (LevelGate.Levels(this, levelManager) is { } levels) LevelGate.Open(this, Transform, LevelGate.OpenAreas(levels.NatureLv()));
    }
}
