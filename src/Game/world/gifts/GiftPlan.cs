namespace DinoIsles.Game.World.Gifts;

/// One gift: what it is, its local scale (which the gift show frames it by) and how rich it is.
public readonly record struct GiftSpec(GiftKind Kind, float Scale, float Rich, int Seed);

/// One gift folder: its name, the prefix of its objects' names, the show table it is framed by, and its gifts in order.
public sealed record GiftFolderPlan(string Name, string Prefix, bool SkyShow, bool Cave, IReadOnlyList<GiftSpec> Gifts);

/// What each folder holds. Scales climb through the rows of the show tables so that every later gift
/// is shown bigger; within a row the kinds take turns and grow richer.
public static class GiftPlan
{
    readonly record struct Band(int Count, float From, float To, GiftKind[] Kinds);

    public static GiftFolderPlan[] ForStage(bool cave) => cave
        ? new[] { Folder("CaveNatureFolder", "CaveNature", false, true, CaveNature), Folder("CaveSkyFolder", "CaveSky", true, true, CaveSky) }
        : new[] { Folder("NatureFolder", "Nature", false, false, MainNature), Folder("NatureSkyFolder", "NatureSky", true, false, MainSky) };

    static GiftFolderPlan Folder(string name, string prefix, bool sky, bool cave, Band[] bands)
    {
        var gifts = new List<GiftSpec>();
        int total = bands.Sum(b => b.Count), seed = name.Length * 7919;
        foreach (var b in bands)
            for (int i = 0; i < b.Count; i++)
            {
                float s = b.Count == 1 ? b.From : b.From + (b.To - b.From) * i / (b.Count - 1);
                gifts.Add(new GiftSpec(b.Kinds[i % b.Kinds.Length], MathF.Round(s, 2), gifts.Count / (float)(total - 1), seed + gifts.Count * 31));
            }
        return new GiftFolderPlan(name, prefix, sky, cave, gifts);
    }

    // Tap-track show: past scale 12 the camera stands far off in the fog, and past 13 below the gift.
    static readonly Band[] MainNature =
    {
        new(12, 1.2f, 1.9f, [GiftKind.Flowers, GiftKind.Bush, GiftKind.Tree, GiftKind.Rocks, GiftKind.Mushrooms, GiftKind.Flowers, GiftKind.Palm, GiftKind.Bush, GiftKind.Tree, GiftKind.Flowers, GiftKind.Rocks, GiftKind.Mushrooms]),
        new(10, 2.2f, 2.9f, [GiftKind.Tree, GiftKind.Hut, GiftKind.Flowers, GiftKind.Rocks, GiftKind.Bush, GiftKind.Palm, GiftKind.Mushrooms, GiftKind.Grove, GiftKind.Hut, GiftKind.Flowers]),
        new(10, 3.2f, 3.9f, [GiftKind.Grove, GiftKind.Hut, GiftKind.Rocks, GiftKind.Palm, GiftKind.Flowers, GiftKind.Grove, GiftKind.Hut, GiftKind.Crystals, GiftKind.Mushrooms, GiftKind.Waterfall]),
        new(14, 4.2f, 5.6f, [GiftKind.Waterfall, GiftKind.Grove, GiftKind.Village, GiftKind.Volcano, GiftKind.Rocks, GiftKind.Flowers, GiftKind.Palm, GiftKind.Village, GiftKind.Crystals, GiftKind.Waterfall, GiftKind.Grove, GiftKind.Volcano, GiftKind.Mushrooms, GiftKind.Village]),
        new(12, 7.2f, 9.6f, [GiftKind.Volcano, GiftKind.Waterfall, GiftKind.Grove, GiftKind.Village, GiftKind.CrystalSpire, GiftKind.Volcano, GiftKind.Waterfall, GiftKind.Grove, GiftKind.Village, GiftKind.CloudIsland, GiftKind.Volcano, GiftKind.Waterfall]),
        new(12, 10.1f, 11.8f, [GiftKind.Village, GiftKind.Grove, GiftKind.Volcano, GiftKind.Waterfall, GiftKind.CrystalSpire, GiftKind.CloudIsland]),
    };

    // Auto-track show: the fog is pushed back, so the far rows are fine up to 13.
    static readonly Band[] MainSky =
    {
        new(8, 1.2f, 1.9f, [GiftKind.Cloud, GiftKind.Nest, GiftKind.FishShoal, GiftKind.Islet]),
        new(7, 2.2f, 2.9f, [GiftKind.Cloud, GiftKind.Islet, GiftKind.FishShoal, GiftKind.Nest]),
        new(7, 3.2f, 3.9f, [GiftKind.Cloud, GiftKind.Nest, GiftKind.Islet, GiftKind.FishShoal]),
        new(8, 4.2f, 6.6f, [GiftKind.CloudIsland, GiftKind.FishShoal, GiftKind.Islet, GiftKind.Nest]),
        new(6, 7.2f, 8.8f, [GiftKind.Islet, GiftKind.Cloud, GiftKind.FishShoal, GiftKind.Nest, GiftKind.CloudIsland, GiftKind.Islet]),
        new(7, 9.2f, 11.6f, [GiftKind.CloudIsland, GiftKind.Islet, GiftKind.FishShoal, GiftKind.Cloud, GiftKind.Nest]),
        new(7, 12f, 13f, [GiftKind.CloudIsland, GiftKind.Islet, GiftKind.Cloud, GiftKind.FishShoal]),
    };

    // The cave's fog is close and its walls near: the tap-track show stays below scale 7, where its camera is near.
    static readonly Band[] CaveNature =
    {
        new(16, 1.2f, 1.9f, [GiftKind.GiantFern, GiftKind.GiantFlower, GiftKind.GiantHorsetail, GiftKind.GiantCycad]),
        new(16, 2.2f, 2.9f, [GiftKind.GiantFlower, GiftKind.GiantFern, GiftKind.GiantCycad, GiftKind.GiantHorsetail]),
        new(16, 3.2f, 3.9f, [GiftKind.GiantCycad, GiftKind.GiantFlower, GiftKind.GiantFern, GiftKind.GiantHorsetail]),
        new(22, 4.2f, 6.8f, [GiftKind.GiantFern, GiftKind.GiantCycad, GiftKind.GiantFlower, GiftKind.GiantHorsetail]),
    };

    // In the cave every show's camera has to stay within the walls: the auto-track show too stays below scale 7.
    static readonly Band[] CaveSky =
    {
        new(20, 1.2f, 1.9f, [GiftKind.GlowMushrooms, GiftKind.Crystals]),
        new(20, 2.2f, 2.9f, [GiftKind.Crystals, GiftKind.GlowMushrooms]),
        new(20, 3.2f, 3.9f, [GiftKind.GlowMushrooms, GiftKind.Crystals, GiftKind.CrystalSpire]),
        new(30, 4.1f, 6.9f, [GiftKind.CrystalSpire, GiftKind.GlowMushrooms, GiftKind.Crystals]),
    };
}
