using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The progress bars of the two tracks and their island gifts, one every 50 levels up to the track's maximum.
public sealed partial class LevelManager
{
    public GameObject? effectCamController;

    EffectCamController? EffectCam => effectCamController?.GetComponent<EffectCamController>();

    /// Shows the stage's icons and track titles in the level panel.
    public void SetNatureNameIcon()
    {
        bool main = SceneName == Stage.Main;
        for (int r = 1; r <= 2; r++)
        {
            ShowAt($"Content/{r}/ImageWaku/Icon", main);
            ShowAt($"Content/{r}/ImageWaku/IconCaves", !main);
        }
        ShowAt("Content/1/ImageWaku/NatureGetTitle", main);
        ShowAt("Content/1/ImageWaku/NatureGetTitleCave", !main);
        ShowAt("Content/2/ImageWaku/AutoGetTitle", main);
        ShowAt("Content/2/ImageWaku/AutoGetTitleCave", !main);
    }

    void ShowAt(string path, bool on) => canvasLevel?.Transform.Find(path)?.GameObject.SetActive(on);

    public void NatureCount()
    {
        Tap.CountObjects();
        Auto.CountObjects();
        SetObj();
    }

    public void SetObj()
    {
        Tap.TakeObjects();
        Auto.TakeObjects();
    }

    /// Bar step and gift offer of the tap track after a level-up.
    public void ShowNature(int lv) => Tap.ShowStep(lv);

    /// The same for the auto-tap track.
    public void ShowFish(int lv) => Auto.ShowStep(lv);

    /// Takes the tap-track gift on offer.
    public void NatureGet()
    {
        if (!Tap.TakeGift()) return;
        Invoke(nameof(DelayGet1), 0.8f);
        Manager?.GiftSound();
        EffectCam?.SetCameraNature(Tap.Offered, "nature");
        canvasLevel?.SetActive(false);
        Tap.GiftButton?.SetActive(false);
    }

    /// Takes the auto-track gift on offer.
    public void NatureSkyGet()
    {
        if (!Auto.TakeGift()) return;
        Manager?.GiftSound();
        Invoke(nameof(DelayGet), 0.8f);
        EffectCam?.SetCameraSky2(Auto.Offered);
        canvasLevel?.SetActive(false);
        Auto.GiftButton?.SetActive(false);
    }

    public void DelayGet1() => Tap.Reveal();

    public void DelayGet() => Auto.Reveal();
}
