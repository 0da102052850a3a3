using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// The first-run tutorial on its layer of the main stage: one step at a time, a line, a blinking arrow at the
/// control to use, and the menu buttons locked and unlocked around it. The finish stores "TUTORIAL" = "DONE".
public sealed partial class Tutorial : Component
{
    // Scene values.
    public GameObject? gameManager, localize, kanshouManager, heartManager, effectCam;
    public GameObject? canvasAnimal, canvasLevel, blackPanel;
    public GameObject? BtnHeart, BtnAnimal, BtnAnimalGet, BtnLevel, BtnLevelUP, BtnNatureGet, BtnSetting;
    public GameObject? canvasSetting, canvasCloseSettingBtn, ButtonSettingClose;
    /// The close buttons of the animal and the level panel.
    public GameObject? closeAnimal, closeLevel;

    // The layer's own children, found when the tutorial starts.
    GameObject? imageOpenning, whitePanel, TextFolder, imagTextback1, imagTextback2, LayerGroup;
    Image? imagePanel;
    Text? text, textTap, textTapUnit;
    GameObject? ButtonNext1, ButtonNext2, NoTouchPanel, ButtonFinish, ButtonSkip, ButtonSetting;
    GameObject? ButtonArrow1, ButtonArrow2, ButtonArrow3, ButtonArrow4;
    GameObject? ButtonArrow6, ButtonArrow7, ButtonArrow8, ButtonArrow9, ButtonArrow10;

    Image? arrow;
    float tenmetuSpeed = 0.7f;
    bool isFadeOut = false, isFadeIn = false, isTextFadeOut = false, isTextFadeIn = false;
    bool isTapCount = false;
    int tap = 0;
    bool BtnArrow8Push = false;
    int nownatureLv = 0;
    int shownCount = -1;

    // The steps' own operations are bound to game controls that work on every run, so outside a running
    // tutorial they do nothing.
    TutorialStep step = TutorialStep.NotStarted;

    public TutorialStep Step => step;
    bool Leading => step is not TutorialStep.NotStarted and not TutorialStep.Done;

    GameManager? Manager => gameManager?.GetComponent<GameManager>();
    KanshouManager? Kanshou => kanshouManager?.GetComponent<KanshouManager>();

    /// The opening: the first line fades in, and after 3 s the first next button shows while the main
    /// buttons go.
    public override void Start()
    {
        imageOpenning = Child("ImageOpenning");
        whitePanel = Child("WhitePanel");
        imagePanel = whitePanel?.GetComponent<Image>();
        TextFolder = Child("TextFolder");
        imagTextback1 = Under(TextFolder, "imagTextback1");
        imagTextback2 = Under(TextFolder, "imagTextback2");
        text = Under(TextFolder, "TextExplanation")?.GetComponent<Text>();
        LayerGroup = Child("LayerGroup");
        textTap = Under(LayerGroup, "TextTap")?.GetComponent<Text>();
        textTapUnit = Under(LayerGroup, "TextUnit")?.GetComponent<Text>();
        ButtonNext1 = Child("BtnNext1");
        ButtonNext2 = Child("BtnNext2");
        ButtonArrow1 = Child("BtnArrow1");
        ButtonArrow2 = Child("BtnArrow2");
        ButtonArrow3 = Child("BtnArrow3");
        ButtonArrow4 = Child("BtnArrow4");
        ButtonArrow6 = Child("BtnArrow6");
        ButtonArrow7 = Child("BtnArrow7");
        ButtonArrow8 = Child("BtnArrow8");
        ButtonArrow9 = Child("BtnArrow9");
        ButtonArrow10 = Child("BtnArrow10");
        NoTouchPanel = Child("NoTouchPanel");
        ButtonFinish = Child("BtnFinish");
        ButtonSkip = Child("BtnSkip");
        ButtonSetting = Child("BtnSetting");

        step = TutorialStep.Opening;
        if (text != null) text.Color = text.Color.WithAlpha(0);
        arrow = ButtonNext1?.GetComponent<Image>();
        SetSentence(0);
        Invoke(nameof(DelayMethod_Next), 3f);
    }

    /// A part of the layer by name, at any depth (the arrows sit in frames that match their controls' panels).
    GameObject? Child(string name) => Find(GameObject.Transform, name)?.GameObject;

