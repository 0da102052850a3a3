using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// The cave's waypoints: its own, gated by the tap level, then those of `PointCaveSky`, gated by the auto-tap
/// level and moved in behind its own, so the cave's animals roam one folder. Once per load.
public sealed class PointCheckCave : Component
{
    // Scene values.
    public GameObject? levelManager;
    public GameObject? PointCaveSky;

    int natureLv, autoLv, childCount;

    public override void Start() => Invoke(nameof(Ckeck), 0.2f);

    public void Ckeck()
    {
        if (LevelGate.Levels(this, levelManager) is not { } levels) return;
        natureLv = LevelGate.OpenAreas(levels.NatureLv());
        autoLv = LevelGate.OpenAreas(levels.AutoLv());
        if (!LevelGate.Prune(this, Transform, natureLv) || PointCaveSky == null) return;
        var sky = PointCaveSky.Transform;
        if (!LevelGate.Prune(this, sky, autoLv)) return;
        // The pruned ones move too: they leave at the end of the frame wherever they are.
        childCount = sky.ChildCount;
        for (int i = 0; i < childCount; i++) sky.GetChild(0).SetParent(Transform, worldPositionStays: true);
    }
}
