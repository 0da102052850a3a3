using System.Globalization;

namespace DinoIsles.Game.Progression;

/// The minutes-and-seconds count of the heart button's recovery and of the ad cooldowns: once a second it shows
/// the minutes left after the running one and the seconds left of it ("09:59" first for ten minutes).
struct MinuteCountdown
{
    public float sec_nokori;
    public int minute_keika;
    public int minute_nokori;
    public float cunt1sec;

    public static MinuteCountdown Start => new() { sec_nokori = 60, minute_keika = 1, cunt1sec = 1.0f };

    /// One frame of the count over `minutes`; `text` is the label of a tick, null between ticks. True once the
    /// last minute has passed.
    public bool Step(float dt, int minutes, out string? text)
    {
        text = null;
        cunt1sec += dt;
        if (cunt1sec >= 1)
        {
            minute_nokori = minutes - minute_keika;
            cunt1sec = 0;
            sec_nokori--;
            text = TwoDigits(minute_nokori) + ":" + TwoDigits((int)sec_nokori);
        }
        if (sec_nokori <= 0)
        {
            sec_nokori = 60;
            minute_keika++;
        }
        return minute_keika > minutes;
    }

    /// Back to a full count; the one-second counter is left as it is, so the next count ticks on its first frame.
    public void Reset()
    {
        sec_nokori = 60;
        minute_keika = 1;
        minute_nokori = 0;
    }

    /// Resumes at mm minutes and ss seconds into a count over `minutes`, the running minute being mm + 1 - `first`.
    public void Resume(int mm, int ss, int minutes, int first = 1)
    {
        minute_keika = mm + first;
        minute_nokori = minutes - mm - first;
        sec_nokori = 60 - ss;
    }

    public static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
