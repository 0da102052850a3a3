using System.Numerics;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Shell;

/// A first run on the main stage (an empty store unless given one) with the tutorial layer's parts, and the
/// player's moves that take it from one step to the next.
public sealed class TutorialStage : StageHarness
{
    public const string Layer = "CanvasTutorial/Tutorial";
    public const string HeartButton = "CanvasUI/HeartButton";
    public const string AnimalButton = "CanvasUI/AnimalButton";
    public const string AnimalPanel = "CanvasAnimalUI/AnimalPanel";
    public const string Birth = AnimalPanel + "/Window/ScrollView/Viewport/Content/0/button_AnimalGet";
    public const string AnimalClose = AnimalPanel + "/Window/CloseButton";
    public const string LevelButton = "CanvasLevelUI/LevelButton";
    public const string LevelPanel = "CanvasLevelUI/LevelPanel";
    public const string LevelUp = LevelPanel + "/Window/RowNature/Slot/LevelUpButton";
    public const string Gift = LevelPanel + "/Window/RowNature/GiftButton";
    public const string LevelClose = LevelPanel + "/Window/CloseButton";
    public const string SettingButton = "CanvasUI/CanvasLeft/SettingButton";
    public const string MapButton = "CanvasUI/CanvasLeft/MapButton";
    public const string ViewButton = "CanvasUI/KanshouButton";
    public const string SettingPanel = "CanvasSettingUI/CanvasSetting";
    public const string SettingViewClose = SettingPanel + "/TutorialSettingClose";
    public static readonly Vector2 Ground = new(540, 1000);

    /// The parts that the steps show and hide.
    public static readonly string[] Parts =
    [
        "ImageOpenning", "WhitePanel", "TextFolder", "imagTextback1", "imagTextback2", "TextTap", "TextUnit",
        "BtnNext1", "BtnNext2", "BtnArrow1", "BtnArrow2", "BtnArrow3", "BtnArrow4", "BtnArrow6", "BtnArrow7",
        "BtnArrow8", "BtnArrow9", "BtnArrow10", "NoTouchPanel", "BtnFinish", "BtnSkip", "BtnSetting",
    ];

    public TutorialStage(MemoryPreferenceStore? prefs = null, string device = "English") : base(prefs, device: device)
    {
        this.Load();
        Host.Frame();
    }

    public Tutorial Tutorial => Host.Get<Tutorial>(Layer);
    public LevelManager Levels => Host.Get<LevelManager>(LevelButton);
    public bool LayerShown => Host.Object(Layer).ActiveInHierarchy;
    public string Line => Part("TextExplanation").GetComponent<Text>()!.Content;
    public string Count => Part("TextTap").GetComponent<Text>()!.Content + Part("TextUnit").GetComponent<Text>()!.Content;

    public static string Sentence(int n, string code = "English") => LanguageTable.Get(code)!.Sentences[n];

    /// A part of the layer by name, at any depth.
    public GameObject Part(string name) =>
        Host.Object(Layer).SelfAndDescendants().FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no {name} in the tutorial layer");

    public string[] ShownParts() => Parts.Where(p => Part(p).ActiveInHierarchy).ToArray();

    public bool Interactable(string path) => Host.Get<Button>(path).Interactable;

    /// Clicks a part of the layer at its centre, as a finger would.
    public void ClickPart(string name) => Host.Tap(CentreOf(Part(name)));

    public Vector2 CentreOf(GameObject o)
    {
        var (scale, offset) = Canvas.Fit(Host.Engine.Screen.Size);
        return o.RectTransform!.CanvasRect.Center * scale + offset;
    }

    /// The canvas position an arrow was given, against that of the control it points at.
    public Vector2 Anchored(string name) => Part(name).RectTransform!.AnchoredPosition;
    public Vector2 AnchoredOf(string path) => Host.Object(path).RectTransform!.AnchoredPosition;

    public void TapWorld() => Host.Tap(Ground);

    // The moves, each from the step before. The first waits for the start panel, which takes the touches
    // until it has faded (3.3 s), a little after the first next button has come (3 s).
    public void ToSecondLine() { Host.Run(3.5f); ClickPart("BtnNext1"); }
    public void ToMusic() { Host.Run(4.1f); ClickPart("BtnNext2"); }
    public void ToTaps() => Host.Run(15.5f);
    public void ToHeart() { for (int i = 0; i < 5; i++) TapWorld(); }
    public void ToAnimal() { Host.Click(HeartButton); Host.Run(0.4f); }
    public void ToBirth() => Host.Click(AnimalButton);
    public void ToBirthShow() { Host.Click(Birth); Host.Run(3.7f); }
    public void ToLevelButton() => ClickPart("BtnArrow6");
    public void ToLevelPanel() => Host.Click(LevelButton);

    /// Holds the tap-level-up button until the tap level is 50, then lets go.
    public void ToGift()
    {
        int finger = Host.Press(LevelUp);
        for (int i = 0; i < 2000 && Levels.NatureLv() < 50; i++) Host.Frame();
        Host.Release(finger);
    }

    public void ToGiftShow() { Host.Click(Gift); Host.Run(4.1f); }
    public void ToFinishButton() => ClickPart("BtnArrow10");
    public void Finish() => ClickPart("BtnFinish");

    /// Plays the moves until the tutorial has entered the step given (the level watch and the gift come with one
    /// held press).
    public TutorialStage Reach(TutorialStep step)
    {
        (TutorialStep Entered, Action Move)[] moves =
        [
            (TutorialStep.SecondLine, ToSecondLine), (TutorialStep.WhiteFlash, ToMusic), (TutorialStep.Taps, ToTaps),
            (TutorialStep.HeartButton, ToHeart), (TutorialStep.AnimalButton, ToAnimal), (TutorialStep.FirstBirth, ToBirth),
            (TutorialStep.BirthShow, ToBirthShow), (TutorialStep.LevelButton, ToLevelButton), (TutorialStep.LevelUp, ToLevelPanel),
            (TutorialStep.Gift, ToGift), (TutorialStep.GiftShow, ToGiftShow), (TutorialStep.Thanks, ToFinishButton),
        ];
        foreach (var (entered, move) in moves)
        {
            if (Tutorial.Step >= step) break;
            move();
            Assert.Equal(entered, Tutorial.Step);
        }
        return this;
    }
}
