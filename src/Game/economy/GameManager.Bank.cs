using DinoIsles.Game.Progression;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

public sealed partial class GameManager
{
    /// Adds to the bank. The cap is tested before the addition, so one addition may pass it.
    public void CharaSizelUp(decimal unit)
    {
        charaSize = charaSize < MAX_Chara_Size ? HeartNum.Add(charaSize, unit) : MAX_Chara_Size;
        PrefabShow(unit);
        if (textHeartNow != null)
        {
            if (charaSize < MAX_Chara_Size) textHeartNow.Content = GetPrefabText(charaSize) + alphabet;
            else
            {
                textHeartNow.Content = "100,000Z (MAX)";
                textHeartNow.FontSize = 33;
            }
        }
        SaveSizeData();
    }

    /// A tap on the scene.
    public void SizelUpByHand() => CharaSizelUp(UnitHandSizeUp);

    /// Pays a price. A price above the bank is undone by the save's negative guard.
    public void HeartNumMinus(decimal minus)
    {
        charaSize -= minus;
        SaveSizeData();
    }

    public void SaveSizeData()
    {
        if (charaSize < 0) charaSize = ReadSize();
        Prefs.SetString(KEY_SIZE, HeartNum.Text(charaSize));
        Prefs.Flush();
    }

    public void ChangeHeartNum()
    {
        SaveSizeData();
        // The level and birth buttons compare their prices with the bank.
        var levels = _levelManager?.GetComponent<LevelManager>();
        levels?.NatureBtnAct(charaSize);
        levels?.AutoTapBtnAct(charaSize);
        _animalManager?.GetComponent<AnimalsManager>()?.AnimalButtonAct(charaSize);
    }

    /// The counter with the bank's plain digits.
    public void Heart()
    {
        if (textHeartNow != null) textHeartNow.Content = HeartNum.Text(charaSize);
    }

    public decimal SendHeartNum() => charaSize;

    public void UnitSizeUpChange(decimal unit) => UnitSizeUp = unit;

    public void HandSizeUpChange(decimal unit) => UnitHandSizeUp = unit;

    /// The floating "+" amount; the template's own motion rises and fades it.
    public void PrefabShow(decimal unit)
    {
        if (TouchPrefab == null || canvasHeart == null) return;
        touchPrefab = Instantiate(TouchPrefab, canvasHeart.Transform);
        var text = touchPrefab.GetComponentInChildren<Text>(true);
        if (text != null) text.Content = "+" + GetPrefabText(unit) + alphabet;
        Destroy(touchPrefab, 0.7f);
    }

    /// The digits of the letter-suffix text; the letter is left in `alphabet`.
    public string GetPrefabText(decimal v) => LetterSuffix.Digits(v, out alphabet);

    public string GetColumnName(int index) => LetterSuffix.GetColumnName(index);

    public string SetAlphabet(decimal num) => LetterSuffix.SetAlphabet(num);

    /// Offline savings of the restore: the seconds away, at most ten hours, times the per-second value.
    void OfflineSavings(DateTime now)
    {
        int s = DateTimeText.WholeSeconds(lastPlayDateTime, now);
        Log($"前回Playしてから　{s}");
        if (s >= 36001) s = 36000;
        // A clock set back makes s negative; the panel stays shut and nothing may be taken from the bank.
        savingHeart = HeartNum.Multiply(Math.Max(s, 0), UnitSizeUp);
        if (s >= 1801 && !TutorialShown) SavingHeart();
    }

    public void SavingHeart()
    {
        if (canvasSavingHeart == null) return;
        canvasSavingHeart.SetActive(true);
        var text = canvasSavingHeart.Transform.Find("TextHeart")?.GameObject.GetComponent<Text>();
        if (text != null) text.Content = GetPrefabText(savingHeart) + alphabet;
    }

    /// The welcome-back panel's button.
    public void CloseSavingHeart()
    {
        RewardGetSound();
        canvasSavingHeart?.SetActive(false);
        CharaSizelUp(savingHeart);
    }

    /// Adds one per-second value once a second; the counter starts at -2 so the first tick is 3 s in.
    void HeartTick()
    {
        cunt1sec += Time.DeltaTime;
        if (cunt1sec < 1) return;
        CharaSizelUp(UnitSizeUp);
        cunt1sec = 0;
    }
}
