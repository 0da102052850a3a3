using System.Globalization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// The cooldown after an ad reward: hides the reward button and counts the minutes down on its label.
/// One per reward button.
public sealed class CountTime : Component
{
    public GameObject? rewardBtn;
    public GameObject? jikan;
    public int kaihukuNeed = 10;
    float sec_nokori = 60;
    int minute_keika = 1;
    int minute_nokori = 0;
    float cunt1sec = 1.0f;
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
            cunt1sec += Time.DeltaTime;
            if (cunt1sec >= 1)
            {
                minute_nokori = kaihukuNeed - minute_keika;
                cunt1sec = 0;
                sec_nokori--;
                SetText(TwoDigits(minute_nokori) + ":" + TwoDigits((int)sec_nokori));
            }
            if (sec_nokori <= 0)
            {
                sec_nokori = 60;
                minute_keika++;
            }
            if (minute_keika > kaihukuNeed) mode = "RESET";
        }
        else if (mode == "RESET")
        {
            cunt1sec += Time.DeltaTime;
            // cunt1sec is left full, so the next cooldown ticks on its first frame.
            if (cunt1sec >= 1)
            {
                SetText("");
                sec_nokori = 60;
                minute_keika = 1;
                minute_nokori = 0;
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
            minute_keika = mm + 1;
            minute_nokori = kaihukuNeed - mm - 1;
            sec_nokori = 60 - ss;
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

    static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
