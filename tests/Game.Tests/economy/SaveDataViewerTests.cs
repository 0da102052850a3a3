/*
 * Checks the viewer that shows the stored save values of the main and cave slots as text. It reads
 * the store 0.3 s after the start and after focus returns, so the tests run the host past that
 * delay before they look. ViewerStage hosts the panel alone over a prepared store and changes the
 * current culture, which decides how dates are written; it must be disposed to put the old culture
 * back. The last test opens the panel on a full stage instead.
 */
using System.Globalization;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

/// The viewer on a scene of its own, over a store the test fills, in a culture of its choosing.
public sealed class ViewerStage : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the culture from before
    /// the change.
    /// </summary>
    readonly CultureInfo before = CultureInfo.CurrentCulture;

    public ViewerStage(MemoryPreferenceStore prefs, string culture = "en-US")
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Host = new HeadlessHost(e => e.Scenes.Register("Viewer", s => SaveDataPanel.Build(s)), prefs);
        Host.Load("Viewer");
    }

    public HeadlessHost Host { get; }
    public SaveDataManager Viewer => Host.Get<SaveDataManager>("SaveDataManager");

    public void Dispose() => CultureInfo.CurrentCulture = before;
}

public class SaveDataViewerTests
{
    // The United States' times put a narrow no-break space before the day half.
    const string AM = "\u202FAM", PM = "\u202FPM";

