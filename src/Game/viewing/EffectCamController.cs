/*
 * Moves one camera, the child of a rig, to an animal or a gift and back to a rest pose.
 * SetAnimalFocus puts the rig on an animal and LateUpdate keeps it there until CloseFollowCam;
 * SetCameraNature and SetCameraSky2 pick a gift and hand it to GiftShow, which ends by itself
 * through the delayed DelayMethod_2. Both ways back run RsetCamera, and its zero rig position is
 * what SetAnimalFocus reads as rest. The field type carries the kind of show to the closing
 * methods. SceneCheck has to find the stage's folders before a show can find a target.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// The focus camera's shows: the birth show and the follow of an animal, and the two gift shows.
/// Sits on the focus camera, whose parent is the focus rig.
public sealed class EffectCamController : Component
{
    public GameObject? levelManager, animalManager, kanshouManager, btnBackFollow, particle, camChange;
    GameObject? target;
    Vector3 offset;
    /// <summary>
    /// Kind of show: "animal" for a birth, the caller's natureType or "fish" for a gift. A plain
    /// follow leaves it as it was, so CloseFollowCam empties it.
    /// </summary>
    string type = "";
    float kameratime = 4;
    /// <summary>
    /// The zoom's copy of the camera's field of view, refreshed at each step. A show sets only the
    /// camera, so the first test still uses the old copy.
    /// </summary>
    float FOV = 60;
    readonly float DefoFieldOfView = 60;
    bool zoomIn = false;
    /// <summary>
    /// While true, LateUpdate moves the rig to the target every frame.
    /// </summary>
    bool movehAct = false;
    public GameObject? FolderMain, FolderCave;
    public GameObject? AnimalFolder, AnimalFolder2, AnimalFolder3;
    public GameObject? NatureFolder, SkyFolder;
    GameObject? particleAnimal, particleNature;
    public GameObject? touchManagerEfffect;
    int animalCount;
    public List<GameObject> animlObj = new(), animlObj2 = new(), animlObj3 = new();
    public int natureCount;
    public List<GameObject> natureObj = new();
    public int natureSkyCount;
    public List<GameObject> natureSkyObj = new();
    readonly float defaultZoomStop = 30;
    float zoomStop = 30;
    /// <summary>
    /// The scene's own fog distances, read once in Start; shows add to these and DelayMethod_2
    /// writes them back.
    /// </summary>
    float startFog, endFog;
    float Touch_RotY;
    public Camera? effectCamera;

    /// Particle scale, height and distance factor by the gift's scale (first row at or above its bound).
    static readonly (float bound, float p, float h, float d)[] NatureTable =
    {
        (13, 7, -115, 3.1f), (12, 20, 10, 9.9f), (11, 12, 85, 5.7f), (10, 6, 80, 5.4f), (7, 4, 75, 4.6f),
        (4, 4, 75, 2.3f), (3, 2.7f, 70, 2.05f), (2, 2, 65, 2), (float.NegativeInfinity, 1.1f, 60, 0.9f),
    };

    /// <summary>
    /// Rows must run from the largest bound down, as the first match wins; the last row catches
    /// every smaller scale. Scale 5 passes 12, 11, 9, 8 and 7 and takes the row of 4: particles 4,
    /// height 75, distance factor 4.
    /// </summary>
    static readonly (float bound, float p, float h, float d)[] SkyTable =
    {
        (12, 20, 7, 11), (11, 12, 82, 7.9f), (9, 8, 80, 6.3f), (8, 6, 79, 6.1f), (7, 4, 78, 5.3f),
        (4, 4, 75, 4), (3, 2.7f, 74, 3.5f), (2, 2, 73, 3), (float.NegativeInfinity, 1.1f, 71, 2),
    };

    /// The camera's side of a gift by its yaw (first row whose bound the yaw exceeds).
    static readonly (float above, float x, float z)[] FacingTable =
    {
        (314, 50, -50), (269, 100, 0), (224, 50, 50), (179, 0, 100), (134, -50, 50), (89, -100, 0), (44, -50, -50),
        (float.NegativeInfinity, 0, -100),
    };

    KanshouManager? Kanshou => kanshouManager?.GetComponent<KanshouManager>();

    public override void Start()
    {
        if (effectCamera != null) effectCamera.FieldOfView = DefoFieldOfView;
        // The rig is found through the camera's parent, so moving or turning it carries the camera
        // along.
        touchManagerEfffect = effectCamera?.Transform.Parent?.GameObject;
        SceneCheck("");
        particleAnimal = particle?.Transform.Find("particleAnimal")?.GameObject;
        particleNature = particle?.Transform.Find("particleNature")?.GameObject;
        ChangeForTouch(false);
        endFog = Engine.Render.FogEndDistance;
        startFog = Engine.Render.FogStartDistance;
    }

    /// <summary>
    /// Picks the cave's or the main stage's folders by scene name and mode. The folders are set at
    /// once, the counts and lists 2 s later.
    /// </summary>
    public void SceneCheck(string mode)
    {
        bool cave = Stage.CaveObjects(Engine.Scenes.ActiveName, mode);
        var holder = cave ? FolderCave : FolderMain;
        AnimalFolder = Child(holder, cave ? "DinosFolder" : "AnimalFolder");
        AnimalFolder2 = Child(holder, cave ? "DinosFolder2nd" : "AnimalFolder2nd");
        AnimalFolder3 = Child(holder, cave ? "DinosFolder3rd" : "AnimalFolder3rd");
        NatureFolder = Child(holder, cave ? "CaveNatureFolder" : "NatureFolder");
        SkyFolder = Child(holder, cave ? "CaveSkyFolder" : "NatureSkyFolder");
        Invoke(nameof(AnimalCount), 2f);
    }

    static GameObject? Child(GameObject? holder, string name) => holder?.Transform.Find(name)?.GameObject;

    public void AnimalCount()
    {
        // The first tier's count also serves the second and third tier in SetObj; Children stops
        // at each folder's own end.
        animalCount = AnimalFolder?.Transform.ChildCount ?? 0;
        natureCount = NatureFolder?.Transform.ChildCount ?? 0;
        natureSkyCount = SkyFolder?.Transform.ChildCount ?? 0;
        SetObj();
    }

    public void SetObj()
    {
        animlObj = Children(AnimalFolder, animalCount);
        animlObj2 = Children(AnimalFolder2, animalCount);
        animlObj3 = Children(AnimalFolder3, animalCount);
        natureObj = Children(NatureFolder, natureCount);
        natureSkyObj = Children(SkyFolder, natureSkyCount);
    }

    /// <summary>
    /// A list made at the time of the call, empty without a folder. The shows do not use these
    /// lists: ChildAt reads the folders directly.
    /// </summary>
    static List<GameObject> Children(GameObject? folder, int count)
    {
        var list = new List<GameObject>();
        if (folder == null) return list;
        for (int i = 0; i < count && i < folder.Transform.ChildCount; i++) list.Add(folder.Transform.GetChild(i).GameObject);
        return list;
    }

    public void ChangeForTouch(bool b) => touchManagerEfffect?.GetComponent<TouchManager>()?.OkSwipe(b);

    /// Follow, then zoom, after every frame.
    public override void LateUpdate()
    {
        if (movehAct && target != null && touchManagerEfffect != null)
            touchManagerEfffect.Transform.Position = target.Transform.Position;
        if (zoomIn && effectCamera != null)
        {
            // The step is per frame, not per second. From 80 down to a stop of 40 takes about 100
            // frames, and the last step ends just below the stop.
            if (FOV >= zoomStop)
            {
                effectCamera.FieldOfView -= 0.4f;
                FOV = effectCamera.FieldOfView;
            }
            else zoomIn = false;
        }
    }

    /// Birth show ("animal") or follow (the empty string) of animal n of a tier (1, 2, any other number 3).
    public void SetAnimalFocus(int n, int folderNo, string FromPlace)
    {
        // The target comes first: without it the show does nothing at all.
        var folder = folderNo == 1 ? AnimalFolder : folderNo == 2 ? AnimalFolder2 : AnimalFolder3;
        var found = ChildAt(folder, n);
        if (found == null || effectCamera == null || touchManagerEfffect == null) return;

        // Comes after the checks, because RsetCamera is what switches the touch folder on again,
        // and a show that never started would not reach it.
        Kanshou?.TouchFolderSwitch(false);
        // The follow starts with the yaw of the player's current viewpoint; without a CameraChange
        // the last yaw stays. A birth replaces it with -180.
        Touch_RotY = camChange?.GetComponent<CameraChange>()?.TouchMng_Rote() ?? Touch_RotY;
        target = found;
        var rig = touchManagerEfffect.Transform;
        var rigAt = rig.Position;
        if (FromPlace == "animal")
        {
            Touch_RotY = -180;
            zoomStop = 40;
            effectCamera.FieldOfView = 80;
            type = "animal";
            if (particleAnimal != null)
            {
                particleAnimal.Transform.Position = target.Transform.Position;
                particleAnimal.SetActive(true);
            }
            kameratime = 3.6f;
            zoomIn = true;
            Invoke(nameof(DelayMethod_1), 3.6f);
        }
        else Kanshou?.FocusStart(-2);

        // Only a follow that starts from rest places the camera; moving to another animal keeps the rig's turn.
        if (rigAt.X == 0 && rigAt.Y == 0)
        {
            // Set while the rig is still at rest: the turn and move that follow carry the camera
            // along, so it ends up at this distance from the animal.
            effectCamera.Transform.Position = new Vector3(0, 4, -50);
            rig.EulerAngles = new Vector3(345, Touch_RotY, 0);
            rig.Position = target.Transform.Position;
        }
        ChangeForTouch(true);
        if (!effectCamera.Enabled) effectCamera.Enabled = true;
        movehAct = true;
    }

    /// <summary>
    /// Null for a missing folder or an index outside 0 to ChildCount - 1, which makes the show
    /// return before it changes anything.
    /// </summary>
    static GameObject? ChildAt(GameObject? folder, int n) =>
        folder != null && n >= 0 && n < folder.Transform.ChildCount ? folder.Transform.GetChild(n).GameObject : null;

    /// Tap-track gift show ("nature"); any other kind shows the auto-track item.
    public void SetCameraNature(int n, string natureType)
    {
        var found = ChildAt(natureType == "nature" ? NatureFolder : SkyFolder, n);
        if (found == null || effectCamera == null) return;
        Kanshou?.TouchFolderSwitch(false);
        target = found;
        type = natureType;
        effectCamera.FieldOfView = 70;
        GiftShow(NatureTable, 32);
    }

    /// Auto-track gift show, with the fog pushed back.
    public void SetCameraSky2(int n)
    {
        var found = ChildAt(SkyFolder, n);
        if (found == null || effectCamera == null) return;
        Kanshou?.TouchFolderSwitch(false);
        // Counted from the stored distances, not the current ones, so a repeated show does not
        // push the fog further each time.
        Engine.Render.FogEndDistance = endFog + 1500;
        Engine.Render.FogStartDistance = startFog + 400;
        target = found;
        type = "fish";
        GiftShow(SkyTable, null);
    }

    /// Steps 5 to 11 of both gift shows; a null limit is the sky show's, from the gift's scale.
    void GiftShow((float bound, float p, float h, float d)[] table, float? limit)
    {
        var cam = effectCamera!;
        var at = target!.Transform.Position;
        if (particleNature != null)
        {
            particleNature.Transform.Position = at;
            particleNature.SetActive(true);
        }
        kameratime = 3;
        if (touchManagerEfffect != null)
        {
            touchManagerEfffect.Transform.EulerAngles = new Vector3(0, -180, 0);
            touchManagerEfffect.Transform.Position = at;
        }
        float s = target.Transform.LocalScale.X;
        var row = table.First(r => s >= r.bound);
        // The sky show's stop grows with the gift: scale 5 gives 0.5 * 5 + 22 = 24.5.
        zoomStop = limit ?? 0.5f * s + 22;
        if (particleNature != null) particleNature.Transform.LocalScale = new Vector3(row.p);
        var (x, z) = Facing(target.Transform.LocalEulerAngles.Y);
        // With NatureTable, scale 5 and yaw 90 give factor 2.3 and side (-100, 0), so the offset
        // is (-230, 75, 0).
        offset = new Vector3(row.d * x, row.h, row.d * z);
        // Added to the position the camera got from the rig's move; after RsetCamera that is the
        // gift's own position.
        cam.Transform.Position += offset;
        cam.Transform.LookAt(at);
        // Raised after LookAt, so the angle stays and the gift sits a little below the centre of
        // the view.
        cam.Transform.Position += new Vector3(0, 5, 0);
        zoomIn = true;
        cam.Enabled = true;
        Invoke(nameof(DelayMethod_2), kameratime);
        Invoke(nameof(DelayMethod_1), kameratime);
    }

    /// <summary>
    /// The bounds are exclusive: yaw 45 gives (-50, -50), while 44 falls through to the last row,
    /// (0, -100).
    /// </summary>
    public static (float x, float z) Facing(float yaw)
    {
        var row = FacingTable.First(r => yaw > r.above);
        return (row.x, row.z);
    }

    /// Particles off; after a birth show, the viewing mode while the follow goes on.
    public void DelayMethod_1()
    {
        particleAnimal?.SetActive(false);
        particleNature?.SetActive(false);
        // Only a birth goes on into the viewing mode; a gift show is closed by DelayMethod_2.
        if (type == "animal") Kanshou?.OnClick(1);
    }

    /// End of a gift show.
    public void DelayMethod_2()
    {
        movehAct = false;
        Kanshou?.ShowBtn(true);
        RsetCamera();
        if (type is "nature" or "fish") levelManager?.GetComponent<LevelManager>()?.OnClick();
        Engine.Render.FogEndDistance = endFog;
        Engine.Render.FogStartDistance = startFog;
    }

    /// The rest pose. A running zoom is left to finish.
    public void RsetCamera()
    {
        if (touchManagerEfffect != null)
        {
            // X and Y must return to zero here, or the next SetAnimalFocus would not place the
            // camera anew.
            touchManagerEfffect.Transform.Position = Vector3.Zero;
            touchManagerEfffect.Transform.EulerAngles = new Vector3(359, -180, 0);
        }
        if (effectCamera != null)
        {
            effectCamera.Transform.Position = Vector3.Zero;
            effectCamera.Transform.Rotation = Quaternion.Identity;
            effectCamera.FieldOfView = DefoFieldOfView;
            effectCamera.Transform.LocalEulerAngles = new Vector3(0, -180, 0);
        }
        FOV = DefoFieldOfView;
        Kanshou?.TouchFolderSwitch(true);
        if (effectCamera is { Enabled: true }) effectCamera.Enabled = false;
        zoomStop = defaultZoomStop;
    }

    /// The back button of the viewing mode: ends the follow and the viewing mode.
    public void CloseFollowCam()
    {
        // Stopped before the reset, otherwise the next LateUpdate would put the rig back on the
        // animal.
        movehAct = false;
        btnBackFollow?.SetActive(false);
        RsetCamera();
        ChangeForTouch(false);
        Kanshou?.EndKanshou();
        if (type == "animal") animalManager?.GetComponent<AnimalsManager>()?.OnClick();
        // Cleared after the test above, so that a later plain follow is not closed like a birth.
        type = "";
    }
}
