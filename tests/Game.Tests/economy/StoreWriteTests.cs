/*
 * Checks which store key each save operation of the GameManager writes, with what value, and
 * whether it reaches the committed store at once. The Writes table names an operation by a string,
 * Call turns that string into the real method call, and the tests then compare the store's current
 * and committed values. The same table runs against the main slot and the cave, so a new row is
 * checked for both. A last group checks which app events stamp the quit time.
 */
using DinoIsles.Game.Economy;

namespace DinoIsles.Game.Tests.Economy;

/// Each save operation writes its key of the running slot, and only the keys listed as flushed go out at once.
public class StoreWriteTests
{
    static readonly string Now = DateTimeText.Write(StageFixture.Now);

    /// <summary>
    /// Columns are the operation, the key without a slot suffix, the stored value and whether a
    /// flush follows. Values are compared as objects, so the type counts too: a level must be
    /// stored as the int 7, not the text "7". SaveUpTapLv has two rows because one call writes both
    /// the level and the time. The 1006 is the 1001 left by the restore plus the 5 that Call
    /// passes.
    /// </summary>
    public static TheoryData<string, string, object, bool> Writes => new()
    {
        { "CharaSizelUp", "SIZE", "1006", true },
        { "SaveEachTapLv", "NATURELV", 7, true },
        { "SaveAutoTapLv", "AUTOTAPLV", 8, true },
        { "SaveUpTapLv", "UPTAPLV", 5, true },
        { "SaveUpTapLv", "TIME_MIN", Now, true },
        { "SaveReward", "TIME_R", Now, true },
        { "SaveHeartUpData", "TIME_HEARTUP", Now, true },
        { "SaveAnimal", "ANIMAL", "AQIAAAA=", false },
        { "SaveAnimal2", "ANIMAL2", "AQIAAAA=", false },
        { "SaveAnimal3", "ANIMAL3", "AQIAAAA=", false },
        { "SaveTutorial", "TUTORIAL", "DONE", false },
        { "SaveQuitTime", "TIME_QUIT", Now, false },
        { "Music", "MUSIC", "２", false },
        { "Volume", "VOLUME", "OFF", false },
        { "VolumeSE", "VOLUMESE", "OFF", false },
        { "Haikei", "HAIKEINO", "３", false },
    };

    /// <summary>
    /// The arguments here must agree with the values in Writes; changing one side alone fails the
    /// row. An operation without a case throws, so a new row cannot pass without calling anything.
    /// </summary>
    static void Call(GameManager gm, string op)
    {
        switch (op)
        {
            case "CharaSizelUp": gm.CharaSizelUp(5); break;
            case "SaveEachTapLv": gm.SaveEachTapLv(7); break;
            case "SaveAutoTapLv": gm.SaveAutoTapLv(8); break;
            case "SaveUpTapLv": gm.SaveUpTapLv(5); break;
            case "SaveReward": gm.SaveReward(); break;
            case "SaveHeartUpData": gm.SaveHeartUpData(); break;
            case "SaveAnimal": gm.SaveAnimal([2]); break;
            case "SaveAnimal2": gm.SaveAnimal2([2]); break;
            case "SaveAnimal3": gm.SaveAnimal3([2]); break;
            case "SaveTutorial": gm.SaveTutorial(); break;
            case "SaveQuitTime": gm.SaveQuitTime(); break;
            case "Music": gm.Music("２"); break;
            case "Volume": gm.Volume("OFF"); break;
            case "VolumeSE": gm.VolumeSE("OFF"); break;
            case "Haikei": gm.Haikei("３"); break;
            default: throw new ArgumentException(op);
        }
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_save_writes_its_key_and_flushes_once_only_where_listed(string op, string key, object value, bool flushed)
    {
        // An empty store and no frame yet: the wake's restore has run, nothing else.
        var stage = new StageFixture().Load();
        // Loading may already have flushed, as the restore commits SIZE, so only the difference
        // from this count belongs to the operation.
        int flushes = stage.Prefs.FlushCount;
        Call(stage.Manager, op);

        Assert.Equal(value, stage.Prefs.Current[key]);
        Assert.Equal(flushed ? 1 : 0, stage.Prefs.FlushCount - flushes);
        // For an unflushed key the committed store must lack the key or hold another value; for a
        // flushed one it must hold exactly the new value.
        Assert.Equal(flushed, stage.Prefs.Committed.TryGetValue(key, out var c) && Equals(c, value));
    }

    [Fact]
    public void The_cave_writes_every_slot_key_with_its_suffix_and_the_global_keys_without()
    {
        var stage = new StageFixture().Load(Stage.Cave);
        // All operations run on one stage, one after the other. For a slot key the plain name must
        // still be missing, which also shows that loading the cave wrote nothing to the main slot
        // under it. The key is passed as the message, so a failure names its row.
        foreach (var (op, key, _, _) in Writes.Select(r => ((string)r[0], (string)r[1], r[2], (bool)r[3])))
        {
            Call(stage.Manager, op);
            bool slot = SaveKeys.Slot.Contains(key);
            Assert.True(stage.Prefs.HasKey(slot ? key + "CAVE" : key), key);
            if (slot) Assert.False(stage.Prefs.HasKey(key), key);
        }
    }

    public static TheoryData<string, bool> AppEvents => new()
    {
        { "pause", true },
        { "focus lost", true },
        { "quit", true },
        { "resume", false },
        { "focus regained early", false },
    };

    [Theory]
    [MemberData(nameof(AppEvents))]
    public void The_quit_time_is_stored_on_pause_focus_loss_and_quit_only(string appEvent, bool stored)
    {
        var stage = new StageFixture(StageFixture.Played()).Load();
        stage.Host.Frame();
        // Moves the clock away from the load time, so the stored text can match only if it was
        // taken at the event itself.
        stage.Host.Clock.Advance(TimeSpan.FromMinutes(3));
        switch (appEvent)
        {
            case "pause": stage.Host.Pause(true); break;
            case "focus lost": stage.Host.Focus(false); break;
            case "quit": stage.Host.Quit(); break;
            case "resume": stage.Host.Pause(false); break;
            // Only one frame has run, so the counter has not wrapped and regaining focus starts no
            // restore.
            case "focus regained early": stage.Host.Focus(true); break;
        }
        stage.Prefs.Flush();
        Assert.Equal(stored, stage.Prefs.HasKey("TIME_QUIT"));
        if (stored) Assert.Equal(DateTimeText.Write(stage.Host.Clock.UtcNow), stage.Prefs.GetString("TIME_QUIT"));
    }
}