    /// <summary>
    /// Fills a store by the type of each value: int, int array, or string. Anything else fails at
    /// the cast to string.
    /// </summary>
    static MemoryPreferenceStore Store(params (string key, object value)[] values)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in values)
            switch (v)
            {
                case int i: prefs.SetInt(k, i); break;
                case int[] list: prefs.SetIntArray(k, list); break;
                default: prefs.SetString(k, (string)v); break;
            }
        prefs.Flush();
        return prefs;
    }

    [Fact]
    public void An_empty_store_shows_every_default_0_3_s_after_the_start()
    {
        using var stage = new ViewerStage(Store());
        stage.Host.Frame();
        var v = stage.Viewer;
        // One frame in, the fields are still empty, which shows that the read is delayed and not
        // part of the start.
        Assert.Equal("", v.SIZE);
        stage.Host.Run(0.3f);

        // The default of exactly 1000 is below the first letter, so it shows without a suffix.
        Assert.Equal(("1,000", "1,000"), (v.SIZE, v.SIZE_CAVE));
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 0, 0 },
            new[] { v.NATURELV, v.NATURELV_CAVE, v.AUTOTAPLV, v.AUTOTAPLV_CAVE, v.UPTAPLV, v.UPTAPLV_CAVE, v.ORB, v.ORB_CAVE });
        Assert.All(new[] { v.ANIMAL, v.ANIMAL2, v.ANIMAL3, v.ANIMAL_CAVE, v.ANIMAL2_CAVE, v.ANIMAL3_CAVE, v.TOTORIAL }, t => Assert.Equal("", t));
        // The style default is a full-width digit, a different character from the ASCII 1.
        Assert.Equal(("１", "１"), (v.HAIKEINO, v.HAIKEINO_CAVE));
        // The host's clock starts at 9:00 UTC on 1 January 2026.
        Assert.All(new[] { v.TIME_QUIT, v.TIME_START, v.TIME_GETORB, v.TIME_QUIT_CAVE, v.TIME_START_CAVE, v.TIME_GETORB_CAVE },
            t => Assert.Equal($"1/1/2026 9:00:00{AM}", t));
        // Unset times do not all fall back to now: these three show one hour before the clock's
        // 9:00, and their cave counterparts 30 hours before it.
        Assert.All(new[] { v.TIME_HEARTUP, v.TIME_MIN, v.TIME_R }, t => Assert.Equal($"1/1/2026 8:00:00{AM}", t));
        Assert.All(new[] { v.TIME_HEARTUP_CAVE, v.TIME_MIN_CAVE, v.TIME_R_CAVE }, t => Assert.Equal($"12/31/2025 3:00:00{AM}", t));
        Assert.Equal(($"2026年 1月1日9:00:00{AM}", $"2026年 1月1日9:00:00{AM}"), (v.TIME_NOW_Japan, v.TIME_NOW_Utc));
    }

    [Fact]
    public void Stored_values_show_as_stored_each_slot_under_its_own_keys()
    {
        var getOrb = new DateTime(2025, 6, 7, 13, 4, 5, DateTimeKind.Utc);
        using var stage = new ViewerStage(Store(("SIZE", "1234567"), ("SIZECAVE", "999"), ("ANIMAL", new[] { 3, 0, 7 }),
            ("ANIMAL3CAVE", new[] { 21 }), ("NATURELV", 120), ("AUTOTAPLVCAVE", 3500), ("ORBCAVE", 20), ("HAIKEINOCAVE", "３"),
            ("TIME_GETORB", DateTimeText.Write(getOrb)), ("TIME_START", DateTimeText.Write(getOrb.AddDays(-3))), ("TUTORIAL", "DONE")));
        stage.Host.Run(0.4f);
        var v = stage.Viewer;
        Assert.Equal(("123,456D", "999"), (v.SIZE, v.SIZE_CAVE));
        // Array entries are joined with a comma and a space, and a missing array gives empty text.
        Assert.Equal(("3, 0, 7", "", "21"), (v.ANIMAL, v.ANIMAL_CAVE, v.ANIMAL3_CAVE));
        Assert.Equal((120, 1, 1, 3500, 0, 20), (v.NATURELV, v.NATURELV_CAVE, v.AUTOTAPLV, v.AUTOTAPLV_CAVE, v.ORB, v.ORB_CAVE));
        Assert.Equal(("１", "３", "DONE"), (v.HAIKEINO, v.HAIKEINO_CAVE, v.TOTORIAL));
        Assert.Equal($"6/7/2025 1:04:05{PM}", v.TIME_GETORB);
        Assert.Equal($"6/4/2025 1:04:05{PM}", v.TIME_START);
    }

    [Theory]
    [InlineData("de-DE", "07.06.2025 13:04:05", "2026年 1月1日10:00:00")]
    [InlineData("ja-JP", "2025/06/07 13:04:05", "2026年 1月1日18:00:00")]
    public void Times_are_written_in_the_devices_culture_stored_times_in_utc(string culture, string stored, string localNow)
    {
        var prefs = Store(("TIME_QUIT", DateTimeText.Write(new DateTime(2025, 6, 7, 13, 4, 5, DateTimeKind.Utc))));
        using var stage = new ViewerStage(prefs, culture);
        stage.Host.Clock.LocalOffset = TimeSpan.FromHours(culture == "de-DE" ? 1 : 9);
        // The offset is set only after the scene has loaded, so the read is asked for again and
        // then given its delay.
        stage.Viewer.Restore();
        stage.Host.Run(0.4f);
        Assert.Equal(stored, stage.Viewer.TIME_QUIT);
        // Despite its name, this field follows the device's offset: 9:00 UTC becomes 10:00 with
        // one hour and 18:00 with nine. The stored time above stays in UTC.
        Assert.Equal(localNow, stage.Viewer.TIME_NOW_Japan);
    }

    [Fact]
    public void Unreadable_values_show_marked_and_the_viewer_writes_nothing()
    {
        // Three entries fail to parse as number, date and array, while NATURELV is valid, to show
        // that bad entries do not stop the others from being read.
        var prefs = Store(("SIZE", "12x"), ("TIME_QUITCAVE", "yesterday"), ("ANIMAL2", "not base64!"), ("NATURELV", 7));
        using var stage = new ViewerStage(prefs);
        // Copied into a new dictionary, so that later writes to the store cannot change the values
        // compared against.
        var before = prefs.Committed.ToDictionary(p => p.Key, p => p.Value);
        stage.Host.Run(0.4f);
        var v = stage.Viewer;
        Assert.Equal("unreadable: \"12x\"", v.SIZE);
        Assert.Equal("unreadable: \"yesterday\"", v.TIME_QUIT_CAVE);
        Assert.Equal("unreadable: \"not base64!\"", v.ANIMAL2);
        Assert.Equal(7, v.NATURELV);
        // Focus loss is the moment at which a running stage stores its quit time, so it is tried
        // here to show that the viewer stores nothing.
        stage.Host.Focus(false);
        Assert.Equal(before, prefs.Committed.ToDictionary(p => p.Key, p => p.Value));
        Assert.Empty(stage.Host.Log);
    }

    [Fact]
    public void It_reads_again_0_3_s_after_focus_returns_and_not_when_it_leaves()
    {
        var prefs = Store(("ORB", 5));
        using var stage = new ViewerStage(prefs);
        stage.Host.Run(0.4f);
        prefs.SetInt("ORB", 9);
        stage.Host.Focus(false);
        stage.Host.Run(0.5f);
        Assert.Equal(5, stage.Viewer.ORB);
        stage.Host.Focus(true);
        // 0.25 s is still short of the delay; the next 0.1 s brings the total to 0.35 s and past
        // it.
        stage.Host.Run(0.25f);
        Assert.Equal(5, stage.Viewer.ORB);
        stage.Host.Run(0.1f);
        Assert.Equal(9, stage.Viewer.ORB);
    }

    [Fact]
    public void On_a_stage_the_panel_opens_with_every_row_of_both_slots_read_afresh()
    {
        var stage = new StageHarness(StageHarness.Played(("SIZECAVE", "5000"), ("ANIMAL", new[] { 1, 2 }))).Load().Started();
        Assert.False(stage.Host.Object("CanvasSaveData").ActiveSelf);
        // Written after the stage has loaded, so the row can show 4 only if opening the panel
        // reads the store again.
        stage.Prefs.SetInt("ORBCAVE", 4);
        Assert.True(SaveDataView.Toggle(stage.Host.Engine));
        stage.Host.Run(0.4f);
        var lines = stage.Host.Get<SaveDataView>("CanvasSaveData").lines;
        var rows = lines.Select(l => (l.Key.Content, l.Main.Content, l.Cave.Content)).ToList();
        // The first 15 rows are the per-slot keys in the order of SaveKeys.Slot; the other two
        // follow them, so the fixed indexes below depend on that order.
        Assert.Equal(17, rows.Count);
        Assert.Equal(SaveKeys.Slot, rows.Take(15).Select(r => r.Item1));
        // The main amount is compared with the viewer's own text and not with a fixed number,
        // since it can grow while the stage runs.
        Assert.Equal(("SIZE", stage.Host.Get<SaveDataManager>("SaveDataManager").SIZE, "5,000A"), rows[0]);
        Assert.Equal(("ANIMAL", "1, 2", ""), rows[9]);
        Assert.Equal(("ORB", "0", "4"), rows[12]);
        // The tutorial state has one key for both slots; it is shown in the cave column and the
        // main column stays empty.
        Assert.Equal(("TUTORIAL", "", "DONE"), rows[15]);
        // Toggle returns true when it closes the panel as well, so its result does not tell
        // whether the panel is now shown.
        Assert.True(SaveDataView.Toggle(stage.Host.Engine));
        Assert.False(stage.Host.Object("CanvasSaveData").ActiveSelf);
    }
}
