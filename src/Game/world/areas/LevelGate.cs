using System.Globalization;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// The pass the level gates share: the children of a folder are named by their area number k, and area k is
/// open once the level reaches 50 × k.
public static class LevelGate
{
    public static int OpenAreas(int level) => level / 50;

    public static LevelManager? Levels(Component gate, GameObject? levelManager)
    {
        var levels = levelManager?.GetComponent<LevelManager>();
        if (levels == null) gate.Engine.Log($"{gate.GetType().Name} on {gate.Name}: no level manager, the folder stays as it is");
        return levels;
    }

    /// Hands each child in child order to `closed` (k above L) or `open`. A name that is not a whole number stops
    /// the pass there with one log line, leaving that child and those after it as they are; false then.
    public static bool Pass(Component gate, Transform folder, int areasOpen, Action<GameObject> closed, Action<GameObject> open)
    {
        // Every child the folder had when the pass began is examined; removals take effect at the end of the frame.
        foreach (var child in folder.Children.ToArray())
        {
            if (!int.TryParse(child.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int k))
            {
                gate.Engine.Log($"{gate.GetType().Name} on {folder.Name}: \"{child.Name}\" is not an area number; it and the children after it are left as they are");
                return false;
            }
            if (k > areasOpen) closed(child.GameObject);
            else open(child.GameObject);
        }
        return true;
    }

    /// Waypoint gates: a waypoint of a closed area is removed.
    public static bool Prune(Component gate, Transform folder, int areasOpen) =>
        Pass(gate, folder, areasOpen, w => gate.Engine.Destroy(w), _ => { });

    /// Blocker gates: a blocker of a closed area stays on but is not drawn; one of an open area goes.
    public static bool Open(Component gate, Transform folder, int areasOpen) =>
        Pass(gate, folder, areasOpen, b =>
        {
            if (b.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
        }, b => b.SetActive(false));
}
