using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// What the recording sequences do to their rigs and animals. An entry the scene left empty (or one past the end
/// of its list, or an object since destroyed) is skipped: that rig is not switched, that animal not followed.
public static class RecordingRigs
{
    /// The entry at an index, or null when there is none to use.
    public static GameObject? At(List<GameObject?> rigs, int index) =>
        index >= 0 && index < rigs.Count && Live(rigs[index]) ? rigs[index] : null;

    public static void Switch(GameObject? rig, bool on)
    {
        if (Live(rig)) rig!.SetActive(on);
    }

    /// Puts the rig where the animal stands, its rotation left alone; a switched-off animal is followed too.
    public static void Follow(GameObject? rig, GameObject? animal)
    {
        if (Live(rig) && Live(animal)) rig!.Transform.Position = animal!.Transform.Position;
    }

    public static bool Live(GameObject? obj) => obj != null && !obj.IsDestroyed;
}
