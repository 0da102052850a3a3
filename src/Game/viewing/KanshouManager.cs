/*
 * Switches a stage between its normal interface and a viewing mode in which the animals can be
 * tapped and followed. Start looks up the interface objects by path and SceneCheck the animal
 * folders by stage; the other methods work on those stored references and skip what was not found.
 * OnClick enters the mode by enabling the animals' colliders and swapping the interface for the
 * capture controls, and EndKanshou turns both back. The click handlers, one per tier, pass an
 * animal's number through Follow to the effect camera. ForScreenShot and ForTutorial hide other
 * selections of the same objects.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// The viewing mode on the viewing button: the interface hidden, the animals tappable and followed.
/// Also shows and hides parts of the main interface for the camera shows, screenshots and the tutorial.
public sealed class KanshouManager : Component
{
    Button? button;
    public GameObject? CanvasUI;
    GameObject? levelButton, animalButton, camChangeButton, settingButton, settingMusicButton, mapButton;
    GameObject? heartButton, heartIndicator, heartIndicatorTex;
    GameObject? panelCapture, BtnCaptur, canvasHeart, imageFocus, imageTapMe, btnBackFollow;
    UiAnimation? anim;
    GameObject? AnimalFolder, AnimalFolder2nd, AnimalFolder3rd;
    public GameObject? TouchFolder;
    public Camera? effectCamera;
    public GameObject? gameManager;
    /// <summary>
    /// Whether the back button was showing when ForScreenShot(false) hid it.
    /// </summary>
    bool backFollowBtn;
    /// <summary>
    /// Not reset once set, so the tap hint appears once in the life of this component.
    /// </summary>
    bool tapmeDone = false;

    public override void Start()
    {
        levelButton = FindUi("LevelButton");
        animalButton = FindUi("AnimalButton");
        camChangeButton = FindUi("CanvasLeft/CamChangeButton");
        settingButton = FindUi("CanvasLeft/SettingButton");
        settingMusicButton = FindUi("CanvasSetting/Content/ButtonSettingMusic");
        mapButton = FindUi("CanvasLeft/MapButton");
        heartButton = FindUi("HeartButton");
        // Both children are needed; with fewer, the two indicators stay null and ShowBtn passes
        // over them.
        if (heartButton != null && heartButton.Transform.ChildCount >= 2)
        {
            heartIndicator = heartButton.Transform.GetChild(0).GameObject;
            heartIndicatorTex = heartButton.Transform.GetChild(1).GameObject;
        }
        panelCapture = FindUi("PanelCaptur");
        BtnCaptur = FindUi("ButtonCaptur");
        canvasHeart = FindUi("CanvasHeart");
        imageFocus = FindUi("ImageFocus");
        imageTapMe = FindUi("ImageTapMe");
        btnBackFollow = FindUi("BtnBackFollow");
        anim = imageFocus?.GetComponent<UiAnimation>();
        SceneCheck("");
    }

    /// A path under CanvasUI, or under another of the stage's canvases that keeps it.
    GameObject? FindUi(string path)
    {
        var found = CanvasUI?.Transform.Find(path)?.GameObject;
        if (found != null) return found;
        foreach (var root in Engine.RootObjects())
            if (root.GetComponent<Canvas>() != null && root.Transform.Find(path) is { } t) return t.GameObject;
        return null;
    }

    /// <summary>
    /// Must run again when the stage's objects change: ColliderOn and TouchFolderSwitch keep using
    /// the folders found here last.
    /// </summary>
    public void SceneCheck(string mode)
    {
        bool cave = Stage.CaveObjects(Engine.Scenes.ActiveName, mode);
        AnimalFolder = Find(cave ? "DinosFolder" : "AnimalFolder");
        AnimalFolder2nd = Find(cave ? "DinosFolder2nd" : "AnimalFolder2nd");
        AnimalFolder3rd = Find(cave ? "DinosFolder3rd" : "AnimalFolder3rd");
        TouchFolder = Find(cave ? "TouchFolCave" : "TouchFolMain");
    }

    /// <summary>
    /// Greys the viewing button out or back in without hiding it, unlike ShowBtn.
    /// </summary>
    public void Act(bool b)
    {
        button = GetComponent<Button>();
        if (button != null) button.Interactable = b;
    }

    /// Enters the viewing mode: 0 from the viewing button, 1 at the end of a birth show's opening.
    public void OnClick(int no)
    {
        gameManager?.GetComponent<GameManager>()?.PushSound();
        ColliderOn(true);
        btnBackFollow?.SetActive(true);
        ShowBtn(false);
        // Only entry from the button uses up the hint: after OnClick(1), the first OnClick(0)
        // still shows it.
        if (no == 0 && !tapmeDone)
        {
            imageTapMe?.SetActive(true);
            tapmeDone = true;
        }
        if (imageFocus != null)
        {
            imageFocus.SetActive(true);
            SetHeight(imageFocus, -30);
        }
        Invoke(nameof(Delay), 1.5f);
    }

    /// <summary>
    /// Runs 1.5 s after OnClick, by name, so renaming it must go through the nameof there.
    /// </summary>
    public void Delay() => imageTapMe?.SetActive(false);

    public void ColliderOn(bool b)
    {
        foreach (var folder in new[] { AnimalFolder, AnimalFolder2nd, AnimalFolder3rd })
        {
            if (folder == null) continue;
            // Looks at direct children only; a capsule collider deeper in an animal's hierarchy is
            // left as it is.
            foreach (var child in folder.Transform.Children)
                if (child.GameObject.GetComponent<CapsuleCollider>() is { } c) c.Enabled = b;
        }
    }

    /// Shows (true) or hides the main interface; the capture button and panel take its place when hidden.
    public void ShowBtn(bool b)
    {
        BtnCaptur?.SetActive(!b);
        panelCapture?.SetActive(!b);
        // This object and the heart button stay active and lose only image and button. The heart
        // button's children would therefore stay visible, which is why its two indicators are
        // switched separately below.
        SetDrawn(GameObject, b);
        SetDrawn(heartButton, b);
        foreach (var o in new[] { heartIndicator, heartIndicatorTex, settingButton, settingMusicButton, mapButton,
                     camChangeButton, levelButton, animalButton, canvasHeart })
            o?.SetActive(b);
    }

    public void EndKanshou()
    {
        ColliderOn(false);
        imageTapMe?.SetActive(false);
        imageFocus?.SetActive(false);
        ShowBtn(true);
    }

    /// <summary>
    /// Moves the focus image to a new height and restarts its motion there; OnClick uses -30.
    /// </summary>
    public void FocusStart(float ypos)
    {
        if (imageFocus == null) return;
        // From the start: switched off, the motion puts its object back, and switched on it starts from the new height.
        if (anim != null) anim.Enabled = false;
        SetHeight(imageFocus, ypos);
        if (anim != null) anim.Enabled = true;
    }

    /// <summary>
    /// The number is the animal's place in its tier; tiers count from 1 here, as in
    /// AnimalsManager's tier + 1 for a birth show.
    /// </summary>
    public void AnialPointerClick(int no) => Follow(no, 1);
    public void AnialPointerClick2(int no) => Follow(no, 2);
    public void AnialPointerClick3(int no) => Follow(no, 3);

    void Follow(int no, int tier)
    {
        if (effectCamera == null) return;
        // The camera is enabled before its controller is given the animal; without a controller it
        // is still enabled.
        effectCamera.Enabled = true;
        effectCamera.GetComponent<EffectCamController>()?.SetAnimalFocus(no, tier, "");
    }

    public void TouchFolderSwitch(bool b) => TouchFolder?.SetActive(b);

    /// Hides the buttons before a capture (false) and restores them when the preview closes (true).
    public void ForScreenShot(bool b)
    {
        // Only the image goes, so the capture button's object stays active during the capture.
        if (BtnCaptur?.GetComponent<Image>() is { } img) img.Enabled = b;
        panelCapture?.SetActive(b);
        if (GetComponent<Button>() is { } own) own.Interactable = b;
        heartButton?.SetActive(b);
        if (!b)
        {
            // Read before the hiding on the next line, which would make it false. Calls must
            // alternate: a second false before the true would record the button as hidden, and it
            // would not return.
            backFollowBtn = btnBackFollow != null && btnBackFollow.ActiveInHierarchy;
            btnBackFollow?.SetActive(false);
        }
        else if (backFollowBtn) btnBackFollow?.SetActive(true);
    }

    public void ForTutorial(bool b)
    {
        // These three lose only their image and their objects stay active; the four below are
        // switched off whole.
        SetImage(GameObject, b);
        SetImage(settingButton, b);
        SetImage(mapButton, b);
        foreach (var o in new[] { levelButton, animalButton, heartButton, canvasHeart }) o?.SetActive(b);
    }

    public void HeartBtnBool(bool b) => SetInteractable(heartButton, b);
    public void AnimalBtnBool(bool b) => SetInteractable(animalButton, b);
    public void LevelBtnBool(bool b) => SetInteractable(levelButton, b);

    static void SetHeight(GameObject o, float y)
    {
        // Changes the height alone; `with` makes a changed copy, so it has to be assigned back.
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = p with { Y = y };
    }

    /// The image and button of an object; the object itself stays on.
    static void SetDrawn(GameObject? o, bool b)
    {
        SetImage(o, b);
        if (o?.GetComponent<Button>() is { } button) button.Enabled = b;
    }

    static void SetImage(GameObject? o, bool b)
    {
        if (o?.GetComponent<Image>() is { } image) image.Enabled = b;
    }

    static void SetInteractable(GameObject? o, bool b)
    {
        if (o?.GetComponent<Button>() is { } button) button.Interactable = b;
    }
}
