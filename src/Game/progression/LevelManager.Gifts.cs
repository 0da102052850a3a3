using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The progress bars of the two tracks and their island gifts, one every 50 levels up to the track's maximum.
public sealed partial class LevelManager
{
    GameObject? NATURE_FOLDER, SKY_FOLDER;
    int natureCount;
    List<GameObject> natureObj = new();
    int natureSkyCount;
    List<GameObject> natureSkyObj = new();
    int slider_hp_N, slider_hp_A;
    int natureNO;
    int seaLv;
    GameObject? nature, sky;

    public GameObject? NatureFolder, SkyFolder, CaveFolder, CaveSkyFolder;
    public Slider? sliderN, sliderA;
    public GameObject? textMaxN, textMaxA;
    public GameObject? natureGetBtn, fishGetBtn;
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
        natureCount = NATURE_FOLDER?.Transform.ChildCount ?? 0;
        natureSkyCount = SKY_FOLDER?.Transform.ChildCount ?? 0;
        SetObj();
    }

    public void SetObj()
    {
        natureObj = Children(NATURE_FOLDER, natureCount);
        natureSkyObj = Children(SKY_FOLDER, natureSkyCount);
    }

    static List<GameObject> Children(GameObject? folder, int count)
    {
        var list = new List<GameObject>(count);
        for (int i = 0; i < count; i++) list.Add(folder!.Transform.GetChild(i).GameObject);
        return list;
    }

    /// Bar step and gift offer of the tap track after a level-up.
    public void ShowNature(int lv)
    {
        if (lv > MaxNature)
        {
            textMaxN?.SetActive(true);
            return;
        }
        slider_hp_N++;
        SetBar(sliderN, slider_hp_N);
        if (lv % 50 == 0)
        {
            natureNO = lv / 50 - 1;
            natureGetBtn?.SetActive(true);
            slider_hp_N = 0;
            SetBar(sliderN, 0);
        }
    }

    /// The same for the auto-tap track.
    public void ShowFish(int lv)
    {
        if (lv > MaxSky)
        {
            textMaxA?.SetActive(true);
            return;
        }
        slider_hp_A++;
        SetBar(sliderA, slider_hp_A);
        if (lv % 50 == 0)
        {
            seaLv = lv / 50 - 1;
            fishGetBtn?.SetActive(true);
            slider_hp_A = 0;
            SetBar(sliderA, 0);
        }
    }

    /// Takes the tap-track gift on offer.
    public void NatureGet()
    {
        // A folder with fewer objects than gifts: nothing to reveal and no show.
        if (natureNO < 0 || natureNO >= natureObj.Count)
        {
            natureGetBtn?.SetActive(false);
            return;
        }
        nature = natureObj[natureNO];
        Invoke(nameof(DelayGet1), 0.8f);
        Manager?.GiftSound();
        EffectCam?.SetCameraNature(natureNO, "nature");
        canvasLevel?.SetActive(false);
        natureGetBtn?.SetActive(false);
    }

    /// Takes the auto-track gift on offer.
    public void NatureSkyGet()
    {
        if (seaLv < 0 || seaLv >= natureSkyObj.Count)
        {
            fishGetBtn?.SetActive(false);
            return;
        }
        Manager?.GiftSound();
        sky = natureSkyObj[seaLv];
        Invoke(nameof(DelayGet), 0.8f);
        EffectCam?.SetCameraSky2(seaLv);
        canvasLevel?.SetActive(false);
        fishGetBtn?.SetActive(false);
    }

    public void DelayGet1() => nature?.SetActive(true);

    public void DelayGet() => sky?.SetActive(true);

    /// Every object due for the restored tap level comes back on, whether or not its gift was taken.
    void RestoreNatureObjects() => nature = SwitchOnDue(natureObj, Math.Min(natureLv, MaxNature)) ?? nature;

    void RestoreSkyObjects() => sky = SwitchOnDue(natureSkyObj, Math.Min(autoTapLv, MaxSky)) ?? sky;

    static GameObject? SwitchOnDue(List<GameObject> objects, int top)
    {
        GameObject? last = null;
        int index = 0;
        for (int j = 50; j <= top; j += 50, index++)
        {
            if (index >= objects.Count) break;
            last = objects[index];
            last.SetActive(true);
        }
        return last;
    }

    void RestoreNatureBar()
    {
        if (natureLv < MaxNature)
        {
            slider_hp_N = natureLv % 50;
            SetBar(sliderN, slider_hp_N);
            textMaxN?.SetActive(false);
        }
        else
        {
            SetBar(sliderN, 0);
            textMaxN?.SetActive(true);
        }
    }

    void RestoreSkyBar()
    {
        if (autoTapLv < MaxSky)
        {
            slider_hp_A = autoTapLv % 50;
            SetBar(sliderA, slider_hp_A);
            textMaxA?.SetActive(false);
        }
        else
        {
            SetBar(sliderA, 0);
            textMaxA?.SetActive(true);
        }
    }

    static void SetBar(Slider? bar, int value)
    {
        if (bar != null) bar.Value = value;
    }
}
