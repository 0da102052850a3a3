using System.Globalization;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// The animals panel on the animals-menu button: prices, three births per row, the level locks,
/// the birth buttons' states and the restore of saved births.
public sealed class AnimalsManager : Component
{
    // Scene values.
    public int HonyuuruiStart = 10;
    public GameObject? levelManager, localize, effectCamController, gameManager;
    public GameObject? canvasAnimal;
    public ScrollRect? scrollRect;
    public GameObject? AnimalContent;

    /// The three tiers of births, each with its main-stage and cave folders.
    public IReadOnlyList<BirthTier> Tiers { get; } = [new(), new(), new()];

    string SceneName = "";
    int animalCount;
    List<GameObject> animalContent = new();
    bool update = false;
    float count1sec = 0;

    static readonly string[] ButtonNames = { "button_AnimalGet", "button_AnimalGet2", "button_AnimalGet3" };
    static readonly string[] AppearSteps = { nameof(Delay1), nameof(Delay2), nameof(Delay3) };
    static readonly string[] RoamSteps = { nameof(Delay1_2), nameof(Delay2_2), nameof(Delay3_2) };

    GameManager? Manager => gameManager?.GetComponent<GameManager>();

    public override void Start()
    {
        SceneCheck("");
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1;
        Invoke(nameof(Delay0), 1f);
    }

    public override void Update()
    {
        if (!update) return;
        count1sec += Time.DeltaTime;
        if (count1sec > 1.0f)
        {
            if (Manager is { } gm) AnimalButtonAct(gm.SendHeartNum());
            count1sec = 0;
        }
    }

    public void SceneCheck(string mode)
    {
        bool cave = Stage.CaveObjects(Engine.Scenes.ActiveName, mode);
        foreach (var tier in Tiers) tier.Use(cave);
        SceneName = cave ? "" : Stage.Main;
        Invoke(nameof(AnimalCount), 0.2f);
        Invoke(nameof(DelayPref), 0.3f);
    }

    public void AnimalPref(IReadOnlyList<int> ary, IReadOnlyList<int> ary2, IReadOnlyList<int> ary3)
    {
        Tiers[0].Births = new List<int>(ary);
        Tiers[1].Births = new List<int>(ary2);
        Tiers[2].Births = new List<int>(ary3);
    }

    public void AnimalCount()
    {
        // Rows in use: the tier-1 folder's children, as far as the other folders and the list also reach.
        animalCount = Tiers[0].Children;
        animalCount = Math.Min(animalCount, Math.Min(Tiers[1].Children, Tiers[2].Children));
        animalCount = Math.Min(animalCount, Children(AnimalContent));
        SetObj();
        SetAnimalNameIcon();
    }

    static int Children(GameObject? o) => o?.Transform.ChildCount ?? 0;

    void SetObj()
    {
        foreach (var tier in Tiers) tier.TakeModels(animalCount);
        animalContent = new List<GameObject>(animalCount);
        for (int i = 0; i < animalCount; i++) animalContent.Add(AnimalContent!.Transform.GetChild(i).GameObject);
    }

    void SetAnimalNameIcon()
    {
        bool main = SceneName == Stage.Main;
        foreach (var row in animalContent)
        {
            SetActive(row, "ImageWaku/Icon", main);
            SetActive(row, "ImageWaku/animalName", main);
            SetActive(row, "ImageWaku/IconCave", !main);
            SetActive(row, "ImageWaku/animalNameCave", !main);
        }
        if (AnimalContent == null) return;
        for (int r = 19; r <= 21 && r < AnimalContent.Transform.ChildCount; r++)
            AnimalContent.Transform.GetChild(r).GameObject.SetActive(main);
    }

    /// Puts each stored birth back as it left its row; nothing else of a birth is replayed.
    public void DelayPref()
    {
        for (int tier = 0; tier < 3; tier++)
            foreach (int n in Tiers[tier].Births)
            {
                // A stored row the stage does not have is skipped; the others still come back.
                if (n < 0 || n >= animalCount) continue;
                Tiers[tier].Models[n].SetActive(true);
                ShowBorn(n, tier);
            }
    }

    /// Row n after the birth of a tier: its button gives way to the next tier's, or the price goes at the last.
    void ShowBorn(int n, int tier)
    {
        var row = animalContent[n];
        SetActive(row, ButtonNames[tier], false);
        if (tier < 2) SetActive(row, ButtonNames[tier + 1], true);
        else SetActive(row, "TextFol", false);
        if (TextOf(row, "textNum") is { } num) num.Content = (tier + 1) + "/3";
    }

    public void Delay0()
    {
        AnimalNeed();
        AnimalRock();
        if (Manager is { } gm) AnimalButtonAct(gm.SendHeartNum());
    }

