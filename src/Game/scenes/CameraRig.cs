/*
 * Nests a camera object in a rig and the rig in a folder, so moving or turning the rig carries the
 * camera along at its local offset. Only the folder is returned; the rig and camera are reached
 * through it.
 */
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The stage's touch folder with the rig of the first viewpoint and its camera.
public static class CameraRig
{
    public static GameObject Build(Scene scene, string folderName, string rigName)
    {
        var folder = new GameObject(folderName, scene);
        var rig = new GameObject(rigName, folder.Transform);
        rig.Transform.LocalPosition = StageLayout.RigCentre;
        rig.Transform.LocalEulerAngles = StageLayout.RigEuler;
        var eye = new GameObject("MainCamera", rig.Transform);
        eye.Transform.LocalPosition = StageLayout.CameraOffset;
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.FarClip = 3000;
        return folder;
    }
}
