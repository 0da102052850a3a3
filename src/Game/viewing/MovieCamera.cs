using System.Numerics;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;
using static DinoIsles.Game.Viewing.RecordingRigs;

namespace DinoIsles.Game.Viewing;

/// A fixed, timed film of the world for recording: from its start, a chain of delayed calls moves the view from
/// the ordinary rig to a rig following one animal, then one following another, then to the final camera, whose
/// field of view then widens until it reaches 23 degrees. Nothing calls it: it plays once in a scene that has it
/// switched on.
public sealed class MovieCamera : Component
{
    // Scene values.
    /// The scene's ordinary rig, switched off when the film takes over.
    public GameObject? TouchManager;
    /// The film's rigs by index; 0, 1, 4, 5 and 6 are used.
    public List<GameObject?> TouchManagers = Enumerable.Repeat<GameObject?>(null, 8).ToList();
    /// Rigs 0, 1, 4 and 5 follow Dino0, Dino1, Dino4 and Dino5; Dino3 and Dino4 stand idle.
    public GameObject? Dino0, Dino1, Dino3, Dino4, Dino5;
    public Camera? finalCamera;

    const float WideningRate = 5, WidestFov = 23;

    float fov;
    bool moveRote_Last = false;

    /// Whether the final camera is widening now.
    public bool Widening => moveRote_Last;

    public override void Start()
    {
        StandIdle(Dino3);
        StandIdle(Dino4);
        Invoke(nameof(Dino_0_Active), 2.3f);
    }

    static void StandIdle(GameObject? animal)
    {
        if (Live(animal)) animal!.GetComponent<Animator>()?.SetBool(AnimalMotion.Idle, true);
    }

    public void Dino_0_Active()
    {
        if (At(TouchManagers, 0) is { } rig) rig.Transform.EulerAngles = new Vector3(0, 95, 0);
        ActiveTouchManager(0);
        Invoke(nameof(Dino_1_Active), 6.5f);
    }

    public void Dino_1_Active()
    {
        ActiveTouchManager(1);
        Invoke(nameof(Last_Active), 3);
        Switch(Dino0, false);
    }

    /// Rig 6 comes on over rig 1, which stays on; rig 5, never switched on, is switched off.
    public void Last_Active()
    {
        if (finalCamera != null) fov = finalCamera.FieldOfView;
        ActiveTouchManager(6);
        Invoke(nameof(Last_Active2), 1);
    }

    public void Last_Active2() => moveRote_Last = true;

    /// The end of the film; recording the picture is left to whoever films the window.
    public void StopRecording() { }

    /// Switches rig `no` on, then the one before it off: the ordinary rig before rig 0.
    public void ActiveTouchManager(int no)
    {
        Switch(At(TouchManagers, no), true);
        Switch(no == 0 ? TouchManager : At(TouchManagers, no - 1), false);
    }

    // After the animals' agents have moved them this frame, so the rigs stand where the animals are drawn.
    public override void LateUpdate()
    {
        Follow(At(TouchManagers, 0), Dino0);
        Follow(At(TouchManagers, 1), Dino1);
        Follow(At(TouchManagers, 4), Dino4);
        Follow(At(TouchManagers, 5), Dino5);
        if (!moveRote_Last) return;
        fov += WideningRate * Time.DeltaTime;
        if (finalCamera != null) finalCamera.FieldOfView = fov;
        if (fov >= WidestFov)
        {
            moveRote_Last = false;
            Invoke(nameof(StopRecording), 1);
        }
    }
}
