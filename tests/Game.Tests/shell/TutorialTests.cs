/*
 * Plays the tutorial from the opening to the finish and checks the step, the sentence, the visible
 * parts and the locked buttons on the way. TutorialStage supplies the scene, the paths and the
 * moves; the first test makes most moves by hand to look between them, while others jump to a step
 * with Reach. Time passes only when the host runs frames, so each wait decides which delayed calls
 * have come due. The remaining tests cover early ends, ways of tapping, the settings opened in
 * mid-tutorial, skipping, language changes and stages without a running tutorial.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;
using static DinoIsles.Game.Tests.Shell.TutorialStage;

namespace DinoIsles.Game.Tests.Shell;

/// <summary>
/// Waits are set a little past the moment they aim at, such as 3.1 s for an event at 3 s or 0.4 s
/// for one at 0.3 s. Shortening them can put a check before its event.
/// </summary>
public class TutorialTests
{
    /// <summary>
    /// Both lists are sorted, so order is free, but a part too many fails just like a missing one.
    /// Only names in TutorialStage.Parts are compared; others, such as LayerGroup, need a check of
    /// their own.
    /// </summary>
    static void AssertShown(TutorialStage t, params string[] parts) => Assert.Equal(parts.Order(), t.ShownParts().Order());

    /// <summary>
    /// One continuous run: each block relies on the state and the elapsed time left by the block
    /// before.
    /// </summary>
    [Fact]
    public void A_first_run_is_led_from_the_opening_to_the_finish_and_the_tutorial_never_returns()
    {
        var t = new TutorialStage();
        var music = t.Host.Get<AudioSource>("GameManager");

        // The opening; the main buttons go after 3 s, when the first next button comes.
        Assert.Equal((TutorialStep.Opening, Sentence(0)), (t.Tutorial.Step, t.Line));
        AssertShown(t, "ImageOpenning", "WhitePanel", "TextFolder", "TextTap", "TextUnit");
        Assert.False(music.IsPlaying);
        t.Host.Run(3.1f);
        AssertShown(t, "ImageOpenning", "WhitePanel", "TextFolder", "TextTap", "TextUnit", "BtnNext1");
        // The heart button's whole object goes, while the settings button below only loses its
        // image.
        Assert.False(t.Host.Object(HeartButton).ActiveSelf);
        Assert.False(t.Host.Get<Image>(SettingButton).Enabled);

        // The second line, then the second next button.
        t.Host.Run(0.4f);
        // By now about 3.5 s have passed; the start panel takes touches until 3.3 s, so a tap
        // right after the button appeared would not reach it.
        t.ClickPart("BtnNext1");
        Assert.Equal(TutorialStep.SecondLine, t.Tutorial.Step);
        t.Host.Run(2.1f);
        Assert.Equal(Sentence(1), t.Line);
        // At 2.1 s the sentence has changed but the button is still to come; it is there by 4.1 s.
        Assert.False(t.Part("BtnNext2").ActiveSelf);
        t.Host.Run(2f);
        Assert.True(t.Part("BtnNext2").ActiveSelf);

        // The music starts 2 s on; the white flash covers the opening, which is gone at 11 s.
        t.ClickPart("BtnNext2");
        Assert.Equal(TutorialStep.WhiteFlash, t.Tutorial.Step);
        t.Host.Run(2.1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(("BGM1", "１"), (music.Clip?.Name, t.Prefs.GetString("MUSIC")));
        t.Host.Run(9f);
        AssertShown(t, "WhitePanel", "TextFolder", "TextTap", "TextUnit");
        // At about 11.1 s the opening picture is gone while the white is still fully opaque, so
        // its removal cannot be seen.
        Assert.Equal(1f, t.Part("WhitePanel").GetComponent<Image>()!.Color.A);

        // Five taps; the menus are locked and the heart button too, 0.3 s on.
        t.Host.Run(4.4f);
        // 2.1 + 9 + 4.4 makes 15.5 s since the second next button, the same wait as in ToTaps.
        Assert.Equal(TutorialStep.Taps, t.Tutorial.Step);
        AssertShown(t, "TextFolder", "imagTextback1", "TextTap", "TextUnit", "BtnArrow1", "BtnSkip", "BtnSetting");
        Assert.Equal((Sentence(2), "0 / 5", Sentence(11)), (t.Line, t.Count, t.Host.TextAt(Layer + "/BtnSkip/textSkip")));
        Assert.All(new[] { LevelButton, AnimalButton, HeartButton, SettingButton, MapButton, ViewButton, AnimalClose },
            p => Assert.False(t.Interactable(p), p));
        Assert.True(t.Host.Get<Image>(SettingButton).Enabled);
        // The real settings button is locked, so the tutorial's own button lies exactly over it
        // and opens the settings in its place.
        Assert.Equal(t.Host.Object(SettingButton).RectTransform!.CanvasPosition, t.Part("BtnSetting").RectTransform!.CanvasPosition);
        // Stops one short of five, because the fifth tap moves on at once.
        for (int i = 1; i <= 4; i++) t.TapWorld();
        Assert.Equal("4 / 5", t.Count);

        // The heart button.
        t.TapWorld();
        Assert.Equal((TutorialStep.HeartButton, Sentence(3)), (t.Tutorial.Step, t.Line));
        AssertShown(t, "TextFolder", "imagTextback1", "TextTap", "TextUnit", "BtnArrow2", "BtnSkip", "BtnSetting");
        Assert.Equal(t.AnchoredOf(HeartButton) + new System.Numerics.Vector2(-30, 5), t.Anchored("BtnArrow2"));
        Assert.True(t.Interactable(HeartButton));

        // The boost runs; the animal button after 0.3 s.
        t.Host.Click(HeartButton);
        Assert.Equal("UP", t.Host.Get<HeartManager>(HeartButton).Mode());
        Assert.Equal((TutorialStep.AnimalButton, Sentence(4)), (t.Tutorial.Step, t.Line));
        // Still locked in the moment of the heart press; the unlock comes with the delayed arrow.
        Assert.False(t.Interactable(AnimalButton));
        t.Host.Run(0.4f);
        AssertShown(t, "TextFolder", "imagTextback1", "BtnArrow3", "BtnSkip", "BtnSetting");
        Assert.Equal(t.AnchoredOf(AnimalButton) + new System.Numerics.Vector2(-30, 0), t.Anchored("BtnArrow3"));
        Assert.True(t.Interactable(AnimalButton));

        // The panel; only the first birth gets through the blocking panel.
        t.ToBirth();
        Assert.Equal((TutorialStep.FirstBirth, Sentence(5)), (t.Tutorial.Step, t.Line));
        AssertShown(t, "TextFolder", "imagTextback2", "BtnArrow4", "NoTouchPanel", "BtnSkip", "BtnSetting");
        Assert.Equal(t.AnchoredOf(Birth).X - 80, t.Anchored("BtnArrow4").X);
        var ui = t.Host.Engine.Ui;
        // The second row's birth button lies under the blocking panel, so a touch at its centre
        // lands on the panel. The first row's button, checked next, is reached.
        Assert.Same(t.Part("NoTouchPanel").GetComponent<Image>(), ui.HitTest(t.CentreOf(t.Host.Object(Birth.Replace("/0/", "/1/")))));
        Assert.Same(t.Host.Get<Image>(Birth), ui.HitTest(t.CentreOf(t.Host.Object(Birth))));

        // The birth's show; at 3.6 s it ends and the panel comes back with the arrow on its close button.
        t.Host.Click(Birth);
        Assert.Equal(TutorialStep.BirthShow, t.Tutorial.Step);
        AssertShown(t, "BtnSetting");
        // The birth is stored when the button is pressed, before the show has played. The
        // early-end test below depends on this.
        Assert.Equal([0], t.Prefs.GetIntArray("ANIMAL", _ => { }));
        t.Host.Run(3.7f);
        AssertShown(t, "BtnArrow6", "NoTouchPanel", "BtnSetting");
        Assert.True(t.Host.Object(AnimalPanel).ActiveSelf);
        Assert.False(t.Host.Get<Camera>("TouchMgEffect/EffectCamera").Enabled);
        Assert.Equal(t.AnchoredOf(AnimalClose) + new System.Numerics.Vector2(0, -20), t.Anchored("BtnArrow6"));

        // The panel closed by the arrow over its close button; the level button next.
        t.ClickPart("BtnArrow6");
        Assert.Equal((TutorialStep.LevelButton, Sentence(6)), (t.Tutorial.Step, t.Line));
        AssertShown(t, "TextFolder", "imagTextback2", "BtnArrow7", "BtnSetting");
        Assert.False(t.Host.Object(AnimalPanel).ActiveSelf);
        Assert.Equal((false, true), (t.Interactable(AnimalButton), t.Interactable(LevelButton)));

        // The level panel; the counter follows the held level-up button.
        t.ToLevelPanel();
        Assert.Equal((TutorialStep.LevelUp, Sentence(7)), (t.Tutorial.Step, t.Line));
        AssertShown(t, "TextFolder", "imagTextback2", "BtnArrow8", "NoTouchPanel", "BtnSetting");
        // The close button is locked so that the player cannot leave the panel before the gift.
        Assert.Equal((false, false), (t.Interactable(LevelButton), t.Interactable(LevelClose)));
        Assert.Equal(390, t.Part("LayerGroup").RectTransform!.AnchoredPosition.Y);
        // The press alone moves the step from LevelUp to LevelWatch; the finger stays down until
        // Release, and the level climbs meanwhile.
        int finger = t.Host.Press(LevelUp);
        Assert.Equal(TutorialStep.LevelWatch, t.Tutorial.Step);
        t.Host.Run(1f);
        Assert.Equal(t.Levels.NatureLv() + " / 50", t.Count);
        // A range and not one number, so that small changes in the repeat rate of the held button
        // do not break the test.
        Assert.InRange(t.Levels.NatureLv(), 5, 15);

        // Fifty levels: the gift.
        for (int i = 0; i < 1000 && t.Levels.NatureLv() < 50; i++) t.Host.Frame();
        // The loop above stops at level 50 or after 1000 frames, so a level that is stuck fails at
        // the next check instead of hanging the run.
        t.Host.Release(finger);
        Assert.Equal((TutorialStep.Gift, Sentence(8), "50 / 50"), (t.Tutorial.Step, t.Line, t.Count));
        AssertShown(t, "TextFolder", "imagTextback2", "TextTap", "TextUnit", "BtnArrow8", "BtnArrow9", "NoTouchPanel", "BtnSetting");
        // BtnArrow8 is still active and so is listed as shown, but with its image off it cannot be
        // seen; only BtnArrow9 points.
        Assert.False(t.Part("BtnArrow8").GetComponent<Image>()!.Enabled);
        Assert.Equal(t.AnchoredOf(Gift).X + 50, t.Anchored("BtnArrow9").X);

        // The gift's show; 4 s on the panel is back with the arrow on its close button.
        t.Host.Click(Gift);
        Assert.Equal(TutorialStep.GiftShow, t.Tutorial.Step);
        AssertShown(t, "NoTouchPanel", "BtnSetting");
        t.Host.Run(4.1f);
        Assert.Equal(Sentence(9), t.Line);
        // The skip button is back here; it has been hidden since the birth show began.
        AssertShown(t, "TextFolder", "imagTextback2", "BtnArrow10", "NoTouchPanel", "BtnSkip", "BtnSetting");
        Assert.True(t.Host.Object(LevelPanel).ActiveSelf);
        // The level panel's own close stays locked, so the arrow over it is the way on.
        Assert.False(t.Interactable(LevelClose));

        // Thanks, and the finish.
        t.ClickPart("BtnArrow10");
        Assert.Equal((TutorialStep.Thanks, Sentence(10)), (t.Tutorial.Step, t.Line));
        Assert.False(t.Host.Object(LevelPanel).ActiveSelf);
        AssertShown(t, "TextFolder", "imagTextback2", "NoTouchPanel", "BtnFinish", "BtnSkip", "BtnSetting");
        t.Finish();

        Assert.Equal(TutorialStep.Done, t.Tutorial.Step);
        Assert.False(t.LayerShown);
        Assert.Equal("DONE", t.Prefs.GetString("TUTORIAL"));
        // The heart button is left out on purpose, as its lock belongs to the running boost.
        Assert.All(new[] { LevelButton, AnimalButton, SettingButton, MapButton, ViewButton, AnimalClose, LevelClose },
            p => Assert.True(t.Interactable(p), p));
        Assert.True(music.IsPlaying);
        // The boost still runs: its own end unlocks the heart button.
        Assert.False(t.Interactable(HeartButton));
        // Runs another nine and a half minutes, enough for the boost to end.
        t.Host.Run(9.5f * 60, 0.25f);
        Assert.True(t.Interactable(HeartButton));

        // The new run begins a minute later with the same store, whose "DONE" must keep the layer
        // hidden and let the music play from the start.
        t.Restart(TimeSpan.FromMinutes(1));
        t.Load();
        t.Host.Frames(2);
        Assert.False(t.Host.Object(Layer).ActiveSelf);
        Assert.True(t.Host.Get<AudioSource>("GameManager").IsPlaying);
    }

    /// <summary>
    /// Only the finish or a skip writes "DONE", so TUTORIAL is still empty in all three rows. In
    /// the last row the tutorial therefore stays away because of the stored birth alone.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.Taps, true)]
    [InlineData(TutorialStep.FirstBirth, true)]
    [InlineData(TutorialStep.BirthShow, false)] // the first birth has been stored
    public void A_run_that_ends_early_shows_the_tutorial_again_until_the_first_birth(TutorialStep step, bool again)
    {
        var t = new TutorialStage().Reach(step);
        // Sends the app to the background before the restart, as when a player leaves it.
        t.Host.Pause(true);
        t.Restart(TimeSpan.FromMinutes(5));
        t.Load();
        t.Host.Frame();
        Assert.Equal(again, t.Host.Object(Layer).ActiveSelf);
        Assert.Equal("", t.Prefs.GetString("TUTORIAL", ""));
    }

    /// <summary>
    /// Each row is one way of tapping and the count it must give. Fingers count when they land in
    /// the frame of the first one; later fingers and clicks do not count while a finger is down.
    /// </summary>
    [Theory]
    [InlineData("one finger", 1)]
    [InlineData("two fingers in one frame", 2)]
    [InlineData("a finger held for frames", 1)]
    [InlineData("a second finger while the first is held", 1)]
    [InlineData("a mouse click", 1)]
    [InlineData("a mouse click while a finger is down", 1)]
    public void Taps_count_by_the_fingers_that_land_with_the_first_and_by_clicks_without_one(string move, int counted)
    {
        var t = new TutorialStage().Reach(TutorialStep.Taps);
        var host = t.Host;
        switch (move)
        {
            case "one finger": host.Tap(Ground); break;
            // Both fingers are put down before the one Frame call, so they land together and count
            // as two.
            case "two fingers in one frame": host.TouchDown(Ground); host.TouchDown(Ground + new System.Numerics.Vector2(100, 0)); host.Frame(); break;
            case "a finger held for frames": host.TouchDown(Ground); host.Frames(10); break;
            // The Frame call between them is the whole difference from the row above: the second
            // finger lands later and is not counted.
            case "a second finger while the first is held": host.TouchDown(Ground); host.Frame(); host.TouchDown(Ground + new System.Numerics.Vector2(100, 0)); host.Frames(3); break;
            case "a mouse click": Click(host); break;
            case "a mouse click while a finger is down": host.TouchDown(Ground); host.Frame(); Click(host); break;
        }
        Assert.Equal(counted + " / 5", t.Count);

        static void Click(HeadlessHost host)
        {
            // Sets the mouse state directly, with no touch, so that the game sees a click of its
            // own.
            host.Engine.Input.SetMouse(Ground, wentDown: true, held: true);
            host.Frame();
        }
    }

    /// <summary>
    /// Four taps and then two fingers in one frame make six, so the count passes the goal and is
    /// shown as it is, without being cut to five.
    /// </summary>
    [Fact]
    public void The_fifth_tap_moves_on_in_its_own_frame_and_the_count_stops()
    {
        var t = new TutorialStage().Reach(TutorialStep.Taps);
        for (int i = 0; i < 4; i++) t.TapWorld();
        t.Host.TouchDown(Ground);
        t.Host.TouchDown(Ground + new System.Numerics.Vector2(80, 0));
        t.Host.Frame();
        Assert.Equal(Sentence(3), t.Line);
        Assert.Equal("6 / 5", t.Count);
        // The step has moved on, so this tap must leave the text at "6 / 5".
        t.TapWorld();
        Assert.Equal("6 / 5", t.Count);
    }

    /// <summary>
    /// Usually the level climbs to 50 during the hold; here it is past 50 beforehand, and the press
    /// must notice that by itself.
    /// </summary>
    [Fact]
    public void A_level_of_50_or_more_at_the_press_of_the_level_up_button_moves_on_to_the_gift_at_once()
    {
        var t = new TutorialStage().Reach(TutorialStep.LevelUp);
        t.Levels.NatureLvPref(60);
        // Pressed and let go at once, so no long hold can be what moves the step on.
        t.Host.Release(t.Host.Press(LevelUp));
        Assert.Equal(Sentence(8), t.Line);
        Assert.True(t.Part("BtnArrow9").ActiveSelf);
        // The press itself may buy a level when the bank covers it; the counter shows the level reached.
        Assert.Equal($"{t.Levels.NatureLv()} / 50", t.Count);
    }

    /// <summary>
    /// The detour through the music panel unlocks every menu button, which would let the player
    /// leave the tutorial's path. Closing the settings must lock them again, all but the one the
    /// step waits for.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.AnimalButton, AnimalButton)]
    [InlineData(TutorialStep.LevelButton, LevelButton)]
    public void Closing_the_tutorial_settings_unlocks_again_the_button_the_step_waits_for(TutorialStep step, string awaited)
    {
        var t = new TutorialStage().Reach(step);
        t.ClickPart("BtnSetting");
        Assert.True(t.Host.Object(SettingPanel).ActiveSelf);
        // Through the music-and-background panel and back, which unlocks every menu button.
        t.Host.Click(SettingPanel + "/Content/ButtonSettingMusic");
        // The view's close goes with the settings panel, so the music panel is left only by its way back.
        Assert.False(t.Host.Object(SettingViewClose).ActiveInHierarchy);
        t.Host.Click("CanvasSettingUI/CanvasSettingMusic/ButtonBack");
        // The view button is never awaited in these rows, so this proves that the way back did
        // unlock the menus.
        Assert.True(t.Interactable(ViewButton));
        t.Host.Click(SettingViewClose);

        Assert.False(t.Host.Object(SettingPanel).ActiveSelf);
        Assert.False(t.Host.Object(SettingViewClose).ActiveSelf);
        Assert.True(t.Interactable(awaited));
        Assert.All(new[] { LevelButton, AnimalButton, SettingButton, MapButton, ViewButton }.Where(p => p != awaited),
            p => Assert.False(t.Interactable(p), p));
        // The tutorial goes on from there.
        t.Host.Click(awaited);
        // The awaited button still leads to the next sentence: 5 after the animal button, 7 after
        // the level button.
        Assert.Equal(Sentence(step == TutorialStep.AnimalButton ? 5 : 7), t.Line);
    }

    /// <summary>
    /// The taps step locks the heart button after 0.3 s. If five taps come sooner, that late lock
    /// must not hit the button which the next step needs.
    /// </summary>
    [Fact]
    public void Five_quick_taps_keep_the_heart_button_unlocked()
    {
        var t = new TutorialStage().Reach(TutorialStep.WhiteFlash);
        // 15.02 s lands just inside the taps step, with the lock still due; the usual 15.5 s of
        // ToTaps would be past it.
        t.Host.Run(15.02f);
        // Five taps in ten frames, before the heart button's lock of 0.3 s comes due.
        for (int i = 0; i < 5; i++) t.TapWorld();
        Assert.Equal(Sentence(3), t.Line);
        // Long enough for the lock to have fallen if it were still waiting.
        t.Host.Run(0.5f);
        Assert.True(t.Interactable(HeartButton));
    }

    /// <summary>
    /// Skips in the same short window, while the lock of the heart button is still due.
    /// </summary>
    [Fact]
    public void The_skip_button_finishes_and_nothing_still_due_comes_after()
    {
        var t = new TutorialStage().Reach(TutorialStep.WhiteFlash);
        t.Host.Run(15.02f);
        t.ClickPart("BtnSkip");
        // Runs well past 0.3 s, so anything left waiting would have shown itself.
        t.Host.Run(1f);

        Assert.False(t.LayerShown);
        Assert.Equal("DONE", t.Prefs.GetString("TUTORIAL"));
        Assert.True(t.Interactable(HeartButton));
        // Shows that the delayed call is gone, and not just that its effect was undone. No boost
        // was started here, so the heart button is free at once, unlike after the full run.
        Assert.False(t.Tutorial.IsInvoking("HeartFalse"));
        Assert.All(new[] { LevelButton, AnimalButton, SettingButton, MapButton, ViewButton }, p => Assert.True(t.Interactable(p), p));
    }

    public static TheoryData<string> Runs => new() { "played", "finished" };

    /// <summary>
    /// Covers a store that was already played and a tutorial left by its skip button. The controls
    /// that steer the tutorial must then neither change its text nor lock anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Outside_a_tutorial_the_game_controls_do_only_their_own_work(string run)
    {
        TutorialStage t;
        // The played store never starts the tutorial; the other case enters the taps step and
        // skips from there.
        if (run == "played") t = new TutorialStage(StageHarness.Played());
        else { t = new TutorialStage().Reach(TutorialStep.Taps); t.ClickPart("BtnSkip"); }
        t.Host.Run(3.5f);
        // Kept for comparison: a step entered by mistake would replace this sentence.
        string line = t.Line;

        t.Host.Click(LevelButton);
        // In the tutorial this button is locked once the panel opens; here it must work.
        Assert.True(t.Interactable(LevelClose));
        t.Host.Click(LevelClose);
        Assert.True(t.Interactable(LevelButton));
        t.Host.Click(AnimalButton);
        Assert.True(t.Interactable(AnimalClose));
        t.Host.Click(AnimalClose);
        t.Host.Click(HeartButton);
        t.Host.Run(1f);

        Assert.False(t.LayerShown);
        Assert.Equal(line, t.Line);
        Assert.All(new[] { LevelButton, AnimalButton, SettingButton, MapButton, ViewButton }, p => Assert.True(t.Interactable(p), p));
    }

    /// <summary>
    /// The change must reach the sentence now on show, and the next step must take the new language
    /// too.
    /// </summary>
    [Fact]
    public void A_language_picked_during_the_tutorial_shows_its_line_and_skip_label_at_once()
    {
        var t = new TutorialStage().Reach(TutorialStep.Taps);
        t.ClickPart("BtnSetting");
        t.Host.Click(SettingPanel + "/Content/LanguageArea/ContentLangBtn/buttonFrench");
        Assert.Equal(Sentence(2, "French"), t.Line);
        Assert.Equal(Sentence(11, "French"), t.Host.TextAt(Layer + "/BtnSkip/textSkip"));
        t.Host.Click(SettingViewClose);
        for (int i = 0; i < 5; i++) t.TapWorld();
        // Five taps lead to the heart step, whose sentence is looked up after the change.
        Assert.Equal(Sentence(3, "French"), t.Line);
    }

    /// <summary>
    /// No Tutorial component exists in the cave, so the texts must get their language from
    /// elsewhere: the first sentence and the skip label, number 11, appear in Korean although the
    /// layer is hidden.
    /// </summary>
    [Fact]
    public void The_cave_has_a_hidden_copy_of_the_line_and_the_skip_label_that_takes_the_language()
    {
        var host = new StageHarness(StageHarness.Played(("LANGUAGE", "Korean"))).Load(Stage.Cave).Host;
        host.Frame();
        Assert.False(host.Object(Layer).ActiveSelf);
        Assert.Null(host.Object(Layer).GetComponent<Game.Shell.Tutorial>());
        Assert.Equal(Sentence(0, "Korean"), host.TextAt(Layer + "/TextFolder/TextExplanation"));
        Assert.Equal(Sentence(11, "Korean"), host.TextAt(Layer + "/BtnSkip/textSkip"));
    }
}
