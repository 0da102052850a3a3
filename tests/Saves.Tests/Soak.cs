using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Saves.Tests;

/// Days of random play on the headless host: taps, held level buttons, births, boosts, stage switches,
/// pauses, focus changes and restarts some hours apart. After every frame it checks the bank, the levels and
/// that what the store holds (and what it has committed) is what the game holds.
public sealed class Soak
{
    const float Frame = 0.1f;
    const string LevelButton = "CanvasLevelUI/LevelButton";
    const string LevelPanel = "CanvasLevelUI/LevelPanel";
    const string NatureButton = LevelPanel + "/Window/RowNature/Slot/LevelUpButton";
    const string AutoButton = LevelPanel + "/Window/RowAuto/Slot/LevelUpButton";
    const string LevelClose = LevelPanel + "/Window/CloseButton";
    const string AnimalButton = "CanvasUI/AnimalButton";
    const string AnimalPanel = "CanvasAnimalUI/AnimalPanel";
    const string AnimalClose = AnimalPanel + "/Window/CloseButton";
    const string Rows = AnimalPanel + "/Window/ScrollView/Viewport/Content";
    const string HeartButton = "CanvasUI/HeartButton";
    const string SavingButton = "CanvasUI/canvasSavingHeart/BtnSavingHeart";
    const string BackFollow = "CanvasUI/BtnBackFollow";
    static readonly string[] Tiers = ["button_AnimalGet", "button_AnimalGet2", "button_AnimalGet3"];
    static readonly decimal Cap = HeartNum.Cap;

    readonly Random random;
    HeadlessHost host;
    decimal lastBank;
    float sinceLoad, sinceBirth = 99;
    int? heldFinger;
    float holdLeft;
    int loads;
    readonly Dictionary<string, float> pendingFor = new(StringComparer.Ordinal);
    readonly Queue<string> recent = new();

    /// The last actions, for a failure's message.
    void Note(string action)
    {
        recent.Enqueue($"{frames}: {action}");
        if (recent.Count > 25) recent.Dequeue();
    }

    string Recent => " after " + string.Join("; ", recent);

    public sealed record Figures(int Days, long Frames, int Sessions, int Taps, int Holds, int Births, int Boosts,
        int StageSwitches, int Pauses, int Flushes, int HighestTapLevel, int HighestAutoLevel, decimal HighestBank);

    int frames, sessions, taps, holds, births, boosts, switches, pauses, flushes, topTap, topAuto;
    decimal topBank;

    public Soak(int seed)
    {
        random = new Random(seed);
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("TUTORIAL", "DONE");
        // The cave's bank starts a little below the cap, so the cap is reached too.
        prefs.SetString("SIZECAVE", (Cap - 500).ToString(System.Globalization.CultureInfo.InvariantCulture));
        prefs.Flush();
        host = Start(prefs, FileStage.Start);
    }

    HeadlessHost Start(MemoryPreferenceStore prefs, DateTime now)
    {
        var h = new HeadlessHost(Stages.Register, prefs, now, seed: random.Next()) { FrameTime = Frame };
        h.Load(Stage.Main);
        sessions++;
        return Loaded(h);
    }

    HeadlessHost Loaded(HeadlessHost h)
    {
        loads = h.Engine.Scenes.LoadCount;
        sinceLoad = 0;
        heldFinger = null;
        pendingFor.Clear();
        lastBank = Manager(h).SendHeartNum();
        return h;
    }

    static GameManager Manager(HeadlessHost h) => h.Get<GameManager>("GameManager");
    GameManager GameManager => Manager(host);
    LevelManager Levels => host.Get<LevelManager>(LevelButton);
    bool Cave => host.Engine.Scenes.ActiveName == Stage.Cave;
    string Slot(string key) => SaveKeys.For(key, Cave);
    bool Shown(string path) => host.Engine.FindPath(path) is { } o && o.ActiveInHierarchy;

