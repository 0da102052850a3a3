using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

// The steps, each entered by the control it points at or by a delayed call of the step before. Where the control is
// a game control, its own operation does the game's work at the same press; these only move the tutorial on.
public sealed partial class Tutorial
{
    /// The second line of the opening.
    public void NextClick1()
    {
        if (!Leading) return;
        step = TutorialStep.SecondLine;
        ButtonNext1?.SetActive(false);
        isTextFadeOut = true;
        Invoke(nameof(DelayMethod_Next2), 2f);
        Invoke(nameof(DelayMethod_arrow), 4f);
    }

    public void DelayMethod_Next2() => SetSentence(1);

    public void DelayMethod_arrow()
    {
        ButtonNext2?.SetActive(true);
        arrow = ButtonNext2?.GetComponent<Image>();
    }

    /// The music starts and a white flash leads from the opening to the islands.
    public void NextClick2()
    {
        if (!Leading) return;
        step = TutorialStep.WhiteFlash;
        isTextFadeOut = true;
        ButtonNext2?.SetActive(false);
        Invoke(nameof(DelayMethod_0), 2f);
        Invoke(nameof(DelayMethod_1), 9f);
        Invoke(nameof(DelayMethod_2), 12f);
        Invoke(nameof(DelayMethod_3), 15f);
    }

    public void DelayMethod_0()
    {
        isFadeOut = true;
        Manager?.Music("１");
    }

    public void DelayMethod_1()
    {
        whitePanel?.SetActive(true);
        isFadeIn = true;
    }

    public void DelayMethod_2() => isFadeOut = true;

    /// Five taps on the screen.
    public void DelayMethod_3()
    {
        step = TutorialStep.Taps;
        Manager?.ButtonAct(false);
        SetInteractable(closeAnimal, false);
        Kanshou?.ForTutorial(true);
        Invoke(nameof(HeartFalse), 0.3f);
        if (ButtonSetting?.RectTransform is { } own && BtnSetting?.RectTransform is { } real)
            own.CanvasPosition = real.CanvasPosition;
        ButtonSetting?.SetActive(true);
        if (Under(ButtonSkip, "textSkip")?.GetComponent<Text>() is { } skip)
            skip.Content = localize?.GetComponent<Localize>()?.Sentences(11) ?? "";
        ButtonSkip?.SetActive(true);
        ShowArrow(ButtonArrow1);
        tenmetuSpeed = 1.5f;
        imagTextback1?.SetActive(true);
        ShowCount(tap);
        if (textTapUnit != null) textTapUnit.Content = " / 5";
        if (text != null) text.Color = Color.White;
        SetSentence(2);
        if (text != null) text.Enabled = true;
        isTapCount = true;
    }

    public void HeartFalse() => Kanshou?.HeartBtnBool(false);

    /// The heart button. A lock still due from the taps would come after this unlock, so it is dropped.
    public void After5Tap()
    {
        if (!Leading) return;
        step = TutorialStep.HeartButton;
        CancelInvoke(nameof(HeartFalse));
        SetSentence(3);
        Kanshou?.HeartBtnBool(true);
        ButtonArrow1?.SetActive(false);
        PlaceArrow(ButtonArrow2, BtnHeart, -30, 5);
    }

    /// The animal button.
    public void HeartUpBtn()
    {
        if (!Leading) return;
        step = TutorialStep.AnimalButton;
        SetSentence(4);
        textTap?.GameObject.SetActive(false);
        textTapUnit?.GameObject.SetActive(false);
        ButtonArrow2?.SetActive(false);
        Invoke(nameof(DelayMethod_4), 0.3f);
    }

    public void DelayMethod_4()
    {
        PlaceArrow(ButtonArrow3, BtnAnimal, -30, 0);
        Kanshou?.AnimalBtnBool(true);
    }

    /// The first birth.
    public void AnimalBtn()
    {
        if (!Leading) return;
        step = TutorialStep.FirstBirth;
        SetSentence(5);
        NoTouchPanel?.SetActive(true);
        imagTextback1?.SetActive(false);
        imagTextback2?.SetActive(true);
        ButtonArrow3?.SetActive(false);
        PlaceArrowX(ButtonArrow4, BtnAnimalGet, -80);
    }

    /// The birth's camera show; afterwards the animal panel comes back with the arrow on its close button.
    public void AnimalGetBtn()
    {
        if (!Leading) return;
        step = TutorialStep.BirthShow;
        TextFolder?.SetActive(false);
        ButtonArrow4?.SetActive(false);
        ButtonSkip?.SetActive(false);
        NoTouchPanel?.SetActive(false);
        Invoke(nameof(AnimalClose), 3.6f);
    }

