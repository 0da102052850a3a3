using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// One tier of births across the animals list (first, second or third copy of each animal): its folders of
/// models, the rows born in it in order of purchase, and the models whose appearance is still due.
public sealed class BirthTier
{
    // Scene values: the tier's folders on the main stage and in the cave.
    public GameObject? MainFolder, CaveFolder;

    /// The folder in use; child i is the model of row i.
    public GameObject? Folder { get; private set; }
    public List<GameObject> Models { get; private set; } = new();
    /// The stored list of the tier: row indices in order of purchase.
    public List<int> Births { get; set; } = new();
    /// The model born last, kept for the delayed steps.
    public GameObject? Born { get; private set; }

    // Each delayed step takes the model its own birth scheduled, in order.
    readonly Queue<GameObject> due = new();
    readonly Queue<Patrol> resting = new();

    public void Use(bool cave) => Folder = cave ? CaveFolder : MainFolder;

    public int Children => Folder?.Transform.ChildCount ?? 0;

    public void TakeModels(int count)
    {
        var list = new List<GameObject>(count);
        for (int i = 0; i < count; i++) list.Add(Folder!.Transform.GetChild(i).GameObject);
        Models = list;
    }

    /// The birth of row n: its model appears at the next `Appear`.
    public void Schedule(int n)
    {
        Born = Models[n];
        due.Enqueue(Born);
    }

    public void Appear()
    {
        if (due.TryDequeue(out var model)) model.SetActive(true);
    }

    /// A newborn that roams stands still until `Roam`: its roaming is switched off now. False when it has none.
    public bool HoldRoaming()
    {
        if (Born?.GetComponent<Patrol>() is not { } patrol) return false;
        patrol.Enabled = false;
        resting.Enqueue(patrol);
        return true;
    }

    /// Roaming back on, from where the newborn stands.
    public void Roam()
    {
        if (!resting.TryDequeue(out var patrol)) return;
        patrol.Enabled = true;
        patrol.AfterPurchase();
    }
}
