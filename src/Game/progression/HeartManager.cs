using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The heart button: a one-minute boost that pays every tenth of a second under a snowy night,
/// then an eight-minute recovery counted down on the button. Sits on the heart button.
public sealed class HeartManager : Component
{
    public GameObject? gameManager;
    public GameObject? text;
    public GameObject? Snow, SnowCave;
    public Light? LightMain, LightCaveMain;
    float DefoIntensity, DefoIntensityCave;
    Button? button;
    int upTotal = 60;
    int kaihukuNeed = 8;
    int secUp_nokori = 60;
    MinuteCountdown count = MinuteCountdown.Start;
    float cunt0ten1sec = 0.1f;
    string mode = "READY";
    public Image? UIobj;
    int s59;
    int unitSizeUp = 1;
    string haikeiSnow = "SNOW";

    GameManager? Manager => gameManager?.GetComponent<GameManager>();

    // GameManager wakes last, so these are the scene's own intensities before any restore dims them.
    public override void Awake()
    {
        DefoIntensity = LightMain?.Intensity ?? 0;
        DefoIntensityCave = LightCaveMain?.Intensity ?? 0;
    }

    public void OnClick()
    {
        var gm = Manager;
        gm?.PushSound();
        gm?.SaveHeartUpData();
        mode = "UP";
        UIFalse();
        SetFill(1);
    }

    /// The boost value of boost level lv, returned as its letter-suffix text.
    public string LevelUP(int lv)
    {
        unitSizeUp = BoostValue(lv);
        return LetterSuffix.SetAlphabet(unitSizeUp);
    }

    /// Levels past 1158 would pass the 32-bit range; they pay the largest 32-bit value instead of wrapping.
    public static int BoostValue(int lv)
    {
        if (lv == 1) return 1000;
        long square = (long)lv * lv;
        return square > int.MaxValue / 1600 ? int.MaxValue : (int)(square * 1600);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        switch (mode)
        {
            case "UP":
                cunt0ten1sec += dt;
                if (cunt0ten1sec >= 0.1f)
                {
                    cunt0ten1sec = 0;
                    Manager?.CharaSizelUp(unitSizeUp);
                }
                count.cunt1sec += dt;
                if (count.cunt1sec >= 1)
                {
                    count.cunt1sec = 0;
                    secUp_nokori--;
                    SetText("00:" + MinuteCountdown.TwoDigits(secUp_nokori));
                }
                s59 = upTotal - 1;
                if (UIobj != null) UIobj.FillAmount -= dt / s59;
                if (secUp_nokori <= 0)
                {
                    mode = "KAIHUKU";
                    UITrue();
                }
                break;
            case "KAIHUKU":
                bool done = count.Step(dt, kaihukuNeed, out var text);
                if (text != null) SetText(text);
                if (done) mode = "RESET";
                break;
            case "RESET":
                count.cunt1sec += dt;
                // cunt1sec is left full, so the next boost ticks on its first frame.
                if (count.cunt1sec >= 1)
                {
                    SetText("");
                    count.Reset();
                    secUp_nokori = 60;
                    SetFill(0);
                    Act(true);
                    mode = "READY";
                }
                break;
        }
    }

    /// Puts the boost back from the minutes and seconds since its start.
    public void Hukugen(int mm, int ss)
    {
        if (mm < 0 || ss < 0)
        {
            // The clock is behind the stored start: without this the button would stay locked in "READY".
            mode = "RESET";
            Invoke(nameof(UITrue), 0.2f);
        }
        else if (mm == 0 && ss == 0)
        {
            mode = "RESET";
        }
        else if (mm == 0 && ss < upTotal)
        {
            secUp_nokori = 60 - ss;
            SetFill(1 - ss / 59f);
            mode = "UP";
            UIFalse();
        }
        else if (mm >= 1 && mm <= kaihukuNeed)
        {
            count.Resume(mm, ss, kaihukuNeed, first: 0);
            SetFill(0);
            mode = "KAIHUKU";
            Invoke(nameof(UITrue), 0.2f);
        }
        else if (mm > kaihukuNeed)
        {
            mode = "RESET";
            Invoke(nameof(UITrue), 0.2f);
        }
        Act(false);
    }

    /// Boost look on.
    public void UIFalse()
    {
        Act(false);
        if (LightMain != null) LightMain.Intensity = 0.1f;
        if (LightCaveMain != null) LightCaveMain.Intensity = 0.5f;
        Snow?.SetActive(true);
        SnowCave?.SetActive(true);
        Manager?.Haikei(haikeiSnow);
    }

    /// Boost look off; the button is left as it is.
    public void UITrue()
    {
        Snow?.SetActive(false);
        SnowCave?.SetActive(false);
        if (LightMain != null)
        {
            LightMain.Intensity = DefoIntensity;
            LightMain.Enabled = true;
        }
        if (LightCaveMain != null)
        {
            LightCaveMain.Intensity = DefoIntensityCave;
            LightCaveMain.Enabled = true;
        }
        if (Manager is { } gm) gm.Haikei(gm.HaikeiNo());
        haikeiSnow = "SNOW";
    }

    /// Menu-switch member, reached only from the tutorial's switch.
    public void Act(bool b)
    {
        button ??= GetComponent<Button>();
        if (button != null) button.Interactable = b;
    }

    public string Mode() => mode;

    /// A style picked during the boost, applied by the next boost look instead of "SNOW".
    public void HaikeiChange(string type) => haikeiSnow = type;

    public string GetColumnName(int index) => LetterSuffix.GetColumnName(index);

    void SetText(string s)
    {
        if (text?.GetComponent<Text>() is { } label) label.Content = s;
    }

    void SetFill(float amount)
    {
        if (UIobj != null) UIobj.FillAmount = amount;
    }

}