    public void AnimalClose()
    {
        if (!Leading) return;
        effectCam?.GetComponent<EffectCamController>()?.CloseFollowCam();
        ButtonArrow4?.SetActive(false);
        NoTouchPanel?.SetActive(true);
        PlaceArrow(ButtonArrow6, closeAnimal, 0, -20);
    }

    /// The animal panel closed; the level button next.
    public void CloseBtn()
    {
        if (!Leading) return;
        step = TutorialStep.LevelButton;
        TextFolder?.SetActive(true);
        NoTouchPanel?.SetActive(false);
        SetSentence(6);
        canvasAnimal?.SetActive(false);
        blackPanel?.SetActive(false);
        ButtonArrow6?.SetActive(false);
        PlaceArrow(ButtonArrow7, BtnLevel, -30, 0);
        Kanshou?.AnimalBtnBool(false);
        Kanshou?.LevelBtnBool(true);
    }

    /// The level panel; press and hold the level-up button.
    public void LevelBtn()
    {
        if (!Leading) return;
        step = TutorialStep.LevelUp;
        ButtonArrow7?.SetActive(false);
        NoTouchPanel?.SetActive(true);
        SetInteractable(closeLevel, false);
        PlaceArrowX(ButtonArrow8, BtnLevelUP, -50);
        Kanshou?.LevelBtnBool(false);
        if (LayerGroup?.RectTransform is { } group) group.AnchoredPosition = group.AnchoredPosition with { Y = 390 };
        SetSentence(7);
    }

    /// The counter follows the tap level up to 50.
    public void NatureBtn()
    {
        if (!Leading) return;
        step = TutorialStep.LevelWatch;
        BtnArrow8Push = true;
        ShowCount(BtnLevel?.GetComponent<LevelManager>()?.NatureLv() ?? 0);
        if (textTapUnit != null) textTapUnit.Content = " / 50";
        textTap?.GameObject.SetActive(true);
        textTapUnit?.GameObject.SetActive(true);
    }

    /// Fifty levels: the gift.
    public void Over5oLv()
    {
        if (!Leading) return;
        step = TutorialStep.Gift;
        BtnArrow8Push = false;
        SetSentence(8);
        if (ButtonArrow8?.GetComponent<Image>() is { } image) image.Enabled = false;
        PlaceArrowX(ButtonArrow9, BtnNatureGet, 50);
    }

    /// The gift's camera show; afterwards the arrow on the level panel's close button.
    public void GetNatureBtn()
    {
        if (!Leading) return;
        step = TutorialStep.GiftShow;
        textTap?.GameObject.SetActive(false);
        textTapUnit?.GameObject.SetActive(false);
        TextFolder?.SetActive(false);
        ButtonSkip?.SetActive(false);
        ButtonArrow8?.SetActive(false);
        ButtonArrow9?.SetActive(false);
        Invoke(nameof(DelayMethod_Nature), 4f);
    }

    public void DelayMethod_Nature()
    {
        TextFolder?.SetActive(true);
        SetSentence(9);
        ButtonSkip?.SetActive(true);
        PlaceArrow(ButtonArrow10, closeLevel, 0, -20);
        closeLevel?.SetActive(true);
    }

    /// The level panel closed; thanks, and the finish button.
    public void CloseLvBtn()
    {
        if (!Leading) return;
        step = TutorialStep.Thanks;
        SetSentence(10);
        canvasLevel?.SetActive(false);
        ButtonArrow10?.SetActive(false);
        blackPanel?.SetActive(false);
        ButtonFinish?.SetActive(true);
    }

    /// The end, also from the skip button. Steps still due are dropped, so nothing of the tutorial comes back.
    public void FinishBtn()
    {
        if (!Leading) return;
        step = TutorialStep.Done;
        CancelInvoke();
        ButtonSetting?.SetActive(false);
        ButtonSettingClose?.SetActive(false);
        GameObject.SetActive(false);
        var gm = Manager;
        gm?.ButtonAct(true);
        gm?.SettingClose();
        SetInteractable(closeAnimal, true);
        SetInteractable(closeLevel, true);
        if (heartManager?.GetComponent<HeartManager>()?.Mode() != "UP") Kanshou?.HeartBtnBool(true);
        gm?.SaveTutorial();
    }
}
