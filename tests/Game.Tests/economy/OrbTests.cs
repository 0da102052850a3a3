using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

public class OrbTests
{
    static readonly DateTime Now = StageFixture.Now;
    const string Layer = "CanvasUI/LoginBonusLayer";
    const string Panel = Layer + "/LoginBonus";
    const string Count = Panel + "/OrbNum";
    const string Get = Panel + "/GetButton";
    const string Group = Layer + "/Orbs";
    const string Heart = Layer + "/OrbHeart";

    /// A played stage with orbs: its panel, its icons and its stored count.
    sealed class Orbs : StageHarness
    {
        public Orbs(MemoryPreferenceStore prefs, string scene = Stage.Main, float frame = 1f / 60) : base(prefs, Now, frame)
        {
            this.Load(scene);
        }

        public Orbs(params (string key, object value)[] values) : this(Played(values)) { }

        public bool PanelShown => Host.Object(Panel).ActiveSelf;
        public bool GroupShown => Host.Object(Group).ActiveSelf;
        public int Icons => Host.Object(Group).Transform.Children.Count(c => !c.GameObject.IsDestroyed);
        public int Stored => Prefs.GetInt("ORB", -1);

        /// Loses focus, lets `away` pass and regains it, which restores the slot again.
        public void Away(TimeSpan away)
        {
            Host.Run(2.1f); // the restore window has opened
            Host.Focus(false);
            Host.Clock.Advance(away);
            Host.Focus(true);
            Host.Frame(); // the icons of the last layout are gone at the end of a frame
        }
    }

    static string Ago(TimeSpan t) => StageFixture.Time(Now - t);

    public static TheoryData<int?, int?, int, bool> FirstRecounts => new()
    {
        // stored "ORB", seconds since the last quit (none: a first start), orbs, panel
        { null, null, 0, false },
        { 3, 2 * 3600 + 600, 7, true },          // 5400 + 7800 s
        { 0, 1799, 0, false },
        { 0, 5 * 1800 - 1, 4, false },
        { 0, 5 * 1800, 5, true },
        { 0, 100 * 3600, 20, true },
        { 20, 0, 20, true },                     // 20 or more: no time is read
        { 25, -3600, 20, true },
        { 3, -3600, 1, false },                   // the clock set back: 5400 - 3600 s
        { 1, -3600, 0, false },
        { -2_000_000, 3600, 0, false },          // in 32 bits the product would wrap to a count of 20
    };

    [Theory]
    [MemberData(nameof(FirstRecounts))]
    public void The_first_recount_lays_out_the_orbs_of_the_stored_count_and_the_time_away(int? stored, int? secondsAway, int orbs, bool panel)
    {
        var values = new List<(string, object)>();
        if (stored is int s) values.Add(("ORB", s));
        if (secondsAway is int away) values.Add(("TIME_QUIT", Ago(TimeSpan.FromSeconds(away))));
        var stage = new Orbs(values.ToArray());
        stage.Host.Frame();

        Assert.Equal(orbs, stage.Icons);
        Assert.Equal(orbs, stage.Stored);
        Assert.Equal(panel, stage.PanelShown);
        Assert.Equal(panel, stage.GroupShown);
        if (panel) Assert.Equal(orbs.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Host.TextAt(Count));
    }

    [Fact]
    public void Icons_lie_scattered_in_the_group_and_the_cave_keeps_its_own_count()
    {
        var prefs = StageHarness.Played(("ORBCAVE", 12), ("TIME_QUITCAVE", Ago(TimeSpan.Zero)), ("ORB", 0));
        var stage = new Orbs(prefs, Stage.Cave);
        stage.Host.Frame();

        Assert.Equal(12, stage.Icons);
        Assert.Equal(0, stage.Prefs.GetInt("ORB"));
        var spots = stage.Host.Object(Group).Transform.Children.Select(c => c.LocalPosition).ToList();
        Assert.All(spots, p => Assert.True(p.X is >= -120 and < 120 && p.Y is >= -100 and < 100 && p.Z == 0, p.ToString()));
        Assert.True(spots.Distinct().Count() > 6, "the orbs are scattered");
    }

    [Fact]
    public void Four_orbs_open_no_panel_and_a_later_recount_on_return_opens_none_either()
    {
        var stage = new Orbs(("TIME_QUIT", Ago(TimeSpan.FromSeconds(4 * 1800 + 100))));
        Assert.Equal(4, stage.Stored);
        Assert.False(stage.PanelShown);

        stage.Away(TimeSpan.FromHours(3));

        Assert.Equal(10, stage.Icons);
        Assert.Equal(10, stage.Stored);
        Assert.False(stage.PanelShown);
    }

    [Fact]
    public void While_the_tutorial_is_shown_the_first_recount_opens_no_panel_and_the_next_load_does()
    {
        // A stage whose tutorial is up before its manager wakes.
        void Register(Engine engine) => engine.Scenes.Register(Stage.Main, scene =>
            StageBuilder.Build(scene, StageLook.Main, StageContent.Main).Tutorial.Layer.SetActive(true));
        var prefs = StageHarness.Played(("TIME_QUIT", Ago(TimeSpan.FromHours(3))));
        var host = new HeadlessHost(Register, prefs, Now).Load(Stage.Main);

        Assert.False(host.Object(Panel).ActiveSelf);
        Assert.Equal(6, host.Prefs.GetInt("ORB"));

        host.Frame();
        host = host.Restart(Stages.Register, TimeSpan.FromMinutes(1)).Load(Stage.Main);
        Assert.True(host.Object(Panel).ActiveSelf);
        Assert.Equal("6", host.TextAt(Count));
    }

