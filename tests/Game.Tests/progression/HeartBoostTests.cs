/*
 * Checks the heart button's timed boost: a minute of payouts ten times a second with a snow look
 * and a dimmed light, then eight minutes of recovery, then a second of reset before the button is
 * free again. HeartManager.Mode names the step as UP, KAIHUKU, RESET or READY. The nested Boost
 * harness starts a stage on a fixed clock with a chosen saved start time, and exposes the label,
 * fill, lights and fog that the tests compare. A boost is reached either by clicking the button or
 * by restoring the saved start, which happens when the stage wakes and when the app regains focus.
 * Fixed frame times make the expected frame numbers and payout counts exact.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

public class HeartBoostTests
{
    const string HeartButton = "CanvasUI/HeartButton";
    const string Label = HeartButton + "/Text";
    const string Fill = HeartButton + "/HeartIndicator";
    /// <summary>
    /// The clock of each Boost stage starts here, so a saved start of Start minus an interval means
    /// a boost that began that long ago.
    /// </summary>
    static readonly DateTime Start = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);
    static readonly Color SnowFog = new(125 / 255f, 182 / 255f, 191 / 255f);
    static readonly Color StyleOneFog = new(200 / 255f, 245 / 255f, 255 / 255f);
    static readonly Color StyleTwoFog = new(255 / 255f, 230 / 255f, 200 / 255f);

    /// A played stage whose last boost started `since` before the clock's start (none when null).
    sealed class Boost : StageHarness
    {
        /// <summary>
        /// Each stage has its own key for the start time. A negative interval stores a start that
        /// lies ahead of the clock, and null stores none.
        /// </summary>
        public Boost(TimeSpan? since, string scene = Stage.Main, float frame = 1f / 60)
            : base(since is TimeSpan s ? Played((scene == Stage.Cave ? "TIME_HEARTUPCAVE" : "TIME_HEARTUP", DateTimeText.Write(Start - s))) : Played(),
                Start, frame)
        {
            this.Load(scene);
        }

        public HeartManager Heart => Host.Get<HeartManager>(HeartButton);
        /// <summary>
        /// The property has the same name as the outer constant, so the constant has to be
        /// qualified; the same goes for Fill.
        /// </summary>
        public string Label => Host.TextAt(HeartBoostTests.Label);
        public float Fill => Host.Get<Image>(HeartBoostTests.Fill).FillAmount;
        public bool Usable => Host.Get<Button>(HeartButton).Interactable;
        public Light Key => Host.Get<Light>("Directional Light");
        public Light Fill2 => Host.Get<Light>("Directional Light2");
        bool Cave => Host.Engine.ActiveScene!.Name == Stage.Cave;
        public GameObject Snow => Host.Object(Cave ? "SnowCave" : "Snow");
        public Color Fog => Host.Engine.Render.FogColor;
        // The boost dims the main stage's main light to 0.1 and the cave's to 0.5.
        public bool LookOn => Snow.ActiveSelf && Key.Intensity == (Cave ? 0.5f : 0.1f);

        /// Steps frames until the label changes, at most the given seconds.
        public void UntilLabelChanges(float seconds = 2)
        {
            // Tests call this to line up with the countdown's one-second step. The loop is limited
            // to about seconds / FrameTime + 1 frames, 121 for 2 s at 1/60 s, and it returns
            // without failing if the label never changed.
            string before = Label;
            for (int i = 0; i < seconds / Host.FrameTime + 1 && Label == before; i++) Host.Frame();
        }
    }

    /// <summary>
    /// Reads the undimmed intensities from a separate stage with no saved boost, since a stage
    /// restored in a boost has dimmed its light by the time a test can look.
    /// </summary>
    static (float key, float fill) NormalLights(string scene)
    {
        var plain = new Boost(null, scene);
        return (plain.Key.Intensity, plain.Fill2.Intensity);
    }

    /// <summary>
    /// From level 2 the rows fit 1600 times the level squared: 2 gives 6,400 and 3 gives 14,400,
    /// while level 1 is 1,000. Level 1158 gives 2,145,542,400, which still fits in an int; 1159
    /// would give 2,149,249,600, so the value stops at int.MaxValue. The last row checks that a
    /// huge level stays clamped and does not wrap round.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, "1,000")]
    [InlineData(2, 6400, "6,400A")]
    [InlineData(3, 14400, "14,400B")]
    [InlineData(1158, 2145542400, "214,554G")]
    [InlineData(1159, int.MaxValue, "214,748G")]
    [InlineData(int.MaxValue, int.MaxValue, "214,748G")]
    public void The_boost_value_follows_the_boost_level_and_is_clamped_past_the_32_bit_range(int level, int value, string text)
    {
        Assert.Equal(value, HeartManager.BoostValue(level));
        var stage = new Boost(null);
        // LevelUP returns the formatted value, which is checked both against the shared formatter
        // and against a literal text.
        Assert.Equal(LetterSuffix.SetAlphabet(value), stage.Heart.LevelUP(level));
        Assert.Equal(text, stage.Heart.LevelUP(level));
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 6400)]
    [InlineData(1200, int.MaxValue)]
    public void A_boost_pays_its_value_at_once_and_every_tenth_of_a_second(int level, int value)
    {
        // At 0.05 s a frame, two frames make one payout step of a tenth of a second.
        var stage = new Boost(null, frame: 0.05f);
        stage.Host.Run(3.5f);
        stage.Heart.LevelUP(level);
        decimal before = stage.Manager.SendHeartNum();
        stage.Host.Click(HeartButton);
        decimal paid = stage.Manager.SendHeartNum() - before;
        // The press frame and the next each start a payout step; heart ticks pay 1 per second at most.
        Assert.InRange(paid, value, value + 1m);
        before = stage.Manager.SendHeartNum();
        stage.Host.Run(1f);
        // One second holds ten payouts. Dividing by the boost value and dropping the fraction
        // removes the few hearts that ordinary ticks add in the meantime.
        Assert.Equal(10, (int)((stage.Manager.SendHeartNum() - before) / value));
    }

    [Fact]
    public void The_whole_boost_and_recovery_at_a_fixed_frame_time()
    {
        // An eighth of a second is exact in binary, so sums of frames carry no rounding error and
        // 8 frames are exactly one second. It is also longer than the 0.1 s payout step, so each
        // frame of the boost pays.
        const float dt = 0.125f;
        var stage = new Boost(null, frame: dt);
        stage.Host.Run(3.5f);
        // Lights and saved style are recorded before the boost, to be compared during it and after
        // it.
        var normal = (stage.Key.Intensity, stage.Fill2.Intensity);
        string style = stage.Host.Prefs.GetString("HAIKEINO", "");
        stage.Heart.LevelUP(2);
        Assert.Equal("READY", stage.Heart.Mode());
        Assert.True(stage.Usable);
        Assert.Equal("", stage.Label);

        decimal before = stage.Manager.SendHeartNum();
        // The press is split into its down and up frames so that the start falls on a known frame,
        // which the counts below treat as frame 0.
        int finger = stage.Host.TouchDown(stage.Host.ScreenPointOf(HeartButton));
        stage.Host.Frame();
        stage.Host.TouchUp(finger);
        stage.Host.Frame();
        // The release frame starts the boost; it ticks and pays on that same frame.
        Assert.Equal("UP", stage.Heart.Mode());
        Assert.Equal("00:59", stage.Label);
        Assert.False(stage.Usable);
        Assert.True(stage.LookOn);
        Assert.Equal(SnowFog, stage.Fog);
        // The snow look changes the fog but must leave the saved style alone, as that style is
        // what comes back after the boost.
        Assert.Equal(style, stage.Host.Prefs.GetString("HAIKEINO", ""));
        // The start time must already be committed at this point, since a later restore depends on
        // it. It may lag the clock by one frame at most.
        Assert.True(DateTimeText.TryRead((string)stage.Host.Prefs.Committed["TIME_HEARTUP"], out var started));
        Assert.InRange((stage.Host.Clock.UtcNow - started).TotalSeconds, 0, dt);
        Assert.Equal(1, stage.Host.Engine.Audio.History.Count(s => s.Clip.Name == "Button"));

        var labels = new List<(int frame, string label, string mode, bool usable)> { (0, stage.Label, stage.Heart.Mode(), stage.Usable) };
        // 540 seconds cover the boost and the recovery; the five more show that nothing changes
        // once the button is ready.
        for (int f = 1; f <= 545 * 8; f++)
        {
            stage.Host.Frame();
            if (stage.Label != labels[^1].label || stage.Heart.Mode() != labels[^1].mode)
                labels.Add((f, stage.Label, stage.Heart.Mode(), stage.Usable));
            // The start frame ticks too, so at f = 236 there have been 237 ticks, or 29.625 s. The
            // fill empties over 59 s, which leaves about 0.498.
            if (f == 236) Assert.Equal(1 - 237 * dt / 59, stage.Fill, 3);
            if (f == 472)
            {
                // Boost over: 473 payouts of 6,400 on every frame, the heart ticks paying 1 each.
                Assert.Equal(473, (int)((stage.Manager.SendHeartNum() - before) / 6400));
                Assert.False(stage.Snow.ActiveSelf);
                Assert.Equal(normal, (stage.Key.Intensity, stage.Fill2.Intensity));
                Assert.Equal(StyleOneFog, stage.Fog);
            }
        }

        // One label a second: 00:59 to 00:00, then 07:59 to 00:00 a second after, then empty.
        var expected = new List<string>();
        for (int s = 59; s >= 0; s--) expected.Add($"00:{s:00}");
        for (int m = 7; m >= 0; m--)
            for (int s = 59; s >= 0; s--) expected.Add($"{m:00}:{s:00}");
        expected.Add("");
        // Entries are also added when the mode alone changes, so those repeating the previous
        // label are dropped before comparing.
        var shown = labels.Where((l, i) => i == 0 || l.label != labels[i - 1].label).ToList();
        Assert.Equal(expected, shown.Select(l => l.label));
        // Label i must appear exactly i seconds after the start, at frame 8 * i.
        Assert.All(shown.Select((l, i) => (l, i)), x => Assert.Equal(x.i * 8, x.l.frame));

        // Recovery begins as the boost's label reaches 00:00, at second 59, and the reset as the
        // recovery's label reaches 00:00, at second 539. The button is ready one second after
        // that.
        Assert.Equal(59 * 8, labels.First(l => l.mode == "KAIHUKU").frame);
        Assert.Equal(539 * 8, labels.First(l => l.mode == "RESET").frame);
        var ready = labels.First(l => l.mode == "READY");
        Assert.Equal(540 * 8, ready.frame);
        Assert.All(labels.TakeWhile(l => l.mode != "READY"), l => Assert.False(l.usable));
        Assert.True(stage.Usable);
        Assert.Equal(0, stage.Fill);
        Assert.Equal(normal, (stage.Key.Intensity, stage.Fill2.Intensity));
    }

    [Theory]
    // Since the start: label and mode after the first frame's tick, fill at the restore, look a moment later.
    [InlineData(0, 20, "00:39", "UP", 1 - 20 / 59f, true)]
    [InlineData(0, 1, "00:58", "UP", 1 - 1 / 59f, true)]
    [InlineData(0, 59, "00:00", "KAIHUKU", 1 - 59 / 59f, false)]
    [InlineData(1, 0, "07:59", "KAIHUKU", 0, false)]
    [InlineData(4, 30, "04:29", "KAIHUKU", 0, false)]
    [InlineData(8, 59, "00:00", "RESET", 0, false)]
    public void A_restore_puts_the_boost_or_the_recovery_back_where_it_would_be(int mm, int ss, string next, string mode, float fill, bool look)
    {
        // The label is the time left less the one second taken by the first tick. 20 s into the
        // boost leaves 40 s, shown as 00:39; 4:30 after the start leaves 4:30 of the nine minutes,
        // shown as 04:29.
        var stage = new Boost(new TimeSpan(0, mm, ss));
        // The fill is read before any frame runs, so it is the value set by the restore itself: 1
        // - 20/59 for a boost 20 s old.
        Assert.Equal(fill, stage.Fill, 4);
        Assert.False(stage.Usable);
        stage.Host.Frame();
        Assert.Equal(next, stage.Label);
        Assert.Equal(mode, stage.Heart.Mode());
        // A look that no longer belongs is undone 0.2 s after the restore, so 0.25 s is enough to
        // see the final state.
        stage.Host.Run(0.25f);
        Assert.Equal(look, stage.LookOn);
        Assert.Equal(look ? SnowFog : StyleOneFog, stage.Fog);
        Assert.False(stage.Usable);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 0)]
    [InlineData(59, 59, 0)]
    // A clock set behind the stored start.
    [InlineData(0, -30, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(-1, -1, 0)]
    [InlineData(0, 0, -2)]
    public void A_restore_at_the_start_or_long_after_it_or_before_it_resets_and_frees_the_button(int mm, int ss, int hours)
    {
        // Hours come last in the rows but first in TimeSpan. The rows cover no time elapsed, nine
        // minutes up to just under an hour, and starts ahead of the clock; each ends in the same
        // reset.
        var stage = new Boost(new TimeSpan(hours, mm, ss));
        Assert.Equal("RESET", stage.Heart.Mode());
        Assert.False(stage.Usable);
        // The reset lasts one second, so 1.1 s is just enough to reach READY.
        stage.Host.Run(1.1f);
        Assert.Equal("READY", stage.Heart.Mode());
        Assert.True(stage.Usable);
        Assert.Equal("", stage.Label);
        Assert.False(stage.LookOn);
    }

    /// <summary>
    /// 60 minutes is the bound: the test above still resets at 59:59, while from 60:00 on the saved
    /// start is ignored, as if there were none. The null row stores no start at all.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(61, 30)]
    [InlineData(null, null)]
    public void A_boost_started_an_hour_or_more_ago_or_never_changes_nothing(int? mm, int? ss)
    {
        var stage = new Boost(mm is int m ? new TimeSpan(0, m, ss!.Value) : null);
        stage.Host.Run(1.5f);
        Assert.Equal("READY", stage.Heart.Mode());
        Assert.True(stage.Usable);
        Assert.Equal("", stage.Label);
    }

    [Theory]
    [InlineData(Stage.Main)]
    [InlineData(Stage.Cave)]
    public void A_boost_restored_at_wake_dims_only_the_stages_main_light_and_its_own_intensity_comes_back(string scene)
    {
        var normal = NormalLights(scene);
        // A start 50 s ago leaves about 10 s of boost, so the dimmed light can be checked first
        // and the 11 s run then goes past the end.
        var stage = new Boost(TimeSpan.FromSeconds(50), scene);
        Assert.True(stage.LookOn);
        Assert.Equal(normal.fill, stage.Fill2.Intensity);
        stage.Host.Run(11f);
        Assert.Equal("KAIHUKU", stage.Heart.Mode());
        Assert.False(stage.Snow.ActiveSelf);
        Assert.Equal(normal, (stage.Key.Intensity, stage.Fill2.Intensity));
        Assert.True(stage.Key.Enabled && stage.Fill2.Enabled);
    }

    [Fact]
    public void The_reset_leaves_the_one_second_count_full_so_the_next_boost_shows_00_59_on_its_first_frame()
    {
        // Nine minutes is the end of the recovery, so the stage wakes in RESET and is ready well
        // within 3.5 s.
        var stage = new Boost(TimeSpan.FromMinutes(9));
        stage.Host.Run(3.5f);
        Assert.Equal("READY", stage.Heart.Mode());
        stage.Host.Click(HeartButton);
        Assert.Equal("UP", stage.Heart.Mode());
        Assert.Equal("00:59", stage.Label);
    }

    [Fact]
    public void A_return_to_the_app_60_minutes_after_the_boost_start_goes_on_from_where_it_stopped()
    {
        var start = Start - TimeSpan.FromSeconds(10);
        var stage = new Boost(TimeSpan.FromSeconds(10));
        stage.Host.Run(3f);
        // Waiting for a fresh label puts the test at the beginning of a second, so the next change
        // after the return must be exactly one lower.
        stage.UntilLabelChanges();
        string left = stage.Label;
        stage.Host.Focus(false);
        // Advances the clock to exactly 60 minutes after the saved start, where a restore does
        // nothing. The running countdown is therefore neither moved on nor reset.
        stage.Host.Clock.Advance(start + TimeSpan.FromMinutes(60) - stage.Host.Clock.UtcNow);
        stage.Host.Focus(true);
        Assert.Equal("UP", stage.Heart.Mode());
        Assert.True(stage.LookOn);
        stage.UntilLabelChanges();
        // Takes the seconds after the colon and expects one less: 00:46 must be followed by 00:45.
        Assert.Equal($"00:{int.Parse(left[3..], System.Globalization.CultureInfo.InvariantCulture) - 1:00}", stage.Label);
    }

    [Fact]
    public void A_return_to_the_app_moves_the_countdown_on_and_a_late_one_undoes_the_look_after_0_2_s()
    {
        var stage = new Boost(TimeSpan.FromSeconds(10));
        stage.Host.Run(3f);
        Assert.Equal("UP", stage.Heart.Mode());
        decimal bank = stage.Manager.SendHeartNum();

        // Paused for two minutes: nothing is paid while away, and the return puts the recovery where it would be.
        stage.Host.Focus(false);
        stage.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        stage.Host.Focus(true);
        var since = stage.Host.Clock.UtcNow - (Start - TimeSpan.FromSeconds(10));
        Assert.Equal("KAIHUKU", stage.Heart.Mode());
        Assert.True(stage.LookOn);
        // Two minutes hold 1,200 payout steps, which at 1,000 hearts each would be 1,200,000. A
        // limit of 10,000 shows that the time away was not paid.
        Assert.InRange(stage.Manager.SendHeartNum() - bank, 0, 10000);
        stage.UntilLabelChanges();
        // The nine minutes less the elapsed time, less the second of the next tick: 2:13 after the
        // start gives 06:46.
        Assert.Equal($"{8 - since.Minutes:00}:{59 - since.Seconds:00}", stage.Label);
        stage.Host.Run(0.25f);
        Assert.False(stage.LookOn);

        // Back in the boost, then away for nine minutes: "RESET", the look undone 0.2 s later.
        var again = new Boost(TimeSpan.FromSeconds(10));
        again.Host.Run(3f);
        again.Host.Focus(false);
        // With the 13 s already gone, the return is 9:13 after the start, past the recovery but
        // under the hour, hence a reset.
        again.Host.Clock.Advance(TimeSpan.FromMinutes(9));
        again.Host.Focus(true);
        Assert.Equal("RESET", again.Heart.Mode());
        Assert.True(again.LookOn);
        again.Host.Run(0.1f);
        Assert.True(again.LookOn);
        again.Host.Run(0.15f);
        Assert.False(again.LookOn);
    }

    [Fact]
    public void A_style_picked_during_a_boost_is_applied_by_a_restore_in_it_and_snow_comes_back_for_the_next_boost()
    {
        var stage = new Boost(TimeSpan.FromSeconds(10));
        stage.Host.Run(3f);
        Assert.Equal(SnowFog, stage.Fog);

        // What the settings panel does during a boost.
        stage.Manager.Haikei("２");
        stage.Heart.HaikeiChange("２");
        Assert.Equal(StyleTwoFog, stage.Fog);
        // Losing and regaining focus without moving the clock runs a restore in the middle of the
        // boost. The snow object stays on, but the fog must remain the one just picked.
        stage.Host.Focus(false);
        stage.Host.Focus(true);
        Assert.Equal("UP", stage.Heart.Mode());
        Assert.True(stage.Snow.ActiveSelf);
        Assert.Equal(StyleTwoFog, stage.Fog);
        Assert.Equal("２", stage.Host.Prefs.GetString("HAIKEINO", ""));

        stage.Host.Run(50f);
        Assert.Equal("KAIHUKU", stage.Heart.Mode());
        Assert.Equal(StyleTwoFog, stage.Fog);

        // The next boost shows snow again.
        stage.Host.Focus(false);
        // The saved start is then about 59 minutes old: past the nine-minute cycle, so the return
        // resets, but under 60 minutes, where it would leave the recovery running as it stood.
        stage.Host.Clock.Advance(TimeSpan.FromMinutes(58));
        stage.Host.Focus(true);
        stage.Host.Run(1.5f);
        Assert.Equal("READY", stage.Heart.Mode());
        stage.Host.Click(HeartButton);
        Assert.Equal("UP", stage.Heart.Mode());
        Assert.Equal(SnowFog, stage.Fog);
    }

    [Fact]
    public void Quick_amounts_of_a_boost_and_of_taps_rise_apart_and_let_the_taps_under_them_through()
    {
        var stage = new Boost(null);
        stage.Host.Run(3.5f);
        stage.Host.Click(HeartButton);
        // Screen pixels are canvas units here: a point in the band the amounts rise through, over the sky.
        var under = new System.Numerics.Vector2(540, 1560);
        int covered = 0;
        for (int f = 0; f < 120; f++)
        {
            // A tap every twelfth pass mixes tap amounts with those of the boost, ten taps in all.
            if (f % 12 == 0) stage.Host.Tap(under);
            else stage.Host.Frame();
            var alive = stage.Host.Object("CanvasUI/CanvasHeart").Transform.Children
                .Where(c => c.GameObject.Name == "TouchPrefab" && !c.GameObject.IsDestroyed)
                .Select(c => ((RectTransform)c).CanvasPosition).ToList();
            // Boost payouts come every 0.1 s, or 6 frames at 1/60 s, so 42 frames are time enough
            // for seven amounts.
            if (f >= 42) Assert.True(alive.Count >= 7, $"only {alive.Count} amounts alive at frame {f}");
            for (int i = 0; i < alive.Count; i++)
                for (int j = i + 1; j < alive.Count; j++)
                {
                    var d = alive[i] - alive[j];
                    // Two amounts clash when they are close on both axes at once; 100 units apart
                    // sideways or 50 in height is enough.
                    Assert.False(MathF.Abs(d.X) < 100 && MathF.Abs(d.Y) < 50, $"two amounts on one spot at frame {f}: {alive[i]} {alive[j]}");
                }
            var rects = stage.Host.Object("CanvasUI/CanvasHeart").Transform.Children
                .Where(c => c.GameObject.Name == "TouchPrefab" && !c.GameObject.IsDestroyed).Select(c => ((RectTransform)c).CanvasRect);
            if (rects.Any(r => r.Contains(under)))
            {
                covered++;
                // Where an amount lies over the point, the UI must not claim it, or taps would
                // stop reaching the world beneath.
                Assert.False(stage.Host.Engine.Ui.IsPointerOverUi(under));
            }
        }
        // Without this count the check above could pass simply because no amount ever crossed the
        // point.
        Assert.True(covered > 10, $"the point was under an amount on {covered} frames only");
    }

    [Fact]
    public void Only_the_tutorial_switch_reaches_the_heart_button()
    {
        var stage = new Boost(null);
        stage.Host.Run(3.5f);
        // The ordinary menu switch must leave the heart button usable; the tutorial switch turns
        // it off and on.
        stage.Manager.ButtonAct(false);
        Assert.True(stage.Usable);
        stage.Manager.ButtonActForTutrial(false);
        Assert.False(stage.Usable);
        stage.Manager.ButtonActForTutrial(true);
        Assert.True(stage.Usable);
    }
}
