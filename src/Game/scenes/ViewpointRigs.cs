using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The viewpoint rigs of the stage's touch folder, each a `TouchManager` turning its "MainCamera" child, and the
/// drag readout they share. Only rig 0 is on.
public sealed record ViewpointRigs(GameObject Folder, IReadOnlyList<TouchManager> Rigs, GameObject Readout)
{
    // Drags tilt a rig between 335 and 358 degrees, so each rig stands at 345 and its camera's own turn makes up
    // the rest of its look. The rig's yaw is the camera's plus 180: its camera sits on its back side, as on the
    // focus rig, so that a follow started from a viewpoint looks the way the viewpoint looked.
    const float RigPitch = 345;

    public static ViewpointRigs Build(Scene scene, FirstRig first, GameManager manager, StageSound sound, StageContent content)
    {
        var readout = SwipeReadout(scene);
        var rigs = new List<TouchManager>();
        for (int i = 0; i < content.Views.Count; i++)
        {
            var rig = i == 0 ? first.Rig : new GameObject(content.RigPrefix + i, first.Folder.Transform);
            var camera = i == 0 ? first.Camera : new GameObject("MainCamera", rig.Transform).AddComponent<Camera>();
            if (i > 0) Place(rig.Transform, camera.Transform, content.Views[i]);
            camera.FieldOfView = content.Views[i].Fov;
            camera.FarClip = 3000;
            var touch = rig.AddComponent<TouchManager>();
            touch.gameManager = manager.GameObject;
            // The effect source, so the sound switch silences taps too.
            touch.audioSource = sound.Effects;
            touch.SoundTap = StageSounds.Tap;
            touch._camera = camera;
            touch.textSwipe = readout;
            rig.SetActive(i == 0);
            rigs.Add(touch);
        }
        return new ViewpointRigs(first.Folder, rigs, readout);
    }

    /// Places a rig at the rig centre, turned to the viewpoint's look, and its camera where the viewpoint has it.
    public static void Place(Transform rig, Transform camera, Viewpoint view)
    {
        var (pitch, yaw) = view.Look();
        rig.LocalPosition = StageLayout.RigCentre;
        rig.LocalEulerAngles = new Vector3(RigPitch, Euler.Wrap(yaw + 180), 0);
        camera.Position = view.Eye;
        camera.Rotation = Euler.ToQuaternion(new Vector3(pitch, yaw, 0));
    }

    /// The drag readout: a hidden text.
    static GameObject SwipeReadout(Scene scene)
    {
        var canvas = new GameObject("CanvasSwipe", scene, ui: true);
        canvas.AddComponent<Canvas>();
        var text = new GameObject("TextSwipe", canvas.Transform, ui: true);
        text.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(1000, 80));
        text.AddComponent<Text>().FontSize = 28;
        canvas.SetActive(false);
        return text;
    }
}
