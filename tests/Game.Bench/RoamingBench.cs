using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Bench;

/// The main stage with all 66 animals born and every area open, so each of them walks, runs and stops among
/// its waypoints on the navigation layers: one frame of the stage's logic, navigation included.
public static class RoamingBench
{
    public static void Run()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
        var rows = Enumerable.Range(0, 22).ToList();
        foreach (var key in new[] { SaveKeys.key_ANIMAL, SaveKeys.key_ANIMAL2, SaveKeys.key_ANIMAL3 }) prefs.SetIntArray(key, rows);
        prefs.SetInt(SaveKeys.key_NATURELV, 3500);
        prefs.SetInt(SaveKeys.key_AUTOTAPLV, 2500);
        prefs.Flush();
        var host = new HeadlessHost(Stages.Register, prefs);
        host.Load(Stage.Main);
        // Every animal is placed and under way.
        host.Run(6f);
        Measure.Print("main stage frame with all 66 animals roaming", Measure.Run(600, 6000, () => host.Frame(1f / 60)), 100);
    }
}
