using System.Globalization;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// The viewpoint button: keeps one viewpoint rig on, unlocks more with the levels and cycles through the unlocked
/// ones, showing the number of the current one. Hidden until the second viewpoint is unlocked.
public sealed class CameraChange : Component
{
    public GameObject? levelManager;
    public GameObject? TouchFolMain, TouchFolCave;
    GameObject? touch0, touch1, touch2, touch3, touch4;
    public GameObject? HaikeiMain;
    public Text? textCamNo;
    int type = 0;
    int max = 1;
    string sceneName = "";
    Button? button;
    List<int> camArray = new() { 0 };
    int TouchMng_No = 0;
    float rotY;

    public static readonly string[] MainRigs = { "TouchManager0", "TouchManager1", "TouchManager2", "TouchManager3", "TouchManager4" };
    public static readonly string[] CaveRigs = { "TouchMgCave0", "TouchMgCave1", "TouchMgCave2", "TouchMgCave3" };

    public static readonly Color LabelOn = Color.White;
    public static readonly Color LabelOff = new(180 / 255f, 180 / 255f, 180 / 255f, 1);

    /// The unlocked viewpoint ids, the stage tag, and the id of the rig that is on.
    public IReadOnlyList<int> Unlocked => camArray;
    public string SceneName => sceneName;
    public int Current => TouchMng_No;

    public override void Start()
    {
        ShowButton(false);
        SceneCheck("");
    }

    public void SceneCheck(string mode)
    {
        bool cave = Stage.CaveObjects(Engine.Scenes.ActiveName, mode);
        var folder = Folder(cave);
        var names = cave ? CaveRigs : MainRigs;
        touch0 = Rig(folder, names, 0);
        touch1 = Rig(folder, names, 1);
        touch2 = Rig(folder, names, 2);
        touch3 = Rig(folder, names, 3);
        touch4 = Rig(folder, names, 4);
        sceneName = cave ? "CAVE" : "MAIN";
        Invoke(nameof(LevelCheck), 0.5f);
        touch0?.SetActive(true);
        touch1?.SetActive(false);
        touch2?.SetActive(false);
        touch3?.SetActive(false);
        // The other stage's rigs go off too, so that in the developer cave mode the main stage's rig 0 does not
        // go on taking touches beside the cave's; a stage without rigs of its own leaves them on.
        var other = Folder(!cave);
        if (touch0 != null && other != null && other != folder)
            foreach (var name in cave ? MainRigs : CaveRigs)
                other.Transform.Find(name)?.GameObject.SetActive(false);
    }

    // A stage that does not set a folder may still hold one by its name.
    GameObject? Folder(bool cave) =>
        (cave ? TouchFolCave : TouchFolMain) ?? Find(cave ? "TouchFolCave" : "TouchFolMain");

    static GameObject? Rig(GameObject? folder, string[] names, int id) =>
        id < names.Length ? folder?.Transform.Find(names[id])?.GameObject : null;

    public void LevelCheck()
    {
        var levels = levelManager?.GetComponent<LevelManager>();
        int tap = levels?.NatureLv() ?? 1, auto = levels?.AutoLv() ?? 1;
        camArray = new List<int> { 0 };
        if (sceneName == "MAIN")
        {
            if (auto >= 150) Unlock(1);
            if (auto >= 500) Unlock(2);
            if (auto >= 850) Unlock(3);
            if (auto >= 1900) Unlock(4);
        }
        else
        {
            if (auto >= 50) Unlock(1);
            if (tap >= 2400) Unlock(2);
            if (auto >= 2600) Unlock(3);
        }
        max = camArray.Count;
    }

    void Unlock(int id)
    {
        camArray.Add(id);
        if (id == 1) ShowButton(true);
    }

    void ShowButton(bool b)
    {
        if (GetComponent<Image>() is { } image) image.Enabled = b;
        if (GetComponent<Button>() is { } own) own.Enabled = b;
        if (textCamNo != null) textCamNo.Enabled = b;
    }

    /// The viewpoint button: the next unlocked viewpoint, wrapping to the first.
    public void Onclick()
    {
        type = type + 1 < max ? type + 1 : 0;
        if (textCamNo != null) textCamNo.Content = (type + 1).ToString(CultureInfo.InvariantCulture);
        int id = camArray[type];
        type = id;
        var chosen = RigOf(id);
        foreach (var rig in new[] { touch0, touch1, touch2, touch3, touch4 })
            if (rig != null && rig != chosen) rig.SetActive(false);
        chosen?.SetActive(true);
        var camera = chosen?.Transform.Find("MainCamera")?.GameObject.GetComponent<Camera>();
        if (HaikeiMain?.GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = camera;
        TouchMng_No = id;
    }

    GameObject? RigOf(int id) => id switch { 0 => touch0, 1 => touch1, 2 => touch2, 3 => touch3, 4 => touch4, _ => null };

    /// The world yaw of the viewpoint rig that is on, in degrees.
    public float TouchMng_Rote()
    {
        if (TouchMng_No is >= 0 and <= 4 && RigOf(TouchMng_No) is { } rig) rotY = rig.Transform.EulerAngles.Y;
        return rotY;
    }

    /// The menu switch: the button responds exactly when b, its number white or grey; the list is rebuilt.
    public void Act(bool b)
    {
        button = GetComponent<Button>();
        if (button != null) button.Interactable = b;
        if (textCamNo != null) textCamNo.Color = b ? LabelOn : LabelOff;
        LevelCheck();
    }
}
