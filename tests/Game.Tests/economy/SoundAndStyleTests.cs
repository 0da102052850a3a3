/*
 * Checks the look and sound settings that the stage's manager applies: background style, volumes,
 * music track, settings panels and one-shot sounds. Most tests put values in the store, let
 * PlayStage load the stage, and then call the manager and check both the visible or audible result
 * and the stored text. The two can differ, because an unknown value is stored as given even where
 * it changes nothing else.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Tests.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Economy;

public class SoundAndStyleTests
{
    /// <summary>
    /// Turns 0 to 255 channels into the engine's 0 to 1 range, fully opaque, so the rows can give
    /// colours as whole numbers.
    /// </summary>
    static Color Of255(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    static Material? PanelMaterial(PlayStage s, int i) =>
        s.Host.Get<Image>($"CanvasHaikei/HaikeiPanel{i}").Material;

    /// <summary>
    /// Styles are matched as full-width digits. The ASCII 9 matches none of them and takes the
    /// fourth material and its fog colour. Both scenes use the same material indexes but have their
    /// own colours and their own key.
    /// </summary>
    [Theory]
    [InlineData(Stage.Main, "HAIKEINO", "１", 200, 245, 255, 0)]
    [InlineData(Stage.Main, "HAIKEINO", "２", 255, 230, 200, 1)]
    [InlineData(Stage.Main, "HAIKEINO", "３", 200, 200, 255, 2)]
    [InlineData(Stage.Main, "HAIKEINO", "9", 125, 182, 191, 3)]
    [InlineData(Stage.Cave, "HAIKEINOCAVE", "１", 169, 152, 132, 0)]
    [InlineData(Stage.Cave, "HAIKEINOCAVE", "２", 107, 128, 118, 1)]
    [InlineData(Stage.Cave, "HAIKEINOCAVE", "３", 171, 166, 145, 2)]
    [InlineData(Stage.Cave, "HAIKEINOCAVE", "9", 90, 90, 98, 3)]
    public void The_stored_style_sets_the_fog_and_both_panels_at_the_wake(string scene, string key, string style, int r, int g, int b, int material)
    {
        var stage = new PlayStage(scene, values: [("SCENE", scene), (key, style)]);
        Assert.Equal(Of255(r, g, b), stage.Host.Engine.Render.FogColor);
        Assert.Same(stage.Manager._material[material], PanelMaterial(stage, 1));
        Assert.Same(stage.Manager._material[material], PanelMaterial(stage, 2));
        Assert.Equal(style, stage.Manager.HaikeiNo());
        // An unknown style is not replaced in the store by a valid one.
        Assert.Equal(style, stage.Host.Prefs.GetString(key, ""));
    }

    [Fact]
    public void A_cave_with_no_stored_style_shows_style_1()
    {
        var stage = new PlayStage(Stage.Cave, values: ("SCENE", Stage.Cave));
        Assert.Equal(Of255(169, 152, 132), stage.Host.Engine.Render.FogColor);
        Assert.Same(stage.Manager._material[0], PanelMaterial(stage, 1));
    }

    [Theory]
    [InlineData(Stage.Main, "HAIKEINO", 125, 182, 191)]
    [InlineData(Stage.Cave, "HAIKEINOCAVE", 90, 90, 98)]
    public void Snow_changes_the_look_only_and_the_restore_brings_the_stored_style_back(string scene, string key, int r, int g, int b)
    {
        var stage = new PlayStage(scene, values: [("SCENE", scene), (key, "２")]);
        var gm = stage.Manager;
        // SNOW gives the same fog and material as an unknown style, but unlike other styles passed
        // to Haikei it is not stored.
        gm.Haikei("SNOW");
        Assert.Equal(Of255(r, g, b), stage.Host.Engine.Render.FogColor);
        Assert.Same(gm._material[3], PanelMaterial(stage, 1));
        Assert.Equal("２", gm.HaikeiNo());
        Assert.Equal("２", stage.Host.Prefs.GetString(key, ""));

        // The style is taken from the store again, so the full-width 2 leads back to material
        // index 1.
        gm.RestoreHaikei();
        Assert.Same(gm._material[1], PanelMaterial(stage, 2));
        // The panels change within the call, while the skybox is checked only after a frame has
        // run.
        stage.Host.Frame();
        Assert.Same(gm._material[1], stage.Host.Engine.Render.Skybox);
    }

    [Fact]
    public void The_developer_cave_mode_takes_the_cave_colours_and_keeps_the_main_key()
    {
        var stage = new PlayStage(values: ("HAIKEINO", "３"));
        // The mode changes the colours but not the slot: style 3 takes its cave fog, while reads
        // and writes go on using the main keys.
        stage.Manager.TestToCave();
        Assert.Equal(Of255(171, 166, 145), stage.Host.Engine.Render.FogColor);
        stage.Manager.Haikei("１");
        Assert.Equal(Of255(169, 152, 132), stage.Host.Engine.Render.FogColor);
        Assert.Equal("１", stage.Host.Prefs.GetString("HAIKEINO", ""));
        Assert.False(stage.Host.Prefs.HasKey("HAIKEINOCAVE"));
        Assert.Equal(170, stage.Host.Engine.Render.FogStartDistance);
        Assert.Equal(800, stage.Host.Engine.Render.FogEndDistance);
        // The same holds for the amount: a tap by hand changes SIZE and creates no SIZECAVE.
        string size = stage.Host.Prefs.GetString("SIZE");
        stage.Manager.SizelUpByHand();
        Assert.NotEqual(size, stage.Host.Prefs.GetString("SIZE"));
        Assert.False(stage.Host.Prefs.HasKey("SIZECAVE"));
    }

    /// Stand-ins for the settings side's panels, shown, on the running stage.
    static GameObject[] Panels(PlayStage stage, params string[] names) =>
        names.Select(n => new GameObject(n, stage.Host.Engine.ActiveScene!)).ToArray();

    [Fact]
    public void Closing_the_settings_hides_every_panel_and_the_close_button_and_frees_the_menus()
    {
        var stage = new PlayStage();
        var gm = stage.Manager;
        var p = Panels(stage, "Music", "Level", "Animal", "Setting", "Map", "Close");
        (gm.canvasMusicSetting, gm.canvasLevel, gm.canvasAnimal, gm.canvasSetting, gm.canvasMap, gm.CanvasCloseSetting) =
            (p[0], p[1], p[2], p[3], p[4], p[5]);
        // The menus are locked first; otherwise the last assertion would hold even if closing did
        // not free them.
        gm.ButtonAct(false);
        gm.SettingClose();
        Assert.All(p, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.True(stage.Host.Get<Button>(PlayStage.LevelButton).Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // already hidden: the settings panel still comes back
    public void Closing_the_music_panel_goes_back_to_the_settings_and_frees_the_menus(bool musicShown)
    {
        var stage = new PlayStage();
        var gm = stage.Manager;
        var p = Panels(stage, "Music", "Setting");
        (gm.canvasMusicSetting, gm.canvasSetting) = (p[0], p[1]);
        p[0].SetActive(musicShown);
        // Hidden beforehand, so that only the close call can be what shows the settings panel
        // again.
        p[1].SetActive(false);
        gm.ButtonAct(false);
        gm.SettingBGMClose();
        Assert.False(p[0].ActiveSelf);
        Assert.True(p[1].ActiveSelf);
        Assert.True(stage.Host.Get<Button>(PlayStage.LevelButton).Interactable);
    }

    [Theory]
    [InlineData("OFF", 0f)]
    [InlineData("ON", 0.7f)]
    public void The_music_switch_sets_the_volume_and_keeps_the_music_playing(string value, float volume)
    {
        // The store starts with the opposite value, so the volume checked below must come from the
        // call and not from the load.
        var stage = new PlayStage(values: ("VOLUME", value == "ON" ? "OFF" : "ON"));
        var music = stage.Manager.audioSourceBGM!;
        stage.Manager.Volume(value);
        Assert.Equal(volume, music.Volume);
        // OFF sets the volume to 0 and does not stop the source, so the track runs on silently.
        Assert.True(music.IsPlaying);
        Assert.Equal(value, stage.Host.Prefs.GetString("VOLUME", ""));

        // The effects use the same two volumes but have a source and a key of their own.
        stage.Manager.VolumeSE(value);
        Assert.Equal(volume, stage.Manager.audioSourceSE!.Volume);
        Assert.Equal(value, stage.Host.Prefs.GetString("VOLUMESE", ""));
    }

    [Fact]
    public void The_restore_applies_the_stored_switches_and_an_unknown_value_keeps_the_volume()
    {
        var stage = new PlayStage(values: [("VOLUME", "OFF"), ("VOLUMESE", "OFF")]);
        Assert.Equal(0f, stage.Manager.audioSourceBGM!.Volume);
        Assert.Equal(0f, stage.Manager.audioSourceSE!.Volume);

        // The volume is 0 from the load, so it staying 0 shows that an unknown value is not taken
        // as ON; the text still replaces OFF in the store.
        stage.Manager.Volume("maybe");
        Assert.Equal(0f, stage.Manager.audioSourceBGM!.Volume);
        Assert.Equal("maybe", stage.Host.Prefs.GetString("VOLUME", ""));
    }

    [Fact]
    public void The_stored_track_starts_at_start_up_and_a_track_change_is_stored()
    {
        var stage = new PlayStage(values: ("MUSIC", "３"));
        var music = stage.Host.Get<AudioSource>("GameManager");
        Assert.Same(music, stage.Manager.audioSourceBGM);
        // The full-width 3 in the store selects the clip BGM3.
        Assert.Equal("BGM3", music.Clip?.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);

        stage.Manager.Music("２");
        Assert.Equal("BGM2", music.Clip?.Name);
        Assert.Equal("２", stage.Manager.BgmNo());
        // An unknown track leaves the current clip in place but overwrites the stored choice, so
        // the store and the music no longer agree.
        stage.Manager.Music("x");
        Assert.Equal("BGM2", music.Clip?.Name);
        Assert.Equal("x", stage.Host.Prefs.GetString("MUSIC", ""));
    }

    [Fact]
    public void The_first_run_leaves_the_music_to_the_tutorial()
    {
        // Nothing is stored here, which makes this a first run, in which the manager's own source
        // must stay silent.
        var host = new StageHarness().Load(Stage.Main).Host;
        host.Frames(2);
        Assert.False(host.Get<AudioSource>("GameManager").IsPlaying);
    }

    [Fact]
    public void The_one_shot_sounds_play_their_clips_on_the_effect_source()
    {
        var stage = new PlayStage();
        var gm = stage.Manager;
        gm.PushSound(); gm.PushSoundLv(); gm.GiftSound(); gm.RewardGetSound();
        // Only the last four entries count, since the history may hold sounds played before these
        // calls. They must come in call order.
        var shots = stage.Host.Engine.Audio.History.TakeLast(4).ToList();
        Assert.Equal(["Button", "LevelUp", "Gift", "Reward"], shots.Select(s => s.Clip.Name));
        Assert.All(shots, s => Assert.Same(gm.audioSourceSE, s.Source));
    }
}