    [Fact]
    public void After_a_collection_each_recount_counts_the_earlier_orbs_again_on_top_of_the_time_since_it()
    {
        var stage = new Orbs(("ORB", 7), ("TIME_QUIT", Ago(TimeSpan.Zero)));
        stage.Host.Run(3.5f);
        stage.Host.Click(Get);
        stage.Host.Run(1.5f);
        Assert.True(DateTimeText.TryRead(stage.Prefs.GetString("TIME_GETORB"), out var collected));
        Assert.Equal(0, stage.Stored);

        // Recounts 1 h, 2 h, 3 h and 4 h after the collection.
        var counts = new List<int>();
        for (int hour = 1; hour <= 4; hour++)
        {
            stage.Host.Run(2.1f);
            stage.Host.Focus(false);
            stage.Host.Clock.Advance(collected.AddHours(hour) - stage.Host.Clock.UtcNow);
            stage.Host.Focus(true);
            counts.Add(stage.Stored);
            Assert.False(stage.PanelShown); // once a load
        }
        Assert.Equal([2, 6, 12, 20], counts);
    }

    [Fact]
    public void Collecting_flies_the_orbs_into_the_heart_then_pays_the_per_tap_value_every_fifth_of_a_second()
    {
        // Tap level 6 pays 10 a tap.
        var stage = new Orbs(StageHarness.Played(("ORB", 20), ("NATURELV", 6), ("TIME_QUIT", Ago(TimeSpan.Zero))), frame: 0.01f);
        stage.Host.Run(3.5f);
        var group = stage.Host.Object(Group).Transform;
        var heart = stage.Host.Object(Heart).Transform.LocalPosition;

        stage.Host.Click(Get);
        Assert.False(stage.PanelShown);
        Assert.Equal("Reward", stage.Host.Engine.Audio.History[^1].Clip.Name);
        float tapped = stage.Host.Engine.Time.Since; // the click is taken on the frame the touch ends

        var payments = new List<float>();
        bool dippedBelow = false, nearHeart = false;
        decimal last = stage.Bank;
        while (stage.Host.Engine.Time.Since - tapped < 6)
        {
            stage.Host.Frame();
            float t = stage.Host.Engine.Time.Since - tapped;
            if (t < 1.39f)
            {
                dippedBelow |= group.LocalPosition.Y < -150;
                nearHeart = Vector3.Distance(group.LocalPosition, heart) < 60 && group.LocalScale.X < 0.5f;
            }
            if (t is > 1.42f and < 1.5f)
            {
                // The count is cleared and the collection stored before the first payment.
                Assert.Equal(0, stage.Prefs.Committed["ORB"]);
                Assert.True(stage.Prefs.Committed.ContainsKey("TIME_GETORB"));
                Assert.False(stage.GroupShown);
                Assert.Equal(Vector3.Zero, group.LocalPosition);
                Assert.Equal(0, stage.Icons);
            }
            decimal paid = stage.Bank - last;
            last = stage.Bank;
            for (int i = 0; i < (int)(paid / 10); i++) payments.Add(t); // the heart tick adds 1 at most
        }

        Assert.True(dippedBelow, "the group swoops down first");
        Assert.True(nearHeart, "the group ends its flight small at the heart");
        Assert.Equal(20, payments.Count);
        // Each payment waits 0.2 s from the frame of the one before, so a frame's rounding can add up to a frame.
        Assert.InRange(payments[0], 1.6f - 0.005f, 1.6f + 0.025f); // the 1.4-s call may round up a frame too
        for (int k = 1; k < 20; k++) Assert.InRange(payments[k] - payments[k - 1], 0.2f - 0.005f, 0.2f + 0.015f);
        Assert.Equal(Vector3.One, group.LocalScale);
    }

    [Fact]
    public void A_recount_while_the_panel_is_open_keeps_its_number_and_the_collection_pays_the_new_count()
    {
        var stage = new Orbs(StageHarness.Played(("ORB", 7), ("NATURELV", 6), ("TIME_QUIT", Ago(TimeSpan.Zero))));
        stage.Away(TimeSpan.FromHours(1)); // 12600 + 3600 s since the quit stored on focus loss

        Assert.Equal(9, stage.Icons);
        Assert.True(stage.PanelShown);
        Assert.Equal("7", stage.Host.TextAt(Count));

        stage.Host.Run(2f);
        stage.Host.Click(StageFixture.SavingButton); // the welcome-back panel lies over it
        decimal before = stage.Bank;
        stage.Host.Click(Get);
        stage.Host.Run(1.4f + 0.2f * 9 + 0.1f);
        Assert.InRange(stage.Bank - before, 90, 95); // nine payments of 10, and the heart ticks
    }

    [Fact]
    public void Leaving_during_the_payments_drops_the_rest_and_the_next_load_finds_no_orbs()
    {
        var stage = new Orbs(StageHarness.Played(("ORB", 20), ("NATURELV", 6), ("TIME_QUIT", Ago(TimeSpan.Zero))));
        stage.Host.Run(3.5f);
        stage.Host.Click(Get);
        stage.Host.Run(2.1f); // three payments made
        stage.Restart(TimeSpan.FromMinutes(10));
        stage.Load();

        Assert.Equal(0, stage.Stored);
        Assert.False(stage.Host.Object(Panel).ActiveSelf);
    }
}
