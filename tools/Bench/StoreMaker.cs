using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Bench;

/// The store the benchmarks start from: every animal of the main stage born three times, high tap and auto-tap
/// levels, a bank that pays for long holds, a heart boost started now (it runs for a minute), no time away.
public static class StoreMaker
{
    public const int Rows = 22, NatureLevel = 1000, AutoLevel = 1000, BoostLevel = 100;
    public const string Bank = "1000000000000000000000000";

    public static string Make(string folder, DateTime utcNow, bool leaveLastBirth = false)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "prefs.json");
        if (File.Exists(path)) File.Delete(path);
        var prefs = new FilePreferenceStore(path);
        var rows = Enumerable.Range(0, Rows).ToList();
        prefs.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
        prefs.SetString(SaveKeys.KEY_SCENE, "GameScene");
        prefs.SetIntArray(SaveKeys.key_ANIMAL, rows);
        prefs.SetIntArray(SaveKeys.key_ANIMAL2, rows);
        // The play benchmark gives birth to row 0's third copy itself.
        prefs.SetIntArray(SaveKeys.key_ANIMAL3, leaveLastBirth ? rows.Skip(1).ToList() : rows);
        prefs.SetInt(SaveKeys.key_NATURELV, NatureLevel);
        prefs.SetInt(SaveKeys.key_AUTOTAPLV, AutoLevel);
        prefs.SetInt(SaveKeys.key_UPTAPLV, BoostLevel);
        prefs.SetString(SaveKeys.key_SIZE, Bank);
        string now = DateTimeText.Write(utcNow);
        foreach (var key in new[] { SaveKeys.key_TIME_QUIT, SaveKeys.key_TIME_START, SaveKeys.key_TIME_GETORB })
            prefs.SetString(key, now);
        // A restore in the same second as the start would take the boost as just over.
        prefs.SetString(SaveKeys.key_TIME_HEARTUP, DateTimeText.Write(utcNow.AddSeconds(-2)));
        prefs.FlushAndWait();
        return path;
    }

    /// A new player's store once the first-run tutorial is over: nothing born, first levels.
    public static string MakeFresh(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "prefs.json");
        if (File.Exists(path)) File.Delete(path);
        var prefs = new FilePreferenceStore(path);
        prefs.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
        prefs.FlushAndWait();
        return path;
    }

    /// A copy of a data folder's store in a new temporary folder, so a run leaves the given one as it was;
    /// with no folder, a store made as above.
    public static string CopyOf(string? folder, bool leaveLastBirth = false)
    {
        var temp = Directory.CreateTempSubdirectory("dino-bench-").FullName;
        if (folder == null) Make(temp, DateTime.UtcNow, leaveLastBirth);
        else
        {
            File.Copy(Path.Combine(folder, "prefs.json"), Path.Combine(temp, "prefs.json"));
            if (leaveLastBirth)
            {
                var prefs = new FilePreferenceStore(Path.Combine(temp, "prefs.json"));
                var third = IntArrayPref.Decode(prefs.GetString(SaveKeys.key_ANIMAL3, "")) ?? new List<int>();
                third.Remove(0);
                prefs.SetIntArray(SaveKeys.key_ANIMAL3, third);
                prefs.FlushAndWait();
            }
        }
        return temp;
    }
}
