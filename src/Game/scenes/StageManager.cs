using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The object "GameManager" with its scene values, and its place at the end of the wake.
public static class StageManager
{
    public static GameManager Build(Scene scene, StageUi ui)
    {
        var obj = new GameObject("GameManager", scene);
        var manager = obj.AddComponent<GameManager>();
        manager.textHeartNow = ui.TextHeartNow;
        manager.canvasHeart = ui.CanvasHeart;
        manager.TouchPrefab = ui.TouchPrefab;
        manager.canvasSavingHeart = ui.SavingHeart.Panel;
        manager.StartPanel = ui.StartPanel;
        ui.SavingHeart.Close.OnClick.AddListener(manager.CloseSavingHeart);
        return manager;
    }

    /// Call last in a stage's build. GameManager's wake restores the slot into the other managers,
    /// so every other component of the scene wakes before it; types already listed keep their place.
    public static void WakeLast(Scene scene)
    {
        var others = scene.AllObjects().SelectMany(o => o.Components).Select(c => c.GetType())
            .Where(t => t != typeof(GameManager) && !scene.WakeOrder.Contains(t)).Distinct().ToList();
        scene.WakeOrder.Remove(typeof(GameManager));
        scene.WakeOrder.AddRange(others);
        scene.WakeOrder.Add(typeof(GameManager));
    }
}
