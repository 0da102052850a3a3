/*
 * Plays the settings panel in a headless stage and checks what each press shows, stores and plays.
 * Most tests start from StageHarness.Played through Started, click controls by their path, and
 * then read the scene objects, the preference store and the game manager. The settings panel has
 * to be opened first, since the switches, the policy button and the way to the
 * music-and-background panel lie inside it. The digits for track and style are full-width
 * characters, and they are stored in the same form as the labels show.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Shell;

public class SettingsPanelTests
{
    const string Button = "CanvasUI/CanvasLeft/SettingButton";
    const string Panel = "CanvasSettingUI/CanvasSetting";
    const string MusicSwitch = Panel + "/Content/ButtonVolumeBGM";
    const string SoundSwitch = Panel + "/Content/ButtonVolumeSE";
    const string MusicAndBackground = Panel + "/Content/ButtonSettingMusic";
    const string Policy = Panel + "/Content/ButtonPolicy";
    const string MusicPanel = "CanvasSettingUI/CanvasSettingMusic";
    const string Track = MusicPanel + "/ButtonMusic";
    const string TrackLabel = Track + "/Type";
    const string Style = MusicPanel + "/ButtonHaikei";
    const string StyleLabel = Style + "/LayerGroup/Type";
    const string Back = MusicPanel + "/ButtonBack";
    const string Close = "CanvasSettingUI/CanvasCloseSetting";
    const string HeartButton = "CanvasUI/HeartButton";
    /// <summary>
    /// The order matters: MenusUsable answers in this order, and the tutorial switch test expects
    /// the settings button in first place.
    /// </summary>
    static readonly string[] Menus = [Button, "CanvasUI/KanshouButton", "CanvasUI/CanvasLeft/MapButton", "CanvasLevelUI/LevelButton", "CanvasUI/AnimalButton"];

    /// A played main stage whose start panel has faded.
    static StageHarness Started(params (string key, object value)[] values) => new StageHarness(StageHarness.Played(values)).Load().Started();

    /// <summary>
    /// Reads the object's own flag, so a panel counts as shown even if a parent is hidden.
    /// </summary>
    static bool Shown(StageHarness s, string path) => s.Host.Object(path).ActiveSelf;
    static bool[] MenusUsable(StageHarness s) => Menus.Select(m => s.Host.Get<Button>(m).Interactable).ToArray();
    /// <summary>
    /// The picture sits on the child "Type" of the button; the result is null when that image has
    /// no sprite.
    /// </summary>
    static string? SwitchSprite(StageHarness s, string button) => s.Host.Get<Image>(button + "/Type").Sprite?.Path;

    /// <summary>
    /// Walks both ways out of the music panel: Back returns to the settings, while Close hides both
    /// panels and itself in one press.
    /// </summary>
    [Fact]
    public void The_panels_open_lock_the_menus_and_close_back_or_all_at_once()
    {
        var s = Started();
        // Taken as a base, so button sounds played before the first click do not count.
        int pushes = s.Sounds("Button");
        s.Host.Click(Button);
        Assert.Equal((true, true, false), (Shown(s, Panel), Shown(s, Close), Shown(s, MusicPanel)));
        Assert.All(MenusUsable(s), Assert.False);

        s.Host.Click(MusicAndBackground);
        Assert.Equal((false, true, true), (Shown(s, Panel), Shown(s, Close), Shown(s, MusicPanel)));
        Assert.Equal(pushes + 2, s.Sounds("Button"));

        // Back to the settings, whose menus respond again while it is still open.
        s.Host.Click(Back);
        Assert.Equal((true, true, false), (Shown(s, Panel), Shown(s, Close), Shown(s, MusicPanel)));
        Assert.All(MenusUsable(s), Assert.True);

        // Back has unlocked the menus, so the settings button can be pressed with its panel still
        // open. This leads into the music panel again, to test Close from there.
        s.Host.Click(Button);
        s.Host.Click(MusicAndBackground);
        s.Host.Click(Close);
        Assert.Equal((false, false, false), (Shown(s, Panel), Shown(s, Close), Shown(s, MusicPanel)));
        Assert.All(MenusUsable(s), Assert.True);
    }

    /// <summary>
    /// Each row runs the same steps on one switch; the key tells which preference is read and which
    /// audio source is muted.
    /// </summary>
    [Theory]
    [InlineData(MusicSwitch, SpriteNames.MusicOn, SpriteNames.MusicOff, "VOLUME")]
    [InlineData(SoundSwitch, SpriteNames.SoundOn, SpriteNames.SoundOff, "VOLUMESE")]
    public void A_switch_turns_off_and_on_again_and_its_picture_is_its_state(string button, string on, string off, string key)
    {
        var s = Started();
        // Only "VOLUME" belongs to the music source; the other row takes the sound source.
        var source = key == "VOLUME" ? s.Manager.audioSourceBGM! : s.Manager.audioSourceSE!;
        s.Host.Click(Button);
        Assert.Equal(on, SwitchSprite(s, button));

        s.Host.Click(button);
        // Picture, volume and stored word must change together in one click.
        Assert.Equal((off, 0f, "OFF"), (SwitchSprite(s, button), source.Volume, s.Prefs.GetString(key)));
        // Turning off mutes by volume and does not stop the source, so the music plays on
        // silently. The sound row checks this too: its switch must leave the music running.
        Assert.True(s.Manager.audioSourceBGM!.IsPlaying);

        s.Host.Click(button);
        Assert.Equal((on, 0.7f, "ON"), (SwitchSprite(s, button), source.Volume, s.Prefs.GetString(key)));

        // A picture that is neither turns the switch on and stays as it is.
        s.Host.Get<Image>(button + "/Type").Sprite = new Sprite("Images/Other");
        // The click before left the switch on, so both are told OFF here; the ON checked below
        // then has to come from the next click.
        s.Manager.Volume("OFF");
        s.Manager.VolumeSE("OFF");
        s.Host.Click(button);
        Assert.Equal(("Images/Other", "ON"), (SwitchSprite(s, button), s.Prefs.GetString(key)));
    }

    /// <summary>
    /// The third row holds a word that is neither ON nor OFF: "maybe" is shown as switched off.
    /// </summary>
    [Theory]
    [InlineData("ON", "ON", SpriteNames.MusicOn, SpriteNames.SoundOn)]
    [InlineData("OFF", "ON", SpriteNames.MusicOff, SpriteNames.SoundOn)]
    [InlineData("maybe", "OFF", SpriteNames.MusicOff, SpriteNames.SoundOff)]
    public void The_restore_shows_the_stored_switches(string music, string sound, string musicSprite, string soundSprite)
    {
        var s = Started(("VOLUME", music), ("VOLUMESE", sound));
        Assert.Equal((musicSprite, soundSprite), (SwitchSprite(s, MusicSwitch), SwitchSprite(s, SoundSwitch)));

        // And again when focus comes back.
        s.Host.Click(Button);
        // Flips the switch after the start, so the stored word now differs from the one in the
        // row.
        s.Host.Click(MusicSwitch);
        s.Host.Focus(false);
        s.Host.Focus(true);
        // The restore on focus must follow the new word. The row that began with MusicOn now shows
        // MusicOff, while "OFF" and "maybe" both began as off and now show MusicOn.
        Assert.Equal(musicSprite == SpriteNames.MusicOn ? SpriteNames.MusicOff : SpriteNames.MusicOn, SwitchSprite(s, MusicSwitch));
    }

    /// <summary>
    /// Starts from the last track, so the first press already has to wrap from ３ to １.
    /// </summary>
    [Fact]
    public void The_track_button_cycles_the_three_tracks_playing_and_storing_each()
    {
        var s = Started(("MUSIC", "３"));
        var music = s.Manager.audioSourceBGM!;
        s.Host.Click(Button);
        s.Host.Click(MusicAndBackground);
        Assert.Equal("３", s.Host.TextAt(TrackLabel));

        // Four presses make a full round and wrap once more: ３ to １, ２, ３ and again １.
        foreach (var (label, clip) in new[] { ("１", "BGM1"), ("２", "BGM2"), ("３", "BGM3"), ("１", "BGM1") })
        {
            // Read anew before each press, because a press must start its clip exactly once.
            int plays = music.PlayCount;
            s.Host.Click(Track);
            Assert.Equal((label, clip, label, plays + 1), (s.Host.TextAt(TrackLabel), music.Clip?.Name, s.Prefs.GetString("MUSIC"), music.PlayCount));
        }
    }

    /// <summary>
    /// Uses Load without Started, so that the test can look at the labels before their one-second
    /// delay is over.
    /// </summary>
    [Fact]
    public void The_labels_start_at_the_first_digit_and_take_the_stored_values_a_second_after_start()
    {
        var s = new StageHarness(StageHarness.Played(("MUSIC", "３"), ("HAIKEINO", "２"))).Load();
        s.Host.Run(0.5f);
        Assert.Equal(("１", "１"), (s.Host.TextAt(TrackLabel), s.Host.TextAt(StyleLabel)));
        // A press before the labels are set still stores a track the game knows.
        s.Host.Get<SettingManager>(Button).MusicClick();
        // The press counts on from the label and not from the store: the label still reads １, so ２
        // is stored over the ３ given above.
        Assert.Equal(("２", "BGM2"), (s.Prefs.GetString("MUSIC"), s.Manager.audioSourceBGM!.Clip?.Name));

        s.Host.Run(0.6f);
        // At 1.1 s in all the delayed setting has run. The track label takes the ２ stored by the
        // early press, not the ３ from the start; the style label takes its own stored ２.
        Assert.Equal(("２", "２"), (s.Host.TextAt(TrackLabel), s.Host.TextAt(StyleLabel)));
    }

    /// <summary>
    /// Covers a label outside the cycle: the press stores "x" unchanged, and the background gets
    /// material 3, the one a boost also puts on in the tests below.
    /// </summary>
    [Fact]
    public void A_label_that_is_no_digit_is_kept_and_passed_on_as_it_is()
    {
        var s = Started();
        s.Host.Click(Button);
        s.Host.Click(MusicAndBackground);
        s.Host.Run(1f);
        s.Host.Get<Text>(StyleLabel).Content = "x";
        s.Host.Click(Style);
        Assert.Equal(("x", "x"), (s.Host.TextAt(StyleLabel), s.Prefs.GetString("HAIKEINO")));
        Assert.Same(s.Manager._material[3], s.Host.Get<Image>("CanvasHaikei/HaikeiPanel1").Material);
    }

    /// <summary>
    /// With style １ a boost puts on material 3. Picking ２ during the boost replaces it with
    /// material 1, which must survive both a restore and the boost's end.
    /// </summary>
    [Fact]
    public void A_style_picked_during_a_boost_shows_at_once_stays_after_it_and_comes_back_with_a_restore_in_it()
    {
        var s = Started(("HAIKEINO", "１"));
        var gm = s.Manager;
        s.Host.Click(HeartButton);
        Assert.Same(gm._material[3], s.Host.Get<Image>("CanvasHaikei/HaikeiPanel1").Material);

        s.Host.Click(Button);
        s.Host.Click(MusicAndBackground);
        s.Host.Run(1f);
        // The label goes from １ to ２, and the new material must show without waiting for the boost
        // to end.
        s.Host.Click(Style);
        Assert.Equal(("２", "２"), (s.Host.TextAt(StyleLabel), s.Prefs.GetString("HAIKEINO")));
        Assert.Same(gm._material[1], s.Host.Get<Image>("CanvasHaikei/HaikeiPanel1").Material);

        // A restore during the same boost puts the boost look on again, with the picked style.
        s.Host.Run(2.5f);
        s.Host.Focus(false);
        s.Host.Focus(true);
        // "UP" proves that the boost is still running, so the material below was put on by a
        // restore inside it.
        Assert.Equal("UP", s.Host.Get<HeartManager>(HeartButton).Mode());
        Assert.Same(gm._material[1], s.Host.Get<Image>("CanvasHaikei/HaikeiPanel1").Material);

        s.Host.Run(60f, 0.1f);
        // The mode has left "UP", so the last checks see the background after the boost.
        Assert.Equal("KAIHUKU", s.Host.Get<HeartManager>(HeartButton).Mode());
        Assert.Same(gm._material[1], s.Host.Get<Image>("CanvasHaikei/HaikeiPanel1").Material);
        Assert.Equal("２", gm.HaikeiNo());
    }

    /// <summary>
    /// The counterpart of the test above: a style picked before the boost does not replace the
    /// boost's material 3, although the picked ２ stays the current style.
    /// </summary>
    [Fact]
    public void A_style_picked_outside_a_boost_leaves_the_next_boost_snowy()
    {
        var s = Started();
        s.Host.Click(Button);
        s.Host.Click(MusicAndBackground);
        s.Host.Click(Style);
        s.Host.Click("CanvasSettingUI/CanvasCloseSetting");
        s.Host.Click(HeartButton);
        Assert.Same(s.Manager._material[3], s.Host.Get<Image>("CanvasHaikei/HaikeiPanel1").Material);
        Assert.Equal("２", s.Manager.HaikeiNo());
    }

    /// <summary>
    /// With null nothing is registered here, and the default address must open; a given address
    /// must reach the browser unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, PrivacyPolicy.Address)]
    [InlineData("https://other.example/privacy", "https://other.example/privacy")]
    public void The_policy_button_hands_the_app_address_to_the_browser(string? given, string opened)
    {
        var s = new StageHarness(StageHarness.Played());
        // Done before Load, so the stage is built with this address.
        if (given != null) Stages.Register(s.Host.Engine, given);
        s.Load(Stage.Cave).Started();
        s.Host.Click("CanvasUI/CanvasLeft/SettingButton");
        s.Host.Click(Policy);
        Assert.Equal([opened], s.Host.Web.Opened);
    }

    /// <summary>
    /// Starts with all menus usable, so the true in first place shows that ButtonActForTutrial left
    /// the settings button alone.
    /// </summary>
    [Fact]
    public void The_tutorial_switch_leaves_the_settings_button_as_it_is_and_the_menu_switch_does_not()
    {
        var s = Started();
        s.Manager.ButtonActForTutrial(false);
        Assert.Equal([true, false, false, false, false], MenusUsable(s));
        s.Manager.ButtonAct(true);
        // Locks do not add up: after two calls with false, a single true frees all the menus.
        s.Manager.ButtonAct(false);
        s.Manager.ButtonAct(false);
        Assert.All(MenusUsable(s), Assert.False);
        s.Manager.ButtonAct(true);
        Assert.All(MenusUsable(s), Assert.True);
    }
}
