using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The viewpoint rigs of a stage's touch folder, each a `TouchManager` turning its "MainCamera" child.
/// Only rig 0 is on.
public static class RigsBuilder
{
    // Drags tilt a rig between 335 and 358 degrees, so each rig stands at 350 and its camera's own
    // pitch makes up the rest of the viewpoint's look down.
    const float RigPitch = 350;

    public static List<TouchManager> Add(Scene scene, GameObject gameManager, bool cave)
    {
        string folderName = cave ? "TouchFolCave" : "TouchFolMain";
        string prefix = cave ? "TouchMgCave" : "TouchManager";
        var views = cave ? StageViews.Cave : StageViews.Main;
        var folder = scene.Root(folderName) ?? new GameObject(folderName, scene);
        var tapSource = gameManager.GetComponent<Economy.GameManager>()?.audioSourceSE;
        var readout = SwipeReadout(scene);

        var rigs = new List<TouchManager>();
        for (int i = 0; i < views.Length; i++)
        {
            var rig = folder.Transform.Find(prefix + i)?.GameObject ?? new GameObject(prefix + i, folder.Transform);
            var cam = rig.Transform.Find("MainCamera")?.GameObject ?? new GameObject("MainCamera", rig.Transform);
            var camera = cam.GetComponent<Camera>() ?? cam.AddComponent<Camera>();
            Place(rig.Transform, cam.Transform, views[i]);
            var touch = rig.GetComponent<TouchManager>() ?? rig.AddComponent<TouchManager>();
            touch.gameManager = gameManager;
            // The effect source, so the sound switch silences taps too.
            touch.audioSource = tapSource;
            touch.SoundTap = StageSounds.Tap;
            touch._camera = camera;
            touch.textSwipe = readout;
            rig.SetActive(i == 0);
            rigs.Add(touch);
        }
        return rigs;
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
