using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.Viewing.RecordingRigs;

namespace DinoIsles.Game.Viewing;

/// The other fixed, timed film for recording: with the fog switched on, a chain of delayed calls shows a rig
/// following one animal, then one following another (and brings `mush1` out), then a rig that stands still.
/// Nothing calls it: it plays once in a scene that has it switched on.
public sealed class MovieCamOne : Component
{
    // Scene values.
    /// The film's rigs by index; 0 to 5 are used, and all but 2 follow an animal.
    public List<GameObject?> TouchManagers = Enumerable.Repeat<GameObject?>(null, 8).ToList();
    public GameObject? Dino0, Dino1, Dino3, Dino4, Dino5;
    public GameObject? mush1;

    public override void Start()
    {
        Engine.Render.Fog = true;
        Invoke(nameof(Dino_0_Active), 2);
    }

    public void Dino_0_Active()
    {
        if (At(TouchManagers, 0) is { } rig) rig.Transform.EulerAngles = new Vector3(358, 29, 0);
        ActiveTouchManager(0);
        Invoke(nameof(Dino_1_Active), 5.5f);
    }

    public void Dino_1_Active()
    {
        ActiveTouchManager(1);
        Invoke(nameof(Dino_2_Active), 4);
        Switch(mush1, true);
    }

    public void Dino_2_Active()
    {
        ActiveTouchManager(2);
        Invoke(nameof(StopRecording), 3);
    }

    /// The end of the film; recording the picture is left to whoever films the window.
    public void StopRecording() { }

    /// Switches rig `no` on, then the one before it off; before rig 0 there is none.
    public void ActiveTouchManager(int no)
    {
        Switch(At(TouchManagers, no), true);
        if (no > 0) Switch(At(TouchManagers, no - 1), false);
    }

    // After the animals' agents have moved them this frame, so the rigs stand where the animals are drawn.
    public override void LateUpdate()
    {
        Follow(At(TouchManagers, 0), Dino0);
        Follow(At(TouchManagers, 1), Dino1);
        Follow(At(TouchManagers, 3), Dino3);
        Follow(At(TouchManagers, 4), Dino4);
        Follow(At(TouchManagers, 5), Dino5);
    }
}
