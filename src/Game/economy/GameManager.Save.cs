using System.Globalization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

public sealed partial class GameManager
{
    /// Chooses the slot's keys: the base names, or the cave slot's with "CAVE".
    void ChooseSlot(bool cave)
    {
        KEY_SIZE = SaveKeys.For(SaveKeys.key_SIZE, cave);
        KEY_TIME_QUIT = SaveKeys.For(SaveKeys.key_TIME_QUIT, cave);
        KEY_TIME_START = SaveKeys.For(SaveKeys.key_TIME_START, cave);
        KEY_TIME_HEARTUP = SaveKeys.For(SaveKeys.key_TIME_HEARTUP, cave);
        KEY_NATURELV = SaveKeys.For(SaveKeys.key_NATURELV, cave);
        KEY_AUTOTAPLV = SaveKeys.For(SaveKeys.key_AUTOTAPLV, cave);
        KEY_UPTAPLV = SaveKeys.For(SaveKeys.key_UPTAPLV, cave);
        KEY_TIME_REWARD_MIN = SaveKeys.For(SaveKeys.key_TIME_REWARD_MIN, cave);
        KEY_TIME_REWARD_R = SaveKeys.For(SaveKeys.key_TIME_REWARD_R, cave);
        KEY_ANIMAL = SaveKeys.For(SaveKeys.key_ANIMAL, cave);
        KEY_ANIMAL2 = SaveKeys.For(SaveKeys.key_ANIMAL2, cave);
        KEY_ANIMAL3 = SaveKeys.For(SaveKeys.key_ANIMAL3, cave);
        KEY_ORB = SaveKeys.For(SaveKeys.key_ORB, cave);
        KEY_TIME_GETORB = SaveKeys.For(SaveKeys.key_TIME_GETORB, cave);
        KEY_HAIKEINO = SaveKeys.For(SaveKeys.key_HAIKEINO, cave);
    }

    /// The stored bank; unreadable text counts as the starting bank, and the store keeps the text as found.
    decimal ReadSize()
    {
        string text = Prefs.GetString(KEY_SIZE, SaveKeys.startSize);
        if (HeartNum.TryParse(text, out var v)) return v;
        Prefs.ReportUnreadable(KEY_SIZE, $"\"{Shown(text)}\" is not a whole number; read as {SaveKeys.startSize}");
        return decimal.Parse(SaveKeys.startSize, CultureInfo.InvariantCulture);
    }

    /// A stored time, or the fallback when it is absent or unreadable.
    DateTime ReadTime(string key, DateTime fallback) => TryReadTime(key, out var t) ? t : fallback;

    /// False when the key is absent (the empty text) or its text is not a stored time, which is logged.
    bool TryReadTime(string key, out DateTime time)
    {
        string text = Prefs.GetString(key, "");
        if (text == "") { time = default; return false; }
        if (DateTimeText.TryRead(text, out time)) return true;
        Prefs.ReportUnreadable(key, $"\"{Shown(text)}\" is not a stored time; read as absent");
        return false;
    }

    /// A stored text as a log line shows it: a huge one is cut.
    static string Shown(string text) => text.Length <= 40 ? text : text[..40] + "…";

    void StoreNow(string key) => Prefs.SetString(key, DateTimeText.Write(Engine.Clock.UtcNow));

    /// Written without a flush; the store commits pending writes on pause, focus loss and quit.
    public void SaveQuitTime() => StoreNow(KEY_TIME_QUIT);

    public void SaveHeartUpData()
    {
        StoreNow(KEY_TIME_HEARTUP);
        Prefs.Flush();
    }

    public void SaveEachTapLv(int lv)
    {
        Prefs.SetInt(KEY_NATURELV, lv);
        Prefs.Flush();
    }

    public void SaveAutoTapLv(int lv)
    {
        Prefs.SetInt(KEY_AUTOTAPLV, lv);
        Prefs.Flush();
    }

    public void SaveUpTapLv(int lv)
    {
        Prefs.SetInt(KEY_UPTAPLV, lv);
        StoreNow(KEY_TIME_REWARD_MIN);
        Prefs.Flush();
    }

    public void SaveReward()
    {
        StoreNow(KEY_TIME_REWARD_R);
        Prefs.Flush();
    }

    public void SaveAnimal(IReadOnlyList<int> list) => Prefs.SetIntArray(KEY_ANIMAL, list);

    public void SaveAnimal2(IReadOnlyList<int> list) => Prefs.SetIntArray(KEY_ANIMAL2, list);

    public void SaveAnimal3(IReadOnlyList<int> list) => Prefs.SetIntArray(KEY_ANIMAL3, list);

    public void SaveTutorial() => Prefs.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
}
