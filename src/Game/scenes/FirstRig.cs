using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The stage's touch folder with the rig of the first viewpoint and its camera, made before the interface so the
/// world's camera comes first; the other rigs and the rigs' touch control come later (ViewpointRigs).
public sealed record FirstRig(GameObject Folder, GameObject Rig, Camera Camera)
{
    public static FirstRig Build(Scene scene, StageContent content)
    {
        var folder = new GameObject(content.TouchFolder, scene);
        var rig = new GameObject(content.RigPrefix + 0, folder.Transform);
        var eye = new GameObject("MainCamera", rig.Transform);
        ViewpointRigs.Place(rig.Transform, eye.Transform, content.Views[0]);
        var camera = eye.AddComponent<Camera>();
        return new FirstRig(folder, rig, camera);
    }
}