    public Figures Run(int days)
    {
        var end = host.Clock.UtcNow.AddDays(days);
        while (host.Clock.UtcNow < end)
        {
            // A session of one to twelve minutes, then the app is closed for one to twelve hours.
            float session = random.Next(60, 720);
            for (float t = 0; t < session; t += Frame) Step();
            var next = host.Restart(Stages.Register, TimeSpan.FromHours(1 + random.NextDouble() * 11));
            // The program always starts the main stage, which moves on to the cave when that was played last.
            next.FrameTime = Frame;
            next.Load(Stage.Main);
            host = Loaded(next);
            sessions++;
            AssertRestored();
        }
        return new Figures(days, frames, sessions, taps, holds, births, boosts, switches, pauses, flushes, topTap, topAuto, topBank);
    }

    void Step()
    {
        Act();
        int flushesBefore = host.Prefs.FlushCount;
        host.Frame();
        frames++;
        if (host.Engine.Scenes.LoadCount != loads) Loaded(host); // the wake's move on to the cave
        sinceLoad += Frame;
        sinceBirth += Frame;
        flushes += host.Prefs.FlushCount - flushesBefore;
        Check();
    }

    void Act()
    {
        if (heldFinger is int finger)
        {
            holdLeft -= Frame;
            if (holdLeft <= 0) { host.TouchUp(finger); heldFinger = null; }
            return;
        }
        double roll = random.NextDouble();
        if (Shown(SavingButton)) { if (roll < 0.2) { Note("close savings"); host.Click(SavingButton); } return; }
        if (Shown(BackFollow) && roll < 0.05) { Note("back from follow"); host.Click(BackFollow); return; }
        if (Shown(LevelPanel))
        {
            if (roll < 0.08) Hold(random.Next(2) == 0 ? NatureButton : AutoButton);
            else if (roll < 0.11) { Note("close levels"); host.Click(LevelClose); }
            return;
        }
        if (Shown(AnimalPanel))
        {
            if (roll < 0.06) Birth();
            else if (roll < 0.09) { Note("close animals"); host.Click(AnimalClose); }
            return;
        }
        if (roll < 0.08) { host.Tap(new Vector2(540, 1000)); taps++; }
        else if (roll < 0.09) { Note("open levels"); host.Click(LevelButton); }
        else if (roll < 0.095) { Note("open animals"); host.Click(AnimalButton); }
        else if (roll < 0.097) { Note("heart button"); if (host.Get<Button>(HeartButton).Interactable) boosts++; host.Click(HeartButton); }
        else if (roll < 0.0975) Away();
        else if (roll < 0.098) { Note("focus out and in"); host.Focus(false); host.Focus(true); }
        else if (roll < 0.0982) SwitchStage();
    }

    void Hold(string button)
    {
        Note("hold " + button[(button.LastIndexOf("/Window/", StringComparison.Ordinal) + 8)..]);
        heldFinger = host.TouchDown(host.ScreenPointOf(button));
        holdLeft = 0.3f + (float)random.NextDouble() * 3;
        holds++;
    }

    void Birth()
    {
        int row = random.Next(host.Object(Rows).Transform.ChildCount);
        var path = $"{Rows}/{row}/{Tiers[random.Next(3)]}";
        if (host.Engine.FindPath(path)?.GetComponent<Button>() is not { Interactable: true } || !Shown(path)) return;
        string Lists() => string.Join(",", new[] { "ANIMAL", "ANIMAL2", "ANIMAL3" }.Select(k => host.Prefs.GetString(Slot(k))));
        var before = Lists();
        host.Click(path);
        Note($"birth {path[(Rows.Length + 1)..]}{(Lists() != before ? "" : " (refused)")}");
        if (Lists() != before) { births++; sinceBirth = 0; }
    }

    /// Minimised for up to three hours, as a phone in a pocket.
    void Away()
    {
        int minutes = random.Next(1, 180);
        Note($"away {minutes} min");
        host.Pause(true);
        host.Focus(false);
        host.Clock.Advance(TimeSpan.FromMinutes(minutes));
        host.Pause(false);
        host.Focus(true);
        pauses++;
    }

    /// As the map does it: the quit time and the stage are stored, then the other stage loads.
    void SwitchStage()
    {
        GameManager.SaveQuitTime();
        bool toCave = !Cave;
        Note(toCave ? "to the cave" : "to the main stage");
        host.Prefs.SetString("SCENE", toCave ? "CAVE" : "GameScene");
        host.Load(toCave ? Stage.Cave : Stage.Main);
        Loaded(host);
        switches++;
    }

