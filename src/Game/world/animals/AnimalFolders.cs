using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// The three tier folders of a stage: child i of each is animal i, switched off until it is born.
/// The three copies of a species stand together; the species are spread over the islands so none overlap.
public static class AnimalFolders
{
    public static readonly string[] MainNames = { "AnimalFolder", "AnimalFolder2nd", "AnimalFolder3rd" };
    public static readonly string[] CaveNames = { "DinosFolder", "DinosFolder2nd", "DinosFolder3rd" };

    // Rows per island, in the order of the stage's island list; the big animals get the roomy islands.
    static readonly int[][] MainRows =
    {
        new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 },
        new[] { 12, 13, 14, 15 },
        new[] { 16, 17, 18 },
        new[] { 19, 20 },
        new[] { 21 },
    };

    static readonly int[][] CaveRows =
    {
        new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 17 },
        new[] { 10, 11, 12 },
        new[] { 13, 14, 16 },
        new[] { 15, 18 },
    };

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

    /// Where each row's three copies stand (in the parent's space, on the island tops) and which way they face.
    public static (Vector3 Position, float Yaw)[][] Spots(bool cave)
    {
        var species = Species.Of(cave);
        var islands = cave ? StageLayout.Cave : StageLayout.Main;
        var rows = cave ? CaveRows : MainRows;
        var spots = new (Vector3, float)[species.Length][];
        for (int i = 0; i < rows.Length; i++)
        {
            var island = islands[i];
            var list = rows[i];
            // One cluster needs about 1.6 heights of room around its centre.
            float room = list.Max(r => Reach(species[r]));
            int inner = list.Length > 6 ? list.Length / 3 : 0;
            for (int n = 0; n < list.Length; n++)
            {
                bool onInner = n < inner;
                int ringCount = onInner ? inner : list.Length - inner;
                int ringIndex = onInner ? n : n - inner;
                float outerRadius = list.Length == 1 ? 0 : MathF.Max(0, island.Radius - room - 2);
                float radius = onInner ? outerRadius * 0.42f : outerRadius;
                float angle = MathF.Tau * ringIndex / ringCount + (onInner ? 0.6f : 0.25f) + i;
                var centre = island.Top + new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
                spots[list[n]] = Cluster(centre, species[list[n]], list[n], angle);
            }
        }
        return spots;
    }

    static float Reach(SpeciesInfo s) => s.Height * 1.6f;

    static (Vector3, float)[] Cluster(Vector3 centre, SpeciesInfo s, int row, float angle)
    {
        var copies = new (Vector3, float)[3];
        float d = s.Height * 0.8f;
        for (int t = 0; t < 3; t++)
        {
            float a = angle + t * MathF.Tau / 3;
            var at = centre + new Vector3(MathF.Sin(a) * d, 0, MathF.Cos(a) * d);
            // Mostly side-on to the first viewpoint, which looks along +Z, turned a little differently each time.
            float side = (row + t) % 2 == 0 ? 90 : 270;
            float jitter = ((row * 37 + t * 53) % 70) - 35;
            copies[t] = (at, Euler.Wrap(side + jitter));
        }
        return copies;
    }
}