    /// The price texts, written once per load.
    void AnimalNeed()
    {
        for (int r = 0; r < animalContent.Count; r++)
            if (TextOf(animalContent[r], "TextFol/textNeedHeart_N") is { } t) t.Content = SetAlphabet(GetNeed(r));
    }

    public void AnimalButtonAct(decimal heartNum)
    {
        for (int r = 0; r < animalCount; r++)
        {
            bool on = heartNum >= GetNeed(r);
            foreach (var name in ButtonNames)
                if (animalContent[r].Transform.Find(name)?.GameObject.GetComponent<Button>() is { } b) b.Interactable = on;
        }
    }

    void AnimalRock()
    {
        if (animalCount < 7) return;
        var levels = levelManager?.GetComponent<LevelManager>();
        int tapLv = levels?.NatureLv() ?? 1;
        int autoLv = levels?.AutoLv() ?? 1;
        var words = localize?.GetComponent<Localize>();
        for (int r = 6; r < animalCount; r++)
        {
            var rock = animalContent[r].Transform.Find("RockAnimal");
            if (rock == null) continue;
            if (words != null && TextOf(rock.GameObject, "layout/textRock") is { } label) label.Content = words.LevelTitle(r);
            // A level text without a number leaves its lock as it is.
            if (!UnlockLevel(rock, out int unlock)) continue;
            int level = r < HonyuuruiStart ? tapLv : autoLv;
            rock.GameObject.SetActive(level < unlock);
        }
    }

    /// The unlocking level: the digits of "layout/rockLv" after its three-character prefix.
    static bool UnlockLevel(Transform rock, out int level)
    {
        level = 0;
        string text = TextOf(rock.GameObject, "layout/rockLv")?.Content ?? "";
        return text.Length > 3 && int.TryParse(text[3..], NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    /// Opens the panel.
    public void OnClick()
    {
        var gm = Manager;
        gm?.PushSound();
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1;
        canvasAnimal?.SetActive(true);
        gm?.ButtonAct(false);
        AnimalRock();
    }

    /// Menu switch: false while a panel is open, which also runs the once-a-second refresh.
    public void Act(bool b)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = b;
        update = !b;
    }

    public void AnimalButtonClick(int number) => Birth(number, 0);
    public void AnimalButton2ndClick(int number) => Birth(number, 1);
    public void AnimalButton3rdClick(int number) => Birth(number, 2);

    void Birth(int n, int tier)
    {
        var gm = Manager;
        if (gm == null || n < 0 || n >= animalCount) return;
        var need = GetNeed(n);
        // The button may have been enabled at an earlier refresh: the bank must still cover the price now.
        if (gm.SendHeartNum() < need) return;

        gm.GiftSound();
        var births = Tiers[tier];
        births.Schedule(n);
        Invoke(AppearSteps[tier], 0.6f);
        // A roaming newborn roams from where it appeared, not from a waypoint.
        if (births.HoldRoaming()) Invoke(RoamSteps[tier], 2.7f);
        gm.HeartNumMinus(need);
        effectCamController?.GetComponent<EffectCamController>()?.SetAnimalFocus(n, tier + 1, "animal");
        canvasAnimal?.SetActive(false);
        ShowBorn(n, tier);

        births.Births.Add(n);
        if (tier == 0) gm.SaveAnimal(births.Births);
        else if (tier == 1) gm.SaveAnimal2(births.Births);
        else gm.SaveAnimal3(births.Births);
    }

    public void Delay1() => Tiers[0].Appear();
    public void Delay2() => Tiers[1].Appear();
    public void Delay3() => Tiers[2].Appear();

    public void Delay1_2() => Tiers[0].Roam();
    public void Delay2_2() => Tiers[1].Roam();
    public void Delay3_2() => Tiers[2].Roam();

    /// Price of row no; the powers of 4 are formed by repeated exact multiplication.
    public decimal GetNeed(int no)
    {
        int h = HonyuuruiStart;
        if (no < 0) return 0;
        if (no == h) return 958_000;
        if (no > h) return 1_397_531m * Power4(no - h - 1);
        return no switch
        {
            0 => 1_000,
            1 => 80_000,
            2 => 958_000,
            _ => 497_531m * Power4(no - 1),
        };
    }

    static decimal Power4(int e)
    {
        decimal p = 1;
        for (int i = 0; i < e; i++) p = HeartNum.Multiply(p, 4);
        return p;
    }

    public string SetAlphabet(decimal num) => LetterSuffix.SetAlphabet(num);
    public string GetColumnName(int index) => LetterSuffix.GetColumnName(index);

    static void SetActive(GameObject row, string path, bool on) => row.Transform.Find(path)?.GameObject.SetActive(on);

    static Text? TextOf(GameObject row, string path) => row.Transform.Find(path)?.GameObject.GetComponent<Text>();
}