    void Check()
    {
        var bank = GameManager.SendHeartNum();
        Assert.True(bank >= 0, $"the bank is {bank}{Recent}");
        // Past the cap by at most one addition: the next one sets it back to the cap.
        Assert.True(bank <= Cap || lastBank <= Cap || bank <= lastBank, $"the bank went from {lastBank} to {bank}{Recent}");
        lastBank = bank;
        topBank = Math.Max(topBank, bank);

        var committed = host.Prefs.Committed;
        Assert.True(committed.TryGetValue(Slot("SIZE"), out var size) && (string)size == HeartNum.Text(bank), $"stored bank {size} for {bank}{Recent}");
        if (sinceLoad > 1)
        {
            int tap = Levels.NatureLv(), auto = Levels.AutoLv();
            Assert.InRange(tap, 1, 100_000);
            Assert.InRange(auto, 1, 100_000);
            topTap = Math.Max(topTap, tap);
            topAuto = Math.Max(topAuto, auto);
            Assert.Equal(tap, StoredInt(committed, "NATURELV"));
            Assert.Equal(auto, StoredInt(committed, "AUTOTAPLV"));
        }
        if (sinceLoad > 3 && sinceBirth > 1)
            for (int tier = 0; tier < 3; tier++)
                Assert.True(BornRows(tier).SequenceEqual(host.Prefs.GetIntArray(Slot(new[] { "ANIMAL", "ANIMAL2", "ANIMAL3" }[tier])).Order()), $"tier {tier + 1}: shown [{string.Join(",", BornRows(tier))}], stored [{string.Join(",", host.Prefs.GetIntArray(Slot(new[] { "ANIMAL", "ANIMAL2", "ANIMAL3" }[tier])))}]{Recent}");
        var style = GameManager.HaikeiNo();
        if (style != "SNOW") Assert.Equal(style, host.Prefs.GetString(Slot("HAIKEINO"), "１"));

        // A value written without a flush reaches the store with the next one, at the latest with the next heart
        // tick: a second later, or three seconds after a load, when the first tick comes.
        foreach (var (key, value) in host.Prefs.Current)
        {
            bool pending = !committed.TryGetValue(key, out var c) || !Equals(c, value);
            if (!pending) { pendingFor.Remove(key); continue; }
            float waited = pendingFor[key] = pendingFor.GetValueOrDefault(key) + Frame;
            float limit = sinceLoad - waited < 3 ? 3.6f : 1.5f;
            Assert.True(waited <= limit, $"{key} has waited {waited:0.0} s for a flush{Recent}");
        }
    }

    int StoredInt(IReadOnlyDictionary<string, object> committed, string key) =>
        committed.TryGetValue(Slot(key), out var v) ? (int)v : 1;

    IEnumerable<int> BornRows(int tier)
    {
        var folder = (Cave ? "FolderCave/" : "FolderMain/") + (Cave
            ? new[] { "DinosFolder", "DinosFolder2nd", "DinosFolder3rd" }
            : new[] { "AnimalFolder", "AnimalFolder2nd", "AnimalFolder3rd" })[tier];
        var children = host.Object(folder).Transform.Children;
        return Enumerable.Range(0, children.Count).Where(i => children[i].GameObject.ActiveSelf);
    }

    /// A restarted app finds what was committed: the bank (plus the restore's one per-second value) and the levels.
    void AssertRestored()
    {
        var committed = host.Prefs.Committed;
        host.Frames(20);
        Assert.Equal(StoredInt(committed, "NATURELV"), Levels.NatureLv());
        Assert.Equal(StoredInt(committed, "AUTOTAPLV"), Levels.AutoLv());
        sinceLoad = 2;
    }
}

public class SoakTests
{
    /// A short soak in every run; the long one is the documented command in the README.
    [Fact]
    public void Days_of_random_play_keep_the_bank_the_levels_and_the_store_in_step()
    {
        int days = int.TryParse(Environment.GetEnvironmentVariable("SAVES_SOAK_DAYS"), out var d) ? d : 2;
        var figures = new Soak(seed: 30).Run(days);
        Console.WriteLine($"soak: {figures}");
        Assert.True(figures.Births > 0 && figures.Boosts > 0 && figures.Holds > 0 && figures.StageSwitches > 0, figures.ToString());
    }
}
