using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The viewpoint rigs of the stage's touch folder, each a `TouchManager` turning its "MainCamera" child, and the
/// drag readout they share. Only rig 0 is on.
public sealed record ViewpointRigs(GameObject Folder, IReadOnlyList<TouchManager> Rigs, GameObject Readout)
{
    // Drags tilt a rig between 335 and 358 degrees, so each rig stands at 350 and its camera's own
    // pitch makes up the rest of the viewpoint's look down.
    const float RigPitch = 350;

    public static ViewpointRigs Build(Scene scene, FirstRig first, GameManager manager, StageSound sound, StageContent content)
    {
        var readout = SwipeReadout(scene);
        var rigs = new List<TouchManager>();
        for (int i = 0; i < content.Views.Count; i++)
        {
            var rig = i == 0 ? first.Rig : new GameObject(content.RigPrefix + i, first.Folder.Transform);
            var camera = i == 0 ? first.Camera : new GameObject("MainCamera", rig.Transform).AddComponent<Camera>();
            Place(rig.Transform, camera.Transform, content.Views[i]);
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

    /// The same view as the viewpoint's, with the rig's pitch at 350.
    static void Place(Transform rig, Transform camera, Viewpoint view)
    {
        rig.LocalPosition = view.Centre;
        rig.LocalEulerAngles = new Vector3(RigPitch, view.Euler.Y, view.Euler.Z);
        var inner = Euler.ToQuaternion(new Vector3(view.Euler.X - (RigPitch - 360), 0, 0));
        camera.LocalRotation = inner;
        camera.LocalPosition = Vector3.Transform(view.CameraOffset, inner);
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
