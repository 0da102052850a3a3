using System.Globalization;

namespace DinoIsles.Game.Economy;

// The viewer's times as the device's culture writes them.
public sealed partial class SaveDataManager
{
    /// The culture's general date and time (short date, long time), of a time in UTC.
    static string TimeText(DateTime utc) => utc.ToString("G", CultureInfo.CurrentCulture);

    /// "2024年 3月5日" and the culture's long time, the numbers unpadded.
    static string PresentText(DateTime t) =>
        string.Concat(t.Year.ToString(CultureInfo.InvariantCulture), "年 ", t.Month.ToString(CultureInfo.InvariantCulture), "月",
            t.Day.ToString(CultureInfo.InvariantCulture), "日", t.ToString("T", CultureInfo.CurrentCulture));
}
