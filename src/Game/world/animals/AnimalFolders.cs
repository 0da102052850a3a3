using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// The three tier folders of a stage: child i of each is animal i, switched off until it is born on its birth spot.
public static class AnimalFolders
{
    public static readonly string[] MainNames = { "AnimalFolder", "AnimalFolder2nd", "AnimalFolder3rd" };
    public static readonly string[] CaveNames = { "DinosFolder", "DinosFolder2nd", "DinosFolder3rd" };

    public static string[] Names(bool cave) => cave ? CaveNames : MainNames;

    /// The three tier folders, tier 1 first.
    public static GameObject[] Build(Transform parent, bool cave)
    {
        var species = Species.Of(cave);
        var spots = Spots(cave);
        var names = Names(cave);
        var folders = new GameObject[3];
        for (int tier = 0; tier < 3; tier++)
        {
            var folder = folders[tier] = new GameObject(names[tier], parent);
            for (int row = 0; row < species.Length; row++)
            {
                var animal = AnimalModels.Build(folder.Transform, species[row].Key, species[row], tier);
                var (position, yaw) = spots[row][tier];
                animal.Transform.LocalPosition = position;
                animal.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
                animal.SetActive(false);
            }
        }
        return folders;
    }

    /// Where each row's three copies are born and which way they face.
    public static (Vector3 Position, float Yaw)[][] Spots(bool cave) => BirthSpots.Of(cave);
}
