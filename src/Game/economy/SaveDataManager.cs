/*
 * Turns the stored values of both slots into display text in three steps. The constructor works
 * out the keys, Restore stamps the present time and schedules two delayed reads, and those reads
 * fill the fields through the Stored helpers. Each read then raises Refreshes, which SaveDataView
 * compares with the count it last drew before it asks for Rows. Rows hands out the fields as they
 * stand, so it is only as fresh as the last read.
 */
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// A developer's view of the store: every value of both save slots and the tutorial flag, read into its public
/// fields as text and numbers when it starts and whenever the app regains focus. It only reads.
public sealed partial class SaveDataManager : Component
{
    /// <summary>
    /// Each pair holds a main-slot key and the same key with the cave suffix, such as "SIZE" and
    /// "SIZECAVE".
    /// </summary>
    readonly string _SIZE, _SIZECAVE, _TIME_QUIT, _TIME_QUITCAVE, _TIME_START, _TIME_STARTCAVE, _TIME_HEARTUP, _TIME_HEARTUPCAVE,
        _NATURELV, _NATURELVCAVE, _AUTOTAPLV, _AUTOTAPLVCAVE, _UPTAPLV, _UPTAPLVCAVE, _TIME_MIN, _TIME_MINCAVE, _TIME_R, _TIME_RCAVE,
        _ANIMAL, _ANIMALCAVE, _ANIMAL2, _ANIMAL2CAVE, _ANIMAL3, _ANIMAL3CAVE, _ORB, _ORBCAVE, _TIME_GETORB, _TIME_GETORBCAVE,
        _HAIKEINO, _HAIKEINOCAVE;
    /// <summary>
    /// The tutorial flag is a global key, so it has no cave twin.
    /// </summary>
    const string _TUTORIAL = SaveKeys.KEY_TUTORIAL;

    public string SIZE = "", SIZE_CAVE = "";
    public string TIME_QUIT = "", TIME_QUIT_CAVE = "";
    public string TIME_START = "", TIME_START_CAVE = "";
    public string TIME_HEARTUP = "", TIME_HEARTUP_CAVE = "";
    /// <summary>
    /// The numbers hold the read's default when the key is absent, so a level of 1 may be stored or
    /// missing.
    /// </summary>
    public int NATURELV, NATURELV_CAVE;
    public int AUTOTAPLV, AUTOTAPLV_CAVE;
    public int UPTAPLV, UPTAPLV_CAVE;
    public string TIME_MIN = "", TIME_MIN_CAVE = "";
    public string TIME_R = "", TIME_R_CAVE = "";
    public string ANIMAL = "", ANIMAL_CAVE = "";
    public string ANIMAL2 = "", ANIMAL2_CAVE = "";
    public string ANIMAL3 = "", ANIMAL3_CAVE = "";
    public int ORB, ORB_CAVE;
    public string TIME_GETORB = "", TIME_GETORB_CAVE = "";
    public string HAIKEINO = "", HAIKEINO_CAVE = "";
    public string TOTORIAL = "";
    public string TIME_NOW_Japan = "", TIME_NOW_Utc = "";

    /// Counts the views filled in, so a panel showing them knows when to write them again.
    public int Refreshes { get; private set; }

