/*
 * Checks how the tap and auto-tap levels are bought: by holding a button on the level panel while
 * the bank covers the price. Both buttons feed one hold counter, which starts full, allows a raise
 * at 0.1 s and keeps a partial count between presses. The tests set saved levels and the bank
 * through PlayStage, press or hold for a counted number of frames, then compare levels, bank,
 * saved values, sounds and texts. An open panel also runs a refresh that shows whether each button
 * can be afforded, so a test that changes the bank runs a frame before reading that state.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

public class LevelManagerTests
{
    /// <summary>
    /// 46341 is the smallest whole number whose square exceeds int.MaxValue, so that row and 100000
    /// would show a 32-bit overflow in the prices or values.
    /// </summary>
    [Theory]
    [InlineData(49)]
    [InlineData(50)]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(201)]
    [InlineData(202)]
    [InlineData(399)]
    [InlineData(400)]
    [InlineData(46341)]
    [InlineData(100000)]
    public void Restored_levels_show_their_prices_and_values_and_a_tap_pays_the_per_tap_value_twice(int level)
    {
        var stage = new PlayStage(values: [("NATURELV", level), ("AUTOTAPLV", level)]);
        stage.OpenPanel();

        // The expected texts go through the same price functions and formatter as the game, so
        // this checks which value reaches which label, not the formulas themselves.
        Assert.Equal(LetterSuffix.SetAlphabet(LevelPrices.NatureNeed(level)), stage.Host.TextAt(PlayStage.NatureButton + "/Price/NeedHeart"));
        Assert.Equal(LetterSuffix.SetAlphabet(LevelPrices.AutoTapNeed(level)), stage.Host.TextAt(PlayStage.AutoButton + "/Price/NeedHeart"));
        Assert.Equal(LetterSuffix.SetAlphabet(LevelPrices.TapValue(level)), stage.Host.TextAt(PlayStage.NatureRow + "/TextValue"));
        Assert.Equal(LetterSuffix.SetAlphabet(LevelPrices.SecondValue(level)), stage.Host.TextAt(PlayStage.AutoRow + "/TextValue"));
        Assert.Equal("Lv." + level, stage.Host.TextAt(PlayStage.NatureRow + "/TextLv"));
        Assert.Equal(level, stage.Levels.NatureLv());
        Assert.Equal(LevelPrices.TapValue(level), stage.Levels.Tap1heart());

        stage.Host.Click(PlayStage.CloseButton);
        // The bank is compared exactly below, so a heart tick landing between the reading and the
        // tap would spoil the result. The panel is closed first so that the tap lands on the
        // world.
        stage.AfterTick();
        var before = stage.Bank;
        stage.Host.Tap(PlayStage.World);
        Assert.Equal(before + 2 * LevelPrices.TapValue(level), stage.Bank);
    }

    [Fact]
    public void A_bank_equal_to_the_price_buys_the_level_and_leaves_zero()
    {
        var stage = new PlayStage(values: ("NATURELV", 50));
        stage.OpenPanel();
        stage.AfterTick();
        // 10,000 is exactly the price at level 50, the edge where an equal bank must still buy.
        stage.SetBank(10000);
        stage.Host.Frame();
        Assert.True(stage.Available(PlayStage.NatureButton));

        int finger = stage.Host.Press(PlayStage.NatureButton);

        Assert.Equal(51, stage.Levels.NatureLv());
        Assert.Equal(0m, stage.Bank);
        // The new level must be committed as soon as it is bought, while the finger is still down.
        Assert.Equal(51, stage.Host.Prefs.Committed["NATURELV"]);
        Assert.Equal(1, stage.Sounds("LevelUp"));
        // The finger stays down, but an empty bank stops further raises, and the refresh marks the
        // button as unavailable.
        stage.Host.Frames(3);
        Assert.False(stage.Available(PlayStage.NatureButton));
        stage.Host.Release(finger);
    }

    [Fact]
    public void Holding_with_too_few_hearts_buys_nothing_until_the_bank_covers_the_price()
    {
        var stage = new PlayStage(values: ("NATURELV", 60));
        decimal price = LevelPrices.NatureNeed(60);
        stage.OpenPanel();
        stage.AfterTick();
        stage.SetBank(price - 100);

        // The finger is never lifted, so the raise below must come from this same hold once the
        // bank is filled up by the missing 100.
        stage.Host.Press(PlayStage.NatureButton);
        stage.Host.Run(0.5f);
        Assert.Equal(60, stage.Levels.NatureLv());
        Assert.False(stage.Available(PlayStage.NatureButton));

        stage.Manager.CharaSizelUp(100);
        stage.Host.Run(0.1f);
        Assert.Equal(61, stage.Levels.NatureLv());
    }

    [Fact]
    public void A_short_press_counts_toward_the_next_one_on_the_shared_counter()
    {
        // Frames of 1/32 s add up exactly: 3 frames fall short of 0.1 s, 4 reach it.
        var stage = new PlayStage(frame: 1f / 32);
        stage.OpenPanel();
        stage.Manager.CharaSizelUp(1000);

        int f = stage.Host.Press(PlayStage.NatureButton);   // the counter starts full: a raise at once
        Assert.Equal(2, stage.Levels.NatureLv());
        stage.Host.Release(f);

        f = stage.Host.Press(PlayStage.NatureButton);       // 1/32 s
        stage.Host.Frame();                                  // 2/32 s
        stage.Host.Release(f);
        // The first raise emptied the counter, and two frames bring it only to 0.0625 s.
        Assert.Equal(2, stage.Levels.NatureLv());

        // The counter kept its 2/32 s through the release. This frame makes 0.09375 s, still under
        // 0.1, and the next makes 0.125.
        f = stage.Host.Press(PlayStage.NatureButton);       // 3/32 s: still short
        Assert.Equal(2, stage.Levels.NatureLv());
        stage.Host.Frame();                                  // 4/32 s: the carried time completes it
        Assert.Equal(3, stage.Levels.NatureLv());
        stage.Host.Release(f);
    }

    [Fact]
    public void At_level_100000_holding_charges_nothing_and_plays_no_sound()
    {
        var stage = new PlayStage(values: ("NATURELV", 100000));
        stage.OpenPanel();
        stage.AfterTick();
        // A bank this large rules out the price as the reason nothing is bought: 100000 is the top
        // level.
        stage.SetBank(1_000_000_000_000m);
        int f = stage.Host.Press(PlayStage.NatureButton);
        stage.Host.Run(0.5f);
        stage.Host.Release(f);

        Assert.Equal(100000, stage.Levels.NatureLv());
        Assert.Equal(1_000_000_000_000m, stage.Bank);
        Assert.Equal(0, stage.Sounds("LevelUp"));
        Assert.Equal("Lv.100000", stage.Host.TextAt(PlayStage.NatureRow + "/TextLv"));
    }

    [Fact]
    public void Both_buttons_in_one_long_frame_buy_only_what_the_bank_still_covers()
    {
        // Both prices are 10,000; the bank covers one.
        var stage = new PlayStage(frame: 0.2f, values: [("NATURELV", 50), ("AUTOTAPLV", 50)]);
        stage.OpenPanel();
        stage.AfterTick();
        stage.SetBank(15000);
        // This frame lets the refresh see 15,000, enough for either button on its own. The
        // purchase must therefore check the bank again after the first raise has taken 10,000.
        stage.Host.Frame();

        // Touches are queued without a frame between them, so both holds begin in the same 0.2 s
        // frame, which is long enough for each button to reach the raise time.
        stage.Host.TouchDown(stage.Host.ScreenPointOf(PlayStage.NatureButton));
        stage.Host.TouchDown(stage.Host.ScreenPointOf(PlayStage.AutoButton));
        stage.Host.Frame();

        Assert.Equal(51, stage.Levels.NatureLv());
        Assert.Equal(50, stage.Levels.AutoLv());
        Assert.Equal(5000m, stage.Bank);
        Assert.Equal(50, stage.Host.Prefs.GetInt("AUTOTAPLV", 0));
    }

    [Fact]
    public void Both_buttons_held_share_one_counter_and_are_darkened_while_held()
    {
        // Frames of 0.04 s: the shared counter gets two additions a frame, so the tracks take turns.
        var stage = new PlayStage(frame: 0.04f);
        stage.OpenPanel();
        stage.Manager.CharaSizelUp(1000);
        var held = new Color(0, 120 / 255f, 120 / 255f);
        var released = new Color(0, 165 / 255f, 165 / 255f);

        int n = stage.Host.TouchDown(stage.Host.ScreenPointOf(PlayStage.NatureButton));
        int a = stage.Host.TouchDown(stage.Host.ScreenPointOf(PlayStage.AutoButton));
        // A raise sets the counter to zero, and each held button adds 0.04 s in turn, tap first.
        // Frame 1: tap raises from the full counter, auto leaves 0.04. Frame 2: tap makes 0.08,
        // auto makes 0.12 and raises. Frame 3: 0.04, then 0.08. Frame 4: tap makes 0.12 and
        // raises. The pattern then repeats every three frames.
        stage.Host.Frames(10);
        Assert.Equal(held, stage.Host.Get<Image>(PlayStage.NatureButton).Color);
        Assert.Equal(held, stage.Host.Get<Image>(PlayStage.AutoButton).Color);
        stage.Host.TouchUp(n);
        stage.Host.TouchUp(a);
        stage.Host.Frame();

        // Tap raises on frames 1, 4, 7 and 10; auto-tap raises on frames 2, 5 and 8.
        Assert.Equal(5, stage.Levels.NatureLv());
        Assert.Equal(4, stage.Levels.AutoLv());
        Assert.Equal(released, stage.Host.Get<Image>(PlayStage.NatureButton).Color);
        Assert.Equal(released, stage.Host.Get<Image>(PlayStage.AutoButton).Color);
    }

    [Fact]
    public void Any_open_panel_runs_the_refresh_and_closing_stops_it()
    {
        var stage = new PlayStage(values: ("NATURELV", 50));
        var levelButton = stage.Host.Get<Platform.Button>(PlayStage.LevelButton);
        stage.AfterTick();
        stage.SetBank(0);
        stage.Manager.ButtonAct(false);      // as another panel's opener does
        stage.Host.Frame();
        Assert.False(levelButton.Interactable);
        Assert.False(stage.Available(PlayStage.NatureButton));

        // 10,000 is the price at level 50, so the open refresh must turn the button available
        // within one frame.
        stage.Manager.CharaSizelUp(10000);
        stage.Host.Frame();
        Assert.True(stage.Available(PlayStage.NatureButton));

        stage.Manager.SettingClose();
        // Spends the hearts again after closing. The button keeps its last state because no
        // refresh runs.
        stage.Manager.HeartNumMinus(10000);
        stage.Host.Frames(3);
        Assert.True(levelButton.Interactable);
        Assert.True(stage.Available(PlayStage.NatureButton));   // frozen until a panel opens again
    }

    [Fact]
    public void The_menu_switch_is_not_counted_the_last_call_wins()
    {
        var stage = new PlayStage();
        var levelButton = stage.Host.Get<Platform.Button>(PlayStage.LevelButton);
        // Two calls to switch off are undone by a single call to switch on; a counted lock would
        // still hold the button.
        stage.Manager.ButtonAct(false);
        stage.Manager.ButtonAct(false);
        stage.Manager.ButtonAct(true);
        Assert.True(levelButton.Interactable);
        stage.Manager.ButtonActForTutrial(false);
        Assert.False(levelButton.Interactable);
    }

    [Fact]
    public void The_level_button_opens_the_panel_with_the_button_sound_and_the_close_button_shuts_it()
    {
        var stage = new PlayStage();
        stage.OpenPanel();
        Assert.True(stage.Host.Object(PlayStage.Panel).ActiveSelf);
        Assert.Equal(1, stage.Sounds("Button"));
        // Opening the panel switches the menu button off, so it cannot be pressed again until
        // closing frees it.
        Assert.False(stage.Host.Get<Platform.Button>(PlayStage.LevelButton).Interactable);

        stage.Host.Click(PlayStage.CloseButton);
        Assert.False(stage.Host.Object(PlayStage.Panel).ActiveSelf);
        Assert.True(stage.Host.Get<Platform.Button>(PlayStage.LevelButton).Interactable);
    }
}
