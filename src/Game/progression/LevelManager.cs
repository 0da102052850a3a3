using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The tap and auto-tap levels: their prices, press-and-hold buying, and the values they set in the bank.
/// Sits on the level button; the button opens the level panel. Each track is a `LevelTrack`; the operations
/// below are the tracks' by name.
public sealed partial class LevelManager : Component
{
    decimal heart;
    float countPush = 1.0f;
    bool update;
    string SceneName = "";

    /// The tap track ("nature") and the auto-tap track ("sky", "fish").
    public LevelTrack Tap { get; } = new(LevelPrices.NatureNeed, LevelPrices.TapValue);
    public LevelTrack Auto { get; } = new(LevelPrices.AutoTapNeed, LevelPrices.SecondValue);

    public GameObject? gameManager;
    public GameObject? canvasLevel;
    /// The per-tap value under the level button's icon.
    public Text? tap1;
    public GameObject? button_Reward_Min;
    public GameObject? button_Reward_R;
    GameObject? adHost;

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
        RefreshRewardButtons();
        // One counter for both buttons.
        if (Tap.Held)
        {
            countPush += Time.DeltaTime;
            if (countPush >= 0.1f) { NatureLvUp(); countPush = 0; }
        }
        if (Auto.Held)
        {
            countPush += Time.DeltaTime;
            if (countPush >= 0.1f) { AutoTapLvUp(); countPush = 0; }
        }
    }

    public void NatureBtnAct(decimal heartNum) => Tap.ButtonAct(heartNum);
    public void AutoTapBtnAct(decimal heartNum) => Auto.ButtonAct(heartNum);

    public void NatureLvUp()
    {
        if (Raise(Tap) is not { } gm) return;
        SetEachNum(Tap.Level);
        gm.SaveEachTapLv(Tap.Level);
    }

    public void AutoTapLvUp()
    {
        if (Raise(Auto) is not { } gm) return;
        SetNumAuto(Auto.Level);
        gm.SaveAutoTapLv(Auto.Level);
    }

    /// One level of a track bought, with its bar step, gift offer and level text; the manager that paid, or null.
    GameManager? Raise(LevelTrack track)
    {
        var gm = Manager;
        if (!track.Raise(gm)) return null;
        track.ShowStep(track.Level);
        track.ShowLevel();
        return gm;
    }

    public void NaturePointerDown() => Tap.Hold(true);
    public void NaturePointerUp() => Tap.Hold(false);
    public void AutoTapPointerDown() => Auto.Hold(true);
    public void AutoTapPointerUp() => Auto.Hold(false);

    public void SetEachNum(int n)
    {
        string text = Tap.SetValue(n);
        Manager?.HandSizeUpChange(Tap.Value);
        if (tap1 != null) tap1.Content = text;
    }

    public void SetNumAuto(int n)
    {
        Auto.SetValue(n);
        Manager?.UnitSizeUpChange(Auto.Value);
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

    /// Picks the stage's gift folders and limits, then the object lists at 0.2 s and the two restores.
    public void SceneCheck(string mode)
    {
        bool cave = Stage.CaveObjects(Engine.Scenes.ActiveName, mode);
        Tap.UseFolder(cave, 3500);
        Auto.UseFolder(cave, cave ? 4500 : 2500);
        SceneName = cave ? "" : Stage.Main;
        SetNatureNameIcon();
        Invoke(nameof(NatureCount), 0.2f);
        Invoke(nameof(DelayPref1), 0.3f);
        Invoke(nameof(DelayPref2), 0.5f);
    }

    public void DelayPref1()
    {
        Tap.RestoreObjects();
        Tap.ShowLevel();
        SetEachNum(Tap.Level);
        Tap.RestoreBar();
    }

    public void DelayPref2()
    {
        Auto.RestoreObjects();
        Auto.ShowLevel();
        SetNumAuto(Auto.Level);
        Auto.RestoreBar();
    }

    public int NatureLv() => Tap.Level;
    public int AutoLv() => Auto.Level;
    public decimal Tap1heart() => Tap.Value;
    public void NatureLvPref(int lv) => Tap.Level = lv;
    public void AutoTapLvPref(int lv) => Auto.Level = lv;

    public string SetAlphabet(decimal num) => LetterSuffix.SetAlphabet(num);
    public string GetColumnName(int index) => LetterSuffix.GetColumnName(index);

    static void SetInteractable(GameObject? obj, bool on)
    {
        if (obj?.GetComponent<Button>() is { } button) button.Interactable = on;
    }
}