    public SaveDataManager()
    {
        // Uses the suffix directly rather than the running stage, because both slots are shown
        // whichever scene is loaded.
        string C(string key) => key + SaveKeys.Suffix;
        (_SIZE, _SIZECAVE) = (SaveKeys.key_SIZE, C(SaveKeys.key_SIZE));
        (_TIME_QUIT, _TIME_QUITCAVE) = (SaveKeys.key_TIME_QUIT, C(SaveKeys.key_TIME_QUIT));
        (_TIME_START, _TIME_STARTCAVE) = (SaveKeys.key_TIME_START, C(SaveKeys.key_TIME_START));
        (_TIME_HEARTUP, _TIME_HEARTUPCAVE) = (SaveKeys.key_TIME_HEARTUP, C(SaveKeys.key_TIME_HEARTUP));
        (_NATURELV, _NATURELVCAVE) = (SaveKeys.key_NATURELV, C(SaveKeys.key_NATURELV));
        (_AUTOTAPLV, _AUTOTAPLVCAVE) = (SaveKeys.key_AUTOTAPLV, C(SaveKeys.key_AUTOTAPLV));
        (_UPTAPLV, _UPTAPLVCAVE) = (SaveKeys.key_UPTAPLV, C(SaveKeys.key_UPTAPLV));
        (_TIME_MIN, _TIME_MINCAVE) = (SaveKeys.key_TIME_REWARD_MIN, C(SaveKeys.key_TIME_REWARD_MIN));
        (_TIME_R, _TIME_RCAVE) = (SaveKeys.key_TIME_REWARD_R, C(SaveKeys.key_TIME_REWARD_R));
        (_ANIMAL, _ANIMALCAVE) = (SaveKeys.key_ANIMAL, C(SaveKeys.key_ANIMAL));
        (_ANIMAL2, _ANIMAL2CAVE) = (SaveKeys.key_ANIMAL2, C(SaveKeys.key_ANIMAL2));
        (_ANIMAL3, _ANIMAL3CAVE) = (SaveKeys.key_ANIMAL3, C(SaveKeys.key_ANIMAL3));
        (_ORB, _ORBCAVE) = (SaveKeys.key_ORB, C(SaveKeys.key_ORB));
        (_TIME_GETORB, _TIME_GETORBCAVE) = (SaveKeys.key_TIME_GETORB, C(SaveKeys.key_TIME_GETORB));
        (_HAIKEINO, _HAIKEINOCAVE) = (SaveKeys.key_HAIKEINO, C(SaveKeys.key_HAIKEINO));
    }

    public override void Start() => Restore();

    public override void OnApplicationFocus(bool focused)
    {
        // Losing focus changes nothing; the fields keep their last values.
        if (focused) Restore();
    }

    /// <summary>
    /// Also called by SaveDataView each time its panel is enabled. The two present times change at
    /// once but do not raise Refreshes, so a panel that polls the count picks them up with the next
    /// read, about 0.3 seconds later.
    /// </summary>
    public void Restore()
    {
        // Invoke finds the method by name, so ShowData and ShowDataCave must stay callable without
        // arguments.
        Invoke(nameof(ShowData), 0.3f);
        Invoke(nameof(ShowDataCave), 0.3f);
        TIME_NOW_Japan = PresentText(Engine.Clock.Now);
        TIME_NOW_Utc = PresentText(Engine.Clock.UtcNow);
    }

    public void ShowData()
    {
        var now = Engine.Clock.UtcNow;
        // Stands in for an absent heart-up or reward time, while the other times fall back to the
        // present. At 12:00 UTC an empty slot shows 11:00 for these three.
        var before = now.AddHours(-1);
        SIZE = StoredBank(_SIZE);
        TIME_QUIT = StoredTime(_TIME_QUIT, now);
        TIME_START = StoredTime(_TIME_START, now);
        TIME_HEARTUP = StoredTime(_TIME_HEARTUP, before);
        NATURELV = Prefs.GetInt(_NATURELV, 1);
        AUTOTAPLV = Prefs.GetInt(_AUTOTAPLV, 1);
        UPTAPLV = Prefs.GetInt(_UPTAPLV, 1);
        TIME_MIN = StoredTime(_TIME_MIN, before);
        TIME_R = StoredTime(_TIME_R, before);
        ANIMAL = StoredList(_ANIMAL);
        ANIMAL2 = StoredList(_ANIMAL2);
        ANIMAL3 = StoredList(_ANIMAL3);
        ORB = Prefs.GetInt(_ORB, 0);
        TIME_GETORB = StoredTime(_TIME_GETORB, now);
        // The default is the full-width digit "１", the same text GameManager starts with, not an
        // ASCII "1".
        HAIKEINO = Prefs.GetString(_HAIKEINO, "１");
        // Raised last, once the main fields are complete. One Restore leads to two raises, one for
        // each slot.
        Refreshes++;
    }

