using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Movie;

/// The animals of the film, all on the home island under "MovieCast": Dino0 and Dino1 walk set routes for the
/// rigs that follow them, Dino3 and Dino4 stand together where the final camera looks, Dino5 and the others
/// roam the waypoints round the lake and the air above the island.
public sealed record MovieCast(GameObject Folder, GameObject Dino0, GameObject Dino1, GameObject Dino3, GameObject Dino4,
    GameObject Dino5, IReadOnlyList<GameObject> Others)
{
    /// Where Dino3 and Dino4 stand: in the north of the island, clear of the routes and the waypoints.
    public static readonly Vector3 Pair = new(-18, 0, 62);

    public static MovieCast Build(Scene scene, GameObject walkPoints, GameObject flyPoints)
    {
        var folder = new GameObject("MovieCast", scene);
        var marks = new GameObject("MovieMarks", scene).Transform;

        // Up the island's east side and back, beside the open middle.
        var dino0 = Walker(folder, "Dino0", "trex", 0, new Vector3(35, 0, -30), 0, walkPoints,
            Route(marks, "Dino0", new(35, 0, 50), new(35, 0, -30)));
        // Along the south of the island and back.
        var dino1 = Walker(folder, "Dino1", "brachiosaurus", 1, new Vector3(-50, 0, -40), 100, walkPoints,
            Route(marks, "Dino1", new(20, 0, -52), new(-50, 0, -40)));
        var dino3 = Stander(folder, "Dino3", "triceratops", 0, Pair + new Vector3(-7, 0, -3), 150);
        var dino4 = Stander(folder, "Dino4", "stegosaurus_Gre", 2, Pair + new Vector3(8, 0, 5), 215);
        var dino5 = Walker(folder, "Dino5", "parasaurolophus", 0, new Vector3(-25, 0, 0), 90, walkPoints, null);
        var others = new List<GameObject>
        {
            Walker(folder, "Velociraptor", "velociraptor", 1, new Vector3(-30, 0, -25), 45, walkPoints, null),
            Walker(folder, "StegosaurusRed", "stegosaurus_Red", 0, new Vector3(-60, 0, 0), 300, walkPoints, null),
            Walker(folder, "Pteranodon", "pteranodon", 0, flyPoints.Transform.GetChild(0).Position, 0, flyPoints, null),
        };
        return new MovieCast(folder, dino0, dino1, dino3, dino4, dino5, others);
    }

    static SpeciesInfo Kind(string key) => Array.Find(Species.Main, s => s.Key == key) ?? throw new ArgumentException(key);

    static GameObject Animal(GameObject folder, string name, string key, int tier, Vector3 at, float yaw)
    {
        var animal = AnimalModels.Build(folder.Transform, name, Kind(key), tier);
        animal.Transform.Position = at;
        animal.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return animal;
    }

    /// A roaming animal; one given a route walks it from where it stands, round and round, instead of picking.
    static GameObject Walker(GameObject folder, string name, string key, int tier, Vector3 at, float yaw, GameObject points,
        List<GameObject?>? route)
    {
        var animal = Animal(folder, name, key, tier, at, yaw);
        var roam = RoamPlans.For(key);
        StageGround.Agent(animal, roam);
        var patrol = StageGround.Roam(animal, roam, points);
        if (route != null)
        {
            patrol.points = route;
            patrol.AfterPurchase();
        }
        return animal;
    }

    /// An animal that stands where it is, on its own spot of ground.
    static GameObject Stander(GameObject folder, string name, string key, int tier, Vector3 at, float yaw)
    {
        var animal = Animal(folder, name, key, tier, at, yaw);
        var keepOff = animal.AddComponent<NavBarrier>();
        keepOff.Shape = NavBarrierShape.Disc;
        keepOff.Radius = 8;
        keepOff.AreaMask = RoamLayers.GroundMask;
        return animal;
    }

    static List<GameObject?> Route(Transform marks, string name, params Vector3[] at)
    {
        var route = new List<GameObject?>();
        for (int i = 0; i < at.Length; i++)
        {
            var mark = new GameObject(name + "Mark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), marks);
            mark.Transform.Position = at[i];
            route.Add(mark);
        }
        return route;
    }
}
