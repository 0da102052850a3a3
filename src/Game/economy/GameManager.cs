using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// The stage's manager on the object "GameManager": the heart bank, the save slot and the stage's start.
/// Public fields are scene values set when the scene is built.
public sealed partial class GameManager : Component
{
    // Bank.
    decimal charaSize = 0;
    readonly decimal MAX_Chara_Size = HeartNum.Cap;
    decimal UnitSizeUp = 1;
    decimal UnitHandSizeUp = 10;
    decimal savingHeart = 0;
    string alphabet = "";
    float cunt1sec = -2.0f;

    public Text? textHeartNow;
    public GameObject? canvasHeart;
    public Prefab? TouchPrefab;
    GameObject? touchPrefab;
    public GameObject? canvasSavingHeart;

    // Slot.
    string sceneNow = "";
    string KEY_SIZE = "", KEY_TIME_QUIT = "", KEY_TIME_START = "", KEY_TIME_HEARTUP = "", KEY_NATURELV = "",
        KEY_AUTOTAPLV = "", KEY_UPTAPLV = "", KEY_TIME_REWARD_MIN = "", KEY_TIME_REWARD_R = "", KEY_ANIMAL = "",
        KEY_ANIMAL2 = "", KEY_ANIMAL3 = "", KEY_ORB = "", KEY_TIME_GETORB = "", KEY_HAIKEINO = "";

    int natureLv = 1;
    List<int> animalAry = new(), animalAry2 = new(), animalAry3 = new();
    DateTime lastPlayDateTime, firstPlayDateTime, lastHeartUpDateTime;
    bool RestreCall = false;
    float cunt40sec = 0;

    // Switches and style read by the restore; applying them belongs to the sound and style code.
    string uiHaikeiNo = "１";
    string uiVolume = "ON";
    string uiVolumeSE = "ON";

    // Start.
    public GameObject? StartPanel;
    Image? image;
    bool isFadeOut = false;
    string DoneTutorial = "";
    public GameObject? tutorial;
    GameObject? adHost;
    public GameObject? _localize;

    public override void Awake()
    {
        sceneNow = Engine.Scenes.ActiveName;
        // Back to the stage played last; this scene still restores its own slot before it is replaced.
        string saved = Prefs.GetString(SaveKeys.KEY_SCENE, Stage.Main);
        if (Stage.IsMainScene(sceneNow) && saved != Stage.Main) Engine.Scenes.LoadScene(Stage.Cave);
        SceneCheck(sceneNow);
    }

    public override void Start() => StartUp();

    public override void Update()
    {
        FadeStartPanel();
        CountRestoreWindow();
        HeartTick();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SaveQuitTime();
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveQuitTime();
        else if (RestreCall) Restore();
    }

    public override void OnApplicationQuit() => SaveQuitTime();

    bool TutorialShown => tutorial != null && tutorial.ActiveInHierarchy;
}
