using System.Numerics;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Movie;

/// The film's cameras: the ordinary rig "TouchManager" on the stage's first viewpoint, and under "MovieRigs" the
/// seven recording rigs, all off. Rigs 0, 1, 3, 4 and 5 are followed onto their animals, so each one's camera
/// stands off its rig looking back at it; rig 2 is a still view, and rig 6 carries the final camera.
public sealed record MovieRigs(GameObject Ordinary, IReadOnlyList<GameObject> Rigs, Camera FinalCamera)
{
    /// The final camera's field of view as the film comes to it: it widens from here to 23.
    public const float FinalFov = 10;

    /// A follow rig's look: its start rotation's yaw, where its camera stands off the animal in the rig's
    /// space, the height on the animal it looks at, and the field of view.
    readonly record struct Follow(float Yaw, Vector3 Eye, float AimHeight, float Fov);

    static readonly Follow[] Follows =
    {
        new(95, new Vector3(0, 16, -48), 8, 52),
        new(160, new Vector3(0, 30, -55), 9, 48),
        default,
        new(150, new Vector3(0, 10, -50), 5, 50),
        new(215, new Vector3(0, 10, -50), 5, 50),
        new(90, new Vector3(0, 10, -50), 6, 50),
    };

    // Rig 2's still view: low in the middle of the island, past the mushrooms to the pair standing in the north.
    static readonly Vector3 StillEye = new(14, 12, 2), StillTarget = MovieCast.Pair + new Vector3(8, 11, -3);
    // The final camera: high off the island's south-east, on the two standing animals.
    static readonly Vector3 FinalEye = new(110, 160, -280);

    public static MovieRigs Build(Scene scene)
    {
        var ordinary = new GameObject("TouchManager", scene);
        var eye = new GameObject("MainCamera", ordinary.Transform);
        ViewpointRigs.Place(ordinary.Transform, eye.Transform, StageViews.Main[0]);
        Lens(eye, StageViews.Main[0].Fov, depth: 0);

        var folder = new GameObject("MovieRigs", scene);
        var rigs = new List<GameObject>();
        Camera? final = null;
        for (int i = 0; i < 7; i++)
        {
            var rig = new GameObject("MovieRig" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), folder.Transform);
            var camera = new GameObject("Camera", rig.Transform);
            if (i == 2) Still(rig, camera, StillEye, StillTarget, 50, depth: 1);
            else if (i == 6) final = Still(rig, camera, FinalEye, MovieCast.Pair + new Vector3(0, 6, 0), FinalFov, depth: 2);
            else
            {
                var f = Follows[i];
                rig.Transform.EulerAngles = new Vector3(0, f.Yaw, 0);
                camera.Transform.LocalPosition = f.Eye;
                camera.Transform.LocalRotation = Transform.LookRotation(new Vector3(0, f.AimHeight, 0) - f.Eye, new Vector3(0, 1, 0));
                Lens(camera, f.Fov, depth: 1);
            }
            rig.SetActive(false);
            rigs.Add(rig);
        }
        return new MovieRigs(ordinary, rigs, final!);
    }

    /// A rig that stays where it is put, its camera on the rig and looking at the target.
    static Camera Still(GameObject rig, GameObject camera, Vector3 eye, Vector3 target, float fov, int depth)
    {
        rig.Transform.Position = eye;
        rig.Transform.LookAt(target);
        return Lens(camera, fov, depth);
    }

    // The rigs' cameras draw over the ordinary one, and the final one over every other, as more than one is on at times.
    static Camera Lens(GameObject eye, float fov, int depth)
    {
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.FarClip = 3000;
        camera.Depth = depth;
        return camera;
    }
}
