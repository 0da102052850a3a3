using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The cooldown after an ad reward: hides the reward button and counts the minutes down on its label.
/// One per reward button.
public sealed class CountTime : Component
{
    public GameObject? rewardBtn;
    public GameObject? jikan;
    public int kaihukuNeed = 10;
    MinuteCountdown count = MinuteCountdown.Start;
    string mode = "READY";

    public string Mode() => mode;

    public void KaihukuCount()
    {
        mode = "KAIHUKU";
        rewardBtn?.SetActive(false);
        jikan?.SetActive(true);
    }

    public override void Update()
    {
        if (mode == "KAIHUKU")
        {
            bool done = count.Step(Time.DeltaTime, kaihukuNeed, out var text);
            if (text != null) SetText(text);
            if (done) mode = "RESET";
        }
        else if (mode == "RESET")
        {
            count.cunt1sec += Time.DeltaTime;
            // cunt1sec is left full, so the next cooldown ticks on its first frame.
            if (count.cunt1sec >= 1)
            {
                SetText("");
                count.Reset();
                rewardBtn?.SetActive(true);
                jikan?.SetActive(false);
                mode = "READY";
            }
        }
    }

    /// Resumes a cooldown from the minutes and seconds since its reward.
    public void Hukugen(int mm, int ss)
    {
        // A reward time after the present (the clock set back) would count from past the full length.
        if (mm >= 0 && ss >= 0 && !(mm == 0 && ss == 0) && mm < kaihukuNeed)
        {
            count.Resume(mm, ss, kaihukuNeed);
            mode = "KAIHUKU";
            rewardBtn?.SetActive(false);
            jikan?.SetActive(true);
        }
        else mode = "RESET";
    }

    void SetText(string s)
    {
        var label = jikan?.GetComponentInChildren<Text>(true);
        if (label != null) label.Content = s;
    }
}
