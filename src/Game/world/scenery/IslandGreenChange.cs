using DinoIsles.Platform;

namespace DinoIsles.Game.World.Scenery;

/// Gives three parts of one island the same material when the stage starts.
public sealed class IslandGreenChange : Component
{
    public GameObject? island2_walkRoad, island2_noWalk, island2_ukai;
    public Material? material;

    public override void Start()
    {
        foreach (var part in new[] { island2_walkRoad, island2_noWalk, island2_ukai })
            if (part?.GetComponent<MeshRenderer>() is { } r) r.Material = material;
    }
}
