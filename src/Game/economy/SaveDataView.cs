using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// The saved-data viewer's panel for a developer: the viewer's rows as texts, read afresh each time it opens.
public sealed class SaveDataView : Component
{
    public SaveDataManager? manager;
    /// One line of texts a row of the viewer: the key, the main slot's value, the cave slot's.
    public List<(Text Key, Text Main, Text Cave)> lines = new();
    int shown = -1;

    public override void OnEnable() => manager?.Restore();

    public override void Update()
    {
        if (manager == null || manager.Refreshes == shown) return;
        shown = manager.Refreshes;
        var rows = manager.Rows();
        for (int i = 0; i < lines.Count && i < rows.Count; i++)
        {
            lines[i].Key.Content = rows[i].Key;
            lines[i].Main.Content = rows[i].Main;
            lines[i].Cave.Content = rows[i].Cave;
        }
    }

    /// Opens or closes the stage's panel; false when the stage has none.
    public static bool Toggle(Engine engine)
    {
        var view = engine.FindAll<SaveDataView>(includeInactive: true).FirstOrDefault();
        if (view == null) return false;
        view.GameObject.SetActive(!view.GameObject.ActiveSelf);
        return true;
    }
}