    /// As the main view, but an absent heart-up or reward time shows 30 hours before the present.
    public void ShowDataCave()
    {
        var now = Engine.Clock.UtcNow;
        var before = now.AddHours(-30);
        SIZE_CAVE = StoredBank(_SIZECAVE);
        TIME_QUIT_CAVE = StoredTime(_TIME_QUITCAVE, now);
        TIME_START_CAVE = StoredTime(_TIME_STARTCAVE, now);
        TIME_HEARTUP_CAVE = StoredTime(_TIME_HEARTUPCAVE, before);
        NATURELV_CAVE = Prefs.GetInt(_NATURELVCAVE, 1);
        AUTOTAPLV_CAVE = Prefs.GetInt(_AUTOTAPLVCAVE, 1);
        UPTAPLV_CAVE = Prefs.GetInt(_UPTAPLVCAVE, 1);
        TIME_MIN_CAVE = StoredTime(_TIME_MINCAVE, before);
        TIME_R_CAVE = StoredTime(_TIME_RCAVE, before);
        ANIMAL_CAVE = StoredList(_ANIMALCAVE);
        ANIMAL2_CAVE = StoredList(_ANIMAL2CAVE);
        ANIMAL3_CAVE = StoredList(_ANIMAL3CAVE);
        ORB_CAVE = Prefs.GetInt(_ORBCAVE, 0);
        TIME_GETORB_CAVE = StoredTime(_TIME_GETORBCAVE, now);
        HAIKEINO_CAVE = Prefs.GetString(_HAIKEINOCAVE, "１");
        // Read only here, so ShowData alone leaves the tutorial text as it was.
        TOTORIAL = Prefs.GetString(_TUTORIAL, "");
        Refreshes++;
    }

    public static string GetColumnName(int index) => LetterSuffix.GetColumnName(index);

    /// Every value as it was last read, a row a key: its name, the main slot's and the cave slot's; then the
    /// tutorial flag and the present, local and in UTC.
    public IReadOnlyList<(string Key, string Main, string Cave)> Rows()
    {
        static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // SaveDataView pairs these rows with its text lines by index, so a new or moved row shifts
        // what each line shows, and rows beyond its lines are not drawn. The last two rows bend
        // the columns: the tutorial flag sits under the cave with the main column blank, and the
        // final row puts local time under main and UTC under cave.
        return
        [
            (_SIZE, SIZE, SIZE_CAVE), (_TIME_QUIT, TIME_QUIT, TIME_QUIT_CAVE), (_TIME_START, TIME_START, TIME_START_CAVE),
            (_TIME_HEARTUP, TIME_HEARTUP, TIME_HEARTUP_CAVE), (_NATURELV, N(NATURELV), N(NATURELV_CAVE)),
            (_AUTOTAPLV, N(AUTOTAPLV), N(AUTOTAPLV_CAVE)), (_UPTAPLV, N(UPTAPLV), N(UPTAPLV_CAVE)), (_TIME_MIN, TIME_MIN, TIME_MIN_CAVE),
            (_TIME_R, TIME_R, TIME_R_CAVE), (_ANIMAL, ANIMAL, ANIMAL_CAVE), (_ANIMAL2, ANIMAL2, ANIMAL2_CAVE),
            (_ANIMAL3, ANIMAL3, ANIMAL3_CAVE), (_ORB, N(ORB), N(ORB_CAVE)), (_TIME_GETORB, TIME_GETORB, TIME_GETORB_CAVE),
            (_HAIKEINO, HAIKEINO, HAIKEINO_CAVE), (_TUTORIAL, "", TOTORIAL), ("now: local, UTC", TIME_NOW_Japan, TIME_NOW_Utc),
        ];
    }

    // A value that cannot be read is shown as stored, marked, rather than as a default that hides it.
    static string Unreadable(string text) => $"unreadable: \"{text}\"";

    /// <summary>
    /// An absent bank reads as "1000" and shows "1,000"; a stored "1234567" shows "123,456D". Text
    /// with a sign, point or space fails to parse and is shown marked.
    /// </summary>
    string StoredBank(string key)
    {
        string text = Prefs.GetString(key, SaveKeys.startSize);
        return HeartNum.TryParse(text, out var v) ? LetterSuffix.SetAlphabet(v) : Unreadable(text);
    }

    /// <summary>
    /// An empty stored text counts as absent and gives the fallback time, so a shown time does not
    /// prove that the key exists.
    /// </summary>
    string StoredTime(string key, DateTime absent)
    {
        string text = Prefs.GetString(key, "");
        if (text == "") return TimeText(absent);
        return DateTimeText.TryRead(text, out var t) ? TimeText(t) : Unreadable(text);
    }

    string StoredList(string key)
    {
        // An absent key and a stored empty list both show as blank.
        if (!Prefs.HasKey(key)) return "";
        string text = Prefs.GetString(key);
        // Decodes directly instead of through GetIntArray, which would report bad text to the
        // store and return an empty list, losing the text to display. Only text that is not Base64
        // gives null; a wrong tag or length gives an empty list and so a blank.
        var list = IntArrayPref.Decode(text);
        return list == null ? Unreadable(text) : string.Join(", ", list.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
