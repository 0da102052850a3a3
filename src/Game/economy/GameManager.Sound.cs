/*
 * Applies the player's sound and background choices to the scene and stores each as it is applied,
 * so the same methods serve a new choice and a restored one. Restore passes the saved switches and
 * style through Volume, VolumeSE and Haikei, and StartBGM passes the saved tune through Music. The
 * writes are not flushed here; they wait for the store's next commit. The panel-closing methods
 * hide their canvases and then call ButtonAct, which hands one flag to the menu components.
 */
using DinoIsles.Game.Progression;
using DinoIsles.Game.Shell;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// Music, one-shot sounds, the background style and the menu-enable switch.
public sealed partial class GameManager
{
    /// <summary>
    /// Tune and style numbers are full-width digits compared exactly, so an ASCII "1" matches none
    /// of them.
    /// </summary>
    string uiMusic = "１";
    Color fogColor;
    Color fogColorCave;
    public AudioSource? audioSourceBGM;
    public AudioSource? audioSourceSE;
    public AudioClip? Music1, Music2, Music3;
    public AudioClip? push, pushLv, gift, rewardGet;
    public GameObject?[] haikeiPanel = new GameObject?[2];
    /// <summary>
    /// Indexed by the material column of Styles, 0 to 3, so a replacement array needs at least four
    /// entries.
    /// </summary>
    public Material?[] _material = new Material?[4];
    public GameObject? canvasMusicSetting, canvasLevel, canvasAnimal, canvasSetting, canvasMap, CanvasCloseSetting;
    public GameObject? _settingManager, _kanshouManager, _camChange, _mapManager, _levelManager, _animalManager, _heartManager;

    /// Style, main-stage fog, cave fog (of 255) and material index; the last row takes every other value.
    static readonly (string no, (int r, int g, int b) main, (int r, int g, int b) cave, int material)[] Styles =
    [
        ("１", (200, 245, 255), (169, 152, 132), 0),
        ("２", (255, 230, 200), (107, 128, 118), 1),
        ("３", (200, 200, 255), (171, 166, 145), 2),
        ("SNOW", (125, 182, 191), (90, 90, 98), 3),
    ];

    public void StartBGM()
    {
        uiMusic = Prefs.GetString(SaveKeys.KEY_MUSIC, "１");
        // The source must be in the field before Music runs, which sets the clip on it and plays
        // it.
        audioSourceBGM = GetComponent<AudioSource>();
        Music(uiMusic);
    }

    public void Music(string no)
    {
        if (audioSourceBGM != null)
        {
            // A number outside these three leaves the clip unchanged, but it is still played and
            // stored below.
            if (no == "１") audioSourceBGM.Clip = Music1;
            else if (no == "２") audioSourceBGM.Clip = Music2;
            else if (no == "３") audioSourceBGM.Clip = Music3;
        }
        uiMusic = no;
        audioSourceBGM?.Play();
        Prefs.SetString(SaveKeys.KEY_MUSIC, no);
    }

    /// The music switch; "OFF" keeps the music playing at volume 0.
    public void Volume(string volume)
    {
        SetVolume(audioSourceBGM, volume);
        uiVolume = volume;
        Prefs.SetString(SaveKeys.KEY_VOLUME, volume);
    }

    public void VolumeSE(string volume)
    {
        SetVolume(audioSourceSE, volume);
        uiVolumeSE = volume;
        Prefs.SetString(SaveKeys.KEY_VOLUMESE, volume);
    }

    static void SetVolume(AudioSource? source, string volume)
    {
        if (source == null) return;
        // Text other than "OFF" or "ON" leaves the level as it was, though the callers still store
        // it.
        if (volume == "OFF") source.Volume = 0;
        else if (volume == "ON") source.Volume = 0.7f;
    }

    public void PushSound() => audioSourceSE?.PlayOneShot(push);
    public void PushSoundLv() => audioSourceSE?.PlayOneShot(pushLv);
    public void GiftSound() => audioSourceSE?.PlayOneShot(gift);
    public void RewardGetSound() => audioSourceSE?.PlayOneShot(rewardGet);

    /// Applies a background style; "SNOW" changes the look only and is never stored.
    public void Haikei(string type)
    {
        // Starts from the last row, and the loop tests only the first three. "２", for example,
        // picks material 1 and main fog 255, 230, 200, which Of255 turns into about 1, 0.90, 0.78.
        var row = Styles[^1];
        foreach (var s in Styles.AsSpan(0, 3)) if (s.no == type) row = s;
        fogColor = Of255(row.main);
        fogColorCave = Of255(row.cave);
        foreach (var panel in haikeiPanel)
            if (panel?.GetComponent<Image>() is { } img) img.Material = _material[row.material];
        (GameObject.Scene?.Render ?? Engine.Render).FogColor = Stage.CaveObjects(sceneNow) ? fogColorCave : fogColor;
        if (type != "SNOW")
        {
            // Skipped for "SNOW", so uiHaikeiNo still holds the earlier style and RestoreHaikei
            // can bring it back.
            uiHaikeiNo = type;
            Prefs.SetString(KEY_HAIKEINO, type);
        }
    }

    static Color Of255((int r, int g, int b) c) => new(c.r / 255f, c.g / 255f, c.b / 255f, 1f);

    public void RestoreHaikei() => Haikei(uiHaikeiNo);
    public string HaikeiNo() => uiHaikeiNo;
    public string BgmNo() => uiMusic;

    /// The menu-enable switch: false while a panel is open. The last call wins.
    public void ButtonAct(bool b)
    {
        _settingManager?.GetComponent<SettingManager>()?.SettingAct(b);
        _kanshouManager?.GetComponent<KanshouManager>()?.Act(b);
        _camChange?.GetComponent<CameraChange>()?.Act(b);
        _mapManager?.GetComponent<MapManager>()?.Act(b);
        _levelManager?.GetComponent<LevelManager>()?.Act(b);
        _animalManager?.GetComponent<AnimalsManager>()?.Act(b);
    }

    /// The tutorial's variant: the settings and viewpoint buttons are left as they are.
    public void ButtonActForTutrial(bool b)
    {
        _kanshouManager?.GetComponent<KanshouManager>()?.Act(b);
        _levelManager?.GetComponent<LevelManager>()?.Act(b);
        _animalManager?.GetComponent<AnimalsManager>()?.Act(b);
        _mapManager?.GetComponent<MapManager>()?.Act(b);
        // ButtonAct does not reach the HeartManager, so a false given here is not undone by
        // ButtonAct(true); it takes a call of this method with true.
        _heartManager?.GetComponent<HeartManager>()?.Act(b);
    }

    /// Closes every panel.
    public void SettingClose()
    {
        canvasMusicSetting?.SetActive(false);
        canvasLevel?.SetActive(false);
        canvasAnimal?.SetActive(false);
        canvasSetting?.SetActive(false);
        canvasMap?.SetActive(false);
        ButtonAct(true);
        CanvasCloseSetting?.SetActive(false);
    }

    /// Closes the music and background panel back to the settings panel.
    public void SettingBGMClose()
    {
        // Tested before the panel is hidden; after SetActive(false) it would no longer count as
        // active and the interstitial would not be requested.
        if (canvasMusicSetting != null && canvasMusicSetting.ActiveInHierarchy)
            adHost?.GetComponent<AdInterstitial>()?.InterstitialShow1();
        canvasMusicSetting?.SetActive(false);
        canvasSetting?.SetActive(true);
        ButtonAct(true);
    }
}
