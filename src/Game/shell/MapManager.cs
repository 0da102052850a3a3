using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// The map button: the map panel with a pin on the stage being played, the switch to the other stage behind a
/// fading panel, and the button's pulse until the cave has been entered once.
public sealed class MapManager : Component
{
    // Scene values.
    public GameObject? canvasMap;
    public GameObject? MapPanel;
    public GameObject? gameManager;

    Image? imagePanel, mapPiMain, mapPinCave;
    bool isFadeIn = false;
    bool btnAnima = true;
    // The cave-opened flag is stored under the empty key.
    readonly string CAVE_OPENED = SaveKeys.KEY_CAVE_OPENED;
    // Set by the first pick: the scene is on its way out, and a second pick would save and load again.
    bool leaving;

    public const string Opened = "OPENED";

    GameManager? Manager => gameManager?.GetComponent<GameManager>();
    UiAnimation? Pulse => GetComponent<UiAnimation>();

    public override void Start()
    {
        imagePanel = MapPanel?.GetComponent<Image>();
        mapPiMain = PinAt("Content/1/ImageWaku/layout/mapPin");
        mapPinCave = PinAt("Content/2/ImageWaku/layout/mapPin");
        Invoke(nameof(BtnAnimation), 1f);
    }

    Image? PinAt(string path) => canvasMap?.Transform.Find(path)?.GameObject.GetComponent<Image>();

    public override void Update()
    {
        if (!isFadeIn || imagePanel == null) return;
        float a = imagePanel.Color.A + 1.4f * Time.DeltaTime;
        if (a > 1)
        {
            a = 1;
            canvasMap?.SetActive(false);
            isFadeIn = false;
        }
        imagePanel.Color = imagePanel.Color.WithAlpha(a);
    }

    /// Pulses on the main stage until the cave has been entered through the map.
    public void BtnAnimation()
    {
        if (!Stage.IsMainScene(Engine.Scenes.ActiveName) || Prefs.GetString(CAVE_OPENED, "") != "") return;
        if (Pulse is { } pulse) pulse.Enabled = btnAnima;
    }

    public void StopBtnAnimation()
    {
        btnAnima = false;
        Invoke(nameof(BtnAnimation), 2f);
    }

    public void OnClick()
    {
        Manager?.PushSound();
        canvasMap?.SetActive(true);
        bool main = Stage.IsMainScene(Engine.Scenes.ActiveName);
        if (mapPiMain != null) mapPiMain.Enabled = main;
        if (mapPinCave != null) mapPinCave.Enabled = !main;
    }

    public void OnSceneChangeMain()
    {
        if (Stage.IsMainScene(Engine.Scenes.ActiveName) || leaving) return;
        Switch(Stage.Main, Stage.Main);
    }

    public void OnSceneChangeCave()
    {
        if (Engine.Scenes.ActiveName == Stage.Cave || leaving) return;
        if (Pulse is { } pulse) pulse.Enabled = false;
        Prefs.SetString(CAVE_OPENED, Opened);
        Switch("CAVE", Stage.Cave);
    }

    /// The slot being left counts its time away from now; "SCENE" names the stage to come back to.
    void Switch(string sceneValue, string scene)
    {
        leaving = true;
        Manager?.SaveQuitTime();
        MapPanel?.SetActive(true);
        isFadeIn = true;
        Prefs.SetString(SaveKeys.KEY_SCENE, sceneValue);
        Engine.Scenes.LoadScene(scene);
    }

    public void Act(bool b)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = b;
    }
}
