using DinoIsles.Game.Bench;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

// Frame of the main stage's logic: the headless host with the real scene, in-memory store and fake clock.
var host = new HeadlessHost(Stages.Register);
host.Load(Stage.Main);
host.Run(5f);
Measure.Print("main stage frame at 60 fps (a tick once a second)",
    Measure.Run(600, 6000, () => host.Frame(1f / 60)), 50);
// A frame of one second: the bank ticks in every frame, with its floating amount and its flush.
Measure.Print("main stage frame that ticks the bank",
    Measure.Run(200, 3000, () => host.Frame(1f)), 50);
LevelBench.Run();
RewardBench.Run();
RoamingBench.Run();

// Flush of a file store holding every key of both slots and the global keys.
var dir = Path.Combine(Path.GetTempPath(), "dino-isles-bench-" + Environment.ProcessId);
Directory.CreateDirectory(dir);
try
{
    var store = new FilePreferenceStore(Path.Combine(dir, "prefs.json"));
    Fill(store, DateTime.UtcNow);
    long bank = 1_000_000_000_000;
    // What the frame pays: the snapshot handed to the writer thread, which writes while the game goes on.
    Measure.Print($"flush of a file store with {Count(store)} keys, on the frame",
        Measure.Run(50, 2000, () =>
        {
            store.SetString(SaveKeys.key_SIZE, (bank++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Flush();
        }), 50);
    // What pause and quit wait for: the newest snapshot written, fsynced and renamed into place.
    Measure.Print("the same flush until it is on disk",
        Measure.Run(20, 300, () =>
        {
            store.SetString(SaveKeys.key_SIZE, (bank++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.FlushAndWait();
        }), 5000);
}
finally { Directory.Delete(dir, recursive: true); }

static void Fill(IPreferenceStore store, DateTime now)
{
    string time = DateTimeText.Write(now);
    foreach (bool cave in new[] { false, true })
    {
        string K(string b) => SaveKeys.For(b, cave);
        store.SetString(K(SaveKeys.key_SIZE), "123456789012345678901234567");
        foreach (var t in new[] { SaveKeys.key_TIME_QUIT, SaveKeys.key_TIME_START, SaveKeys.key_TIME_HEARTUP,
                     SaveKeys.key_TIME_REWARD_MIN, SaveKeys.key_TIME_REWARD_R, SaveKeys.key_TIME_GETORB })
            store.SetString(K(t), time);
        store.SetInt(K(SaveKeys.key_NATURELV), 3500);
        store.SetInt(K(SaveKeys.key_AUTOTAPLV), 2500);
        store.SetInt(K(SaveKeys.key_UPTAPLV), 12);
        store.SetInt(K(SaveKeys.key_ORB), 20);
        // Every animal born three times: long birth lists.
        var births = Enumerable.Range(0, 60).ToList();
        store.SetIntArray(K(SaveKeys.key_ANIMAL), births);
        store.SetIntArray(K(SaveKeys.key_ANIMAL2), births);
        store.SetIntArray(K(SaveKeys.key_ANIMAL3), births);
        store.SetString(K(SaveKeys.key_HAIKEINO), "２");
    }
    store.SetString(SaveKeys.KEY_SCENE, "GameScene");
    store.SetString(SaveKeys.KEY_MUSIC, "１");
    store.SetString(SaveKeys.KEY_VOLUME, "ON");
    store.SetString(SaveKeys.KEY_VOLUMESE, "ON");
    store.SetString(SaveKeys.KEY_LANGUAGE, "Japanese");
    store.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
    store.SetString(SaveKeys.KEY_CAVE_OPENED, "OPENED");
}

static int Count(FilePreferenceStore store) => store.Current.Count;
