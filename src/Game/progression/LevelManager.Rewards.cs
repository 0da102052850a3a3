using System.Globalization;
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The two rewarded-ad buttons: one raises the boost level, the other grants hearts worth 200 taps. Each reward
/// opens a small panel, is saved with its time, and starts its button's cooldown.
public sealed partial class LevelManager
{
    int minTapLv = 1;
    decimal get = 0;
    bool load;

    public GameObject? heartManager;
    public GameObject? CanvasAfterRewardMin, CanvasAfterReward;
    public Text? textLv_Min, textMin;
    public GameObject? countTimeMin, countTimeR;

    HeartManager? Heart => heartManager?.GetComponent<HeartManager>();
    AdReward? Ads => adHost?.GetComponent<AdReward>();

    // The buttons respond exactly while an ad is ready.
    void RefreshRewardButtons()
    {
        load = Ads?.LoadCheck() ?? false;
        SetInteractable(button_Reward_Min, load);
        SetInteractable(button_Reward_R, load);
    }

    /// The boost-level button. The raise stays in memory even when the ad ends without its reward.
    public void RewardMinBtnClick()
    {
        minTapLv++;
        Ads?.Show1(OnRewardMin);
    }

    void OnRewardMin()
    {
        CanvasAfterRewardMin?.SetActive(true);
        if (ChildText(CanvasAfterRewardMin, "TextGetMinLv") is { } text)
            text.Content = "Lv." + Digits(minTapLv - 1) + " → Lv." + Digits(minTapLv);
        ShowBoostLevel(minTapLv);
        Manager?.SaveUpTapLv(minTapLv);
        countTimeMin?.GetComponent<CountTime>()?.KaihukuCount();
    }

    /// The heart button: the reward is fixed now and paid when its panel closes.
    public void RewardBtnClick() => Ads?.Show1(OnReward);

    void OnReward()
    {
        CanvasAfterReward?.SetActive(true);
        get = HeartNum.Multiply(Tap.Value, 200);
        if (ChildText(CanvasAfterReward, "TextHeart") is { } text) text.Content = LetterSuffix.SetAlphabet(get);
        Manager?.SaveReward();
        countTimeR?.GetComponent<CountTime>()?.KaihukuCount();
    }

    /// The heart panel's collect button. The reward is paid once: a second close pays nothing and shows no "+0".
    public void CloseCanvasAfterReward()
    {
        if (get > 0) Manager?.CharaSizelUp(get);
        get = 0;
        CanvasAfterReward?.SetActive(false);
        CanvasAfterRewardMin?.SetActive(false);
    }

    /// The boost-level panel's close: it has nothing to pay.
    public void CloseCanvasAfterRewardMin() => CanvasAfterRewardMin?.SetActive(false);

    /// Restores the boost level, and its cooldown when the reward was less than an hour ago.
    public void MinTapLvPref(int lv, DateTime d)
    {
        minTapLv = lv;
        ShowBoostLevel(lv);
        Resume(countTimeMin, d);
    }

    public void RewardPref(DateTime d) => Resume(countTimeR, d);

    void ShowBoostLevel(int lv)
    {
        if (textLv_Min != null) textLv_Min.Content = "Lv." + Digits(lv);
        string value = Heart?.LevelUP(lv) ?? "";
        if (textMin != null) textMin.Content = value;
    }

    void Resume(GameObject? counter, DateTime d)
    {
        var now = Engine.Clock.UtcNow;
        if (DateTimeText.WholeMinutes(d, now) >= 60) return;
        var since = now - d;
        counter?.GetComponent<CountTime>()?.Hukugen(since.Minutes, since.Seconds);
    }

    static Text? ChildText(GameObject? panel, string name) => panel?.Transform.Find(name)?.GameObject.GetComponent<Text>();

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
