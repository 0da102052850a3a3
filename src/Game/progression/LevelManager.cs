using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The tap and auto-tap levels: their prices, press-and-hold buying, and the values they set in the bank.
/// Sits on the level button; the button opens the level panel.
public sealed partial class LevelManager : Component
{
    decimal heart;
    // Gift limits, boost level and stage name serve the gift and ad-reward steps of this component.
#pragma warning disable CS0414
    int MaxNature = 3500;
    int MaxSky = 2500;
    bool natureAvtive;
    bool natureClick;
    int natureLv = 1;
    decimal need_N;
    decimal temp_N;
    bool autoTapActive;
    bool autoTapClick;
    int autoTapLv = 1;
    decimal need_A;
    int minTapLv = 1;
    float countPush = 1.0f;
    bool load;
    bool update;
    string SceneName = "";
#pragma warning restore CS0414

    public GameObject? gameManager;
    public GameObject? canvasLevel;
    public GameObject? natureBtn;
    public GameObject? autoTapBtn;
    public Text? NeedHeart_N;
    public Text? NeedHeart_A;
    public Text? textLv_N;
    public Text? textLv_A;
    public Text? textNature;
    public Text? tap1;
    public Text? textAuto;
    public GameObject? button_Reward_Min;
    public GameObject? button_Reward_R;
    GameObject? adHost;

    static readonly Color HeldColor = new(0, 120 / 255f, 120 / 255f);
    static readonly Color ReleasedColor = new(0, 165 / 255f, 165 / 255f);

    GameManager? Manager => gameManager?.GetComponent<GameManager>();

    public override void Start()
    {
        adHost = Find("AdHost");
        SceneCheck("");
    }

    public override void Update()
    {
        if (!update) return;
        var gm = Manager;
        if (gm == null) return;
        heart = gm.SendHeartNum();
        AutoTapBtnAct(heart);
        NatureBtnAct(heart);
        // The rewarded-ad readiness comes from the ad wrapper on adHost once it is in the game.
        load = false;
        SetInteractable(button_Reward_Min, load);
        SetInteractable(button_Reward_R, load);
        if (natureClick)
        {
            countPush += Time.DeltaTime;
            if (countPush >= 0.1f) { NatureLvUp(); countPush = 0; }
        }
        if (autoTapClick)
        {
            countPush += Time.DeltaTime;
            if (countPush >= 0.1f) { AutoTapLvUp(); countPush = 0; }
        }
    }

    public void NatureBtnAct(decimal heartNum)
    {
        need_N = LevelPrices.NatureNeed(natureLv);
        natureAvtive = heartNum >= need_N;
        SetImage(natureBtn, natureAvtive);
        if (NeedHeart_N != null) NeedHeart_N.Content = SetAlphabet(need_N);
    }

    public void AutoTapBtnAct(decimal heartNum)
    {
        need_A = LevelPrices.AutoTapNeed(autoTapLv);
        autoTapActive = heartNum >= need_A;
        SetImage(autoTapBtn, autoTapActive);
        if (NeedHeart_A != null) NeedHeart_A.Content = SetAlphabet(need_A);
    }

    public void NatureLvUp()
    {
        var gm = Manager;
        // The bank must still cover the price now: another raise earlier in this frame may have spent it.
        if (!natureAvtive || gm == null || gm.SendHeartNum() < need_N) return;
        if (natureLv < LevelPrices.MaxLevel)
        {
            natureLv++;
            gm.PushSoundLv();
            gm.HeartNumMinus(need_N);
        }
        ShowNature(natureLv);
        SetLevelText(textLv_N, natureLv);
        SetEachNum(natureLv);
        gm.SaveEachTapLv(natureLv);
    }

    public void AutoTapLvUp()
    {
        var gm = Manager;
        if (!autoTapActive || gm == null || gm.SendHeartNum() < need_A) return;
        if (autoTapLv < LevelPrices.MaxLevel)
        {
            autoTapLv++;
            gm.PushSoundLv();
            gm.HeartNumMinus(need_A);
        }
        ShowFish(autoTapLv);
        SetLevelText(textLv_A, autoTapLv);
        SetNumAuto(autoTapLv);
        gm.SaveAutoTapLv(autoTapLv);
    }

    public void NaturePointerDown() { natureClick = true; SetColor(natureBtn, HeldColor); }
    public void NaturePointerUp() { natureClick = false; SetColor(natureBtn, ReleasedColor); }
    public void AutoTapPointerDown() { autoTapClick = true; SetColor(autoTapBtn, HeldColor); }
    public void AutoTapPointerUp() { autoTapClick = false; SetColor(autoTapBtn, ReleasedColor); }

    public void SetEachNum(int n)
    {
        temp_N = LevelPrices.TapValue(n);
        Manager?.HandSizeUpChange(temp_N);
        string text = SetAlphabet(temp_N);
        if (textNature != null) textNature.Content = text;
        if (tap1 != null) tap1.Content = text;
    }

    public void SetNumAuto(int n)
    {
        var value = LevelPrices.SecondValue(n);
        Manager?.UnitSizeUpChange(value);
        if (textAuto != null) textAuto.Content = SetAlphabet(value);
    }

    /// Opens the level panel.
    public void OnClick()
    {
        var gm = Manager;
        gm?.PushSound();
        canvasLevel?.SetActive(true);
        gm?.ButtonAct(false);
    }

    /// Menu switch: false while a panel is open, which also runs the per-frame refresh.
    public void Act(bool b)
    {
        SetInteractable(GameObject, b);
        update = !b;
    }

    public void SceneCheck(string mode)
    {
        if (Stage.CaveObjects(Engine.Scenes.ActiveName, mode))
        {
            NATURE_FOLDER = CaveFolder;
            SKY_FOLDER = CaveSkyFolder;
            MaxSky = 4500;
            SceneName = "";
        }
        else
        {
            NATURE_FOLDER = NatureFolder;
            SKY_FOLDER = SkyFolder;
            MaxSky = 2500;
            SceneName = Stage.Main;
        }
        MaxNature = 3500;
        SetNatureNameIcon();
        Invoke(nameof(NatureCount), 0.2f);
        Invoke(nameof(DelayPref1), 0.3f);
        Invoke(nameof(DelayPref2), 0.5f);
    }

    public void DelayPref1()
    {
        RestoreNatureObjects();
        SetLevelText(textLv_N, natureLv);
        SetEachNum(natureLv);
        RestoreNatureBar();
    }

    public void DelayPref2()
    {
        RestoreSkyObjects();
        SetLevelText(textLv_A, autoTapLv);
        SetNumAuto(autoTapLv);
        RestoreSkyBar();
    }

    public int NatureLv() => natureLv;
    public int AutoLv() => autoTapLv;
    public decimal Tap1heart() => temp_N;
    public void NatureLvPref(int lv) => natureLv = lv;
    public void AutoTapLvPref(int lv) => autoTapLv = lv;

    public string SetAlphabet(decimal num) => LetterSuffix.SetAlphabet(num);
    public string GetColumnName(int index) => LetterSuffix.GetColumnName(index);

    static void SetLevelText(Text? label, int lv)
    {
        if (label != null) label.Content = "Lv." + lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static void SetImage(GameObject? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } image) image.Enabled = on;
    }

    static void SetColor(GameObject? button, Color color)
    {
        if (button?.GetComponent<Image>() is { } image) image.Color = color;
    }

    static void SetInteractable(GameObject? obj, bool on)
    {
        if (obj?.GetComponent<Button>() is { } button) button.Interactable = on;
    }
}