    static Transform? Find(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    static GameObject? Under(GameObject? parent, string path) => parent?.Transform.Find(path)?.GameObject;

    public void DelayMethod_Next()
    {
        ButtonNext1?.SetActive(true);
        Kanshou?.ForTutorial(false);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (isFadeOut && imagePanel != null)
        {
            float a = imagePanel.Color.A - 0.3f * dt;
            if (a < 0)
            {
                a = 0;
                isFadeOut = false;
                whitePanel?.SetActive(false);
            }
            imagePanel.Color = imagePanel.Color.WithAlpha(a);
        }
        if (isFadeIn && imagePanel != null)
        {
            float a = imagePanel.Color.A + 0.5f * dt;
            if (a > 1)
            {
                a = 1;
                isFadeIn = false;
                imageOpenning?.SetActive(false);
            }
            imagePanel.Color = imagePanel.Color.WithAlpha(a);
        }
        if (isTextFadeOut && text != null)
        {
            float a = text.Color.A - 0.8f * dt;
            if (a < 0) { a = 0; isTextFadeOut = false; }
            text.Color = text.Color.WithAlpha(a);
        }
        if (isTextFadeIn && text != null)
        {
            float a = text.Color.A + 0.8f * dt;
            if (a > 1) { a = 1; isTextFadeIn = false; }
            text.Color = text.Color.WithAlpha(a);
        }
        Blink();
        if (isTapCount) CountTaps();
        if (BtnArrow8Push) WatchLevel();
    }

    /// A triangle wave of the alpha between 0 and 1, with a period of 2 / tenmetuSpeed seconds.
    void Blink()
    {
        if (arrow == null) return;
        float r = Time.RealtimeSinceStartup * tenmetuSpeed % 2f;
        arrow.Color = arrow.Color.WithAlpha(1 - MathF.Abs(r - 1));
    }

    /// Every finger that lands with the first one counts; a mouse click counts when no finger is down.
    void CountTaps()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                tap++;
                ShowCount(tap);
            }
        }
        else if (Input.TouchCount == 0 && Input.MouseButtonDown)
        {
            tap++;
            ShowCount(tap);
        }
        if (tap >= 5)
        {
            isTapCount = false;
            After5Tap();
            tap = 0;
        }
    }

    void WatchLevel()
    {
        nownatureLv = BtnLevel?.GetComponent<LevelManager>()?.NatureLv() ?? 0;
        ShowCount(nownatureLv);
        if (textTapUnit != null) textTapUnit.Content = " / 50";
        if (nownatureLv >= 50) Over5oLv();
    }

    // A new text only when the number changes, so the frames of the watch make no garbage.
    void ShowCount(int n)
    {
        if (textTap == null || n == shownCount) return;
        shownCount = n;
        textTap.Content = n.ToString(CultureInfo.InvariantCulture);
    }

    /// Tutorial line num; lines 0 to 2 fade in, the others appear at once.
    public void SetSentence(int num)
    {
        if (num is 0 or 1 or 2) isTextFadeIn = true;
        string line = localize?.GetComponent<Localize>()?.Sentences(num) ?? "";
        if (text != null) text.Content = line;
    }

    /// Shows an arrow at a control's anchored position plus an offset; it becomes the one that blinks.
    void PlaceArrow(GameObject? button, GameObject? control, float dx, float dy)
    {
        if (button?.RectTransform is { } a && control?.RectTransform is { } c)
            a.AnchoredPosition = c.AnchoredPosition + new Vector2(dx, dy);
        ShowArrow(button);
    }

    /// The same with only the horizontal coordinate taken from the control.
    void PlaceArrowX(GameObject? button, GameObject? control, float dx)
    {
        if (button?.RectTransform is { } a && control?.RectTransform is { } c)
            a.AnchoredPosition = a.AnchoredPosition with { X = c.AnchoredPosition.X + dx };
        ShowArrow(button);
    }

    void ShowArrow(GameObject? button)
    {
        if (button == null) return;
        button.SetActive(true);
        arrow = button.GetComponent<Image>();
    }

    static void SetInteractable(GameObject? o, bool b)
    {
        if (o?.GetComponent<Button>() is { } button) button.Interactable = b;
    }

    // The tutorial's own settings button lies over the real one, which does not respond from the taps on.

    public void SettingBtn()
    {
        if (!Leading) return;
        ButtonSettingClose?.SetActive(true);
        canvasSetting?.SetActive(true);
    }

    /// Closing locks the menu buttons again, as the tutorial wants them; the button the current step waits
    /// for is unlocked again, or the player could not go on.
    public void SettingCloseBtn()
    {
        if (!Leading) return;
        Manager?.ButtonAct(false);
        canvasSetting?.SetActive(false);
        blackPanel?.SetActive(false);
        canvasCloseSettingBtn?.SetActive(false);
        ButtonSettingClose?.SetActive(false);
        if (step == TutorialStep.AnimalButton && !IsInvoking(nameof(DelayMethod_4))) Kanshou?.AnimalBtnBool(true);
        else if (step == TutorialStep.LevelButton) Kanshou?.LevelBtnBool(true);
    }

    /// The music from its stored track with a white flash; no step calls it.
    public void Movie()
    {
        if (!Leading) return;
        Manager?.StartBGM();
        isFadeIn = true;
        Invoke(nameof(DelayMethod_11), 2.5f);
    }

    public void DelayMethod_11() => isFadeOut = true;
}
