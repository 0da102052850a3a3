using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// The settings button and its two panels: the music and sound switches, the privacy-policy page, the language
/// area, and the music-and-background panel that cycles the track and the background style. What it changes is
/// applied and stored by GameManager.
public sealed class SettingManager : Component
{
    // Scene values.
    public GameObject? CanvasUI;
    public GameObject? buttonVolumeBGM, buttonVolumeSE;
    public GameObject? gameManager;
    public HeartManager? _heartManager;
    public string policyUrl = PrivacyPolicy.Address;

    GameObject? canvasSetting, canvasSettingMusic, btnCloseSettting, buttonMusic, buttonHaikei;

    GameManager? Manager => gameManager?.GetComponent<GameManager>();

    public override void Start()
    {
        canvasSetting = Under(CanvasUI, "CanvasSetting");
        canvasSettingMusic = Under(CanvasUI, "CanvasSettingMusic");
        btnCloseSettting = Under(CanvasUI, "CanvasCloseSetting");
        buttonMusic = Under(canvasSettingMusic, "ButtonMusic");
        buttonHaikei = Under(canvasSettingMusic, "ButtonHaikei");
        Invoke(nameof(Delay), 1f);
    }

    static GameObject? Under(GameObject? root, string path) => root?.Transform.Find(path)?.GameObject;

    /// The labels take the stored style and the track playing.
    public void Delay()
    {
        var gm = Manager;
        if (gm == null) return;
        if (HaikeiLabel is { } style) style.Content = gm.HaikeiNo();
        if (MusicLabel is { } track) track.Content = gm.BgmNo();
    }

    Text? MusicLabel => Under(buttonMusic, "Type")?.GetComponent<Text>();
    Text? HaikeiLabel => Under(buttonHaikei, "LayerGroup/Type")?.GetComponent<Text>();

    public void OnClick()
    {
        var gm = Manager;
        gm?.PushSound();
        canvasSetting?.SetActive(true);
        btnCloseSettting?.SetActive(true);
        gm?.ButtonAct(false);
    }

    public void OnMusicHaikeiClick()
    {
        var gm = Manager;
        gm?.PushSound();
        canvasSettingMusic?.SetActive(true);
        canvasSetting?.SetActive(false);
        gm?.ButtonAct(false);
    }

    public void MusicClick()
    {
        if (MusicLabel is not { } label) return;
        string next = Next(label.Content);
        label.Content = next;
        Manager?.Music(next);
    }

    public void HaikeiClick()
    {
        if (HaikeiLabel is not { } label) return;
        string next = Next(label.Content);
        label.Content = next;
        // During a boost the pick replaces the snow look, also when a restore applies the boost look again.
        if (_heartManager?.Mode() == "UP") _heartManager.HaikeiChange(next);
        Manager?.Haikei(next);
    }

    /// "１" → "２" → "３" → "１"; any other text stays as it is.
    public static string Next(string no) => no switch
    {
        "１" => "２",
        "２" => "３",
        "３" => "１",
        _ => no,
    };

    public void VolumeClick() => Toggle(buttonVolumeBGM, SpriteNames.MusicOn, SpriteNames.MusicOff, v => Manager?.Volume(v));

    public void VolumeSEClick() => Toggle(buttonVolumeSE, SpriteNames.SoundOn, SpriteNames.SoundOff, v => Manager?.VolumeSE(v));

    /// The switch's picture is its state: on turns off; off, or a picture that is neither, turns on.
    void Toggle(GameObject? button, string on, string off, Action<string> apply)
    {
        var image = SwitchImage(button);
        if (image?.Sprite?.Path == on)
        {
            image.Sprite = Load(off);
            apply("OFF");
            return;
        }
        if (image != null && image.Sprite?.Path == off) image.Sprite = Load(on);
        apply("ON");
    }

    public void PrefVolume(string type) => Show(buttonVolumeBGM, type == "ON" ? SpriteNames.MusicOn : SpriteNames.MusicOff);

    public void PrefVolumeSE(string type) => Show(buttonVolumeSE, type == "ON" ? SpriteNames.SoundOn : SpriteNames.SoundOff);

    void Show(GameObject? button, string sprite)
    {
        if (SwitchImage(button) is { } image) image.Sprite = Load(sprite);
    }

    static Image? SwitchImage(GameObject? button) => Under(button, "Type")?.GetComponent<Image>();

    Sprite Load(string path) => Engine.Sprites.Load(path) ?? Engine.Sprites.Register(path);

    public void SettingAct(bool b)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = b;
    }

    /// The host's browser opener decides what it opens.
    public void PolicyClick() => Engine.Services.Web.Open(policyUrl);
}
