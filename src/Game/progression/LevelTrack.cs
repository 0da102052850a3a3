using System.Globalization;
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// One of the level panel's two tracks: its level, the price of the next one and whether the bank covers it, the
/// value the level gives, its held level-up button, and its bar and island gifts, one every 50 levels up to its
/// maximum. The level manager's operations for each track are thin members over this.
public sealed class LevelTrack(Func<int, decimal> price, Func<int, decimal> value)
{
    static readonly Color HeldColor = new(0, 120 / 255f, 120 / 255f);
    static readonly Color ReleasedColor = new(0, 165 / 255f, 165 / 255f);

    // Scene values.
    public GameObject? Button;
    public Text? PriceText, LevelText, ValueText;
    public Slider? Bar;
    public GameObject? MaxText, GiftButton;
    /// The track's gift folders on the main stage and in the cave.
    public GameObject? MainFolder, CaveFolder;

    public int Level = 1;
    /// The price of the next level.
    public decimal Need;
    /// The bank covered the price at the last price check.
    public bool Affordable;
    public bool Held;
    /// The value of the current level.
    public decimal Value;
    /// The last level with a gift.
    public int Max;

    GameObject? folder;
    int count;
    List<GameObject> objects = new();
    int barHp;
    /// Index of the gift on offer: level / 50 − 1.
    public int Offered { get; private set; }
    GameObject? revealed;

    /// The price check: the button's picture shows whether the bank covers the next level.
    public void ButtonAct(decimal heartNum)
    {
        Need = price(Level);
        Affordable = heartNum >= Need;
        if (Button?.GetComponent<Image>() is { } image) image.Enabled = Affordable;
        if (PriceText != null) PriceText.Content = LetterSuffix.SetAlphabet(Need);
    }

    /// One level bought and paid for; false when nothing was bought. At the last level the press still counts
    /// but nothing is paid or raised.
    public bool Raise(GameManager? gm)
    {
        // The bank must still cover the price now: another raise earlier in this frame may have spent it.
        if (!Affordable || gm == null || gm.SendHeartNum() < Need) return false;
        if (Level < LevelPrices.MaxLevel)
        {
            Level++;
            gm.PushSoundLv();
            gm.HeartNumMinus(Need);
        }
        return true;
    }

    public void Hold(bool held)
    {
        Held = held;
        if (Button?.GetComponent<Image>() is { } image) image.Color = held ? HeldColor : ReleasedColor;
    }

    /// The value of level n, shown on the track's value label; returns its text.
    public string SetValue(int n)
    {
        Value = value(n);
        string text = LetterSuffix.SetAlphabet(Value);
        if (ValueText != null) ValueText.Content = text;
        return text;
    }

    public void ShowLevel()
    {
        if (LevelText != null) LevelText.Content = "Lv." + Level.ToString(CultureInfo.InvariantCulture);
    }

    /// The stage's folder and the last gift level.
    public void UseFolder(bool cave, int max)
    {
        folder = cave ? CaveFolder : MainFolder;
        Max = max;
    }

    public void CountObjects() => count = folder?.Transform.ChildCount ?? 0;

    public void TakeObjects()
    {
        objects = new List<GameObject>(count);
        for (int i = 0; i < count; i++) objects.Add(folder!.Transform.GetChild(i).GameObject);
    }

    /// Bar step and gift offer after a level-up.
    public void ShowStep(int lv)
    {
        if (lv > Max)
        {
            MaxText?.SetActive(true);
            return;
        }
        barHp++;
        SetBar(barHp);
        if (lv % 50 == 0)
        {
            Offered = lv / 50 - 1;
            GiftButton?.SetActive(true);
            barHp = 0;
            SetBar(0);
        }
    }

    /// Takes the gift on offer; false, with the button hidden, when the folder holds no object for it.
    public bool TakeGift()
    {
        // A folder with fewer objects than gifts: nothing to reveal and no show.
        if (Offered < 0 || Offered >= objects.Count)
        {
            GiftButton?.SetActive(false);
            return false;
        }
        revealed = objects[Offered];
        return true;
    }

    public void Reveal() => revealed?.SetActive(true);

    /// Every object due for the restored level comes back on, whether or not its gift was taken.
    public void RestoreObjects()
    {
        int top = Math.Min(Level, Max), index = 0;
        for (int j = 50; j <= top && index < objects.Count; j += 50, index++)
        {
            revealed = objects[index];
            revealed.SetActive(true);
        }
    }

    public void RestoreBar()
    {
        if (Level < Max)
        {
            barHp = Level % 50;
            SetBar(barHp);
            MaxText?.SetActive(false);
        }
        else
        {
            SetBar(0);
            MaxText?.SetActive(true);
        }
    }

    void SetBar(int v)
    {
        if (Bar != null) Bar.Value = v;
    }
}
