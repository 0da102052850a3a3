/*
 * Builds the main stage's scenery in a scene and returns its root with the two lights. Build makes
 * the sky root and lights, then one group per StageLayout.Main entry, and only then dresses those
 * groups, picking them by child index. Each group's origin is the island's top, so decor and
 * waterfalls are placed from local height zero. One seeded generator runs through the whole build,
 * which makes the order of calls part of the layout.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.ModelKit;
using static DinoIsles.Game.World.Scenery.Decor;

namespace DinoIsles.Game.World.Scenery;

/// The main stage: floating islands with grass tops and rocky undersides among clouds in a bright sky.
public static class MainStageWorld
{
    public static readonly Color SkyTop = Color.FromHex(0x8fcdf5);
    public static readonly Color SkyBottom = Color.FromHex(0xdcf7ff);
    public static readonly Color Fog = new(200 / 255f, 245 / 255f, 255 / 255f);

    public static Landscape Build(Scene scene)
    {
        var root = WorldRoot(scene, "SkyDay", SkyTop, SkyBottom, Fog, Color.FromHex(0x8fa2ba));
        // The fixed seed repeats the same draws in each build. Adding, removing or reordering a
        // draw, even between the arguments of one call, shifts whatever is placed after it.
        var rng = new Random(7);

        var main = AddLight(scene, "Directional Light", new Vector3(48, 25, 0), Color.FromHex(0xfff0d8), 0.95f);
        var fill = AddLight(scene, "Directional Light2", new Vector3(30, -110, 0), Color.FromHex(0xc9dcff), 0.35f);

        var islands = Group(root.Transform, "Islands", Vector3.Zero).Transform;
        foreach (var island in StageLayout.Main)
            Island(islands, island, rng);

        // Island adds one group per entry, so child i is Main[i] and takes its radius. The list
        // needs at least five entries, and reordering it moves the decor and waterfalls to other
        // islands.
        var home = islands.GetChild(0);
        HomeDecor(home, StageLayout.Main[0].Radius, rng);
        Waterfall(home, StageLayout.Main[0].Radius, 118, 22);
        var east = islands.GetChild(1);
        Overgrown(east);
        SmallDecor(east, StageLayout.Main[1].Radius, rng, pines: true);
        Waterfall(east, StageLayout.Main[1].Radius, 200, 12);
        SmallDecor(islands.GetChild(2), StageLayout.Main[2].Radius, rng, pines: false);
        SmallDecor(islands.GetChild(3), StageLayout.Main[3].Radius, rng, pines: true);
        SmallDecor(islands.GetChild(4), StageLayout.Main[4].Radius, rng, pines: false);

        Clouds(Group(root.Transform, "Clouds", Vector3.Zero).Transform, rng);
        return new Landscape(root, main, fill);
    }

    /// A grassy disc on a soil band over a rocky cone with a few lesser cones and loose hanging rocks.
    static void Island(Transform parent, Island island, Random rng)
    {
        float r = island.Radius, d = 2 * r;
        var t = Group(parent, island.Name, island.Top).Transform;
        // The rim spans 0 to -6 and the grass 0.1 to -5.3, so the narrower grass stands just above
        // the rim and leaves it showing as a border.
        Part(t, "GrassRim", Primitive.Cylinder, new Vector3(0, -3, 0), new Vector3(d, 6, d), SceneryColors.GrassRim);
        Part(t, "Grass", Primitive.Cylinder, new Vector3(0, -2.6f, 0), new Vector3(d * 0.93f, 5.4f, d * 0.93f), SceneryColors.Grass);
        // The band is 6 thick up to a radius of 50 and grows beyond that: radius 100 gives 12.
        float soil = MathF.Max(6, r * 0.12f);
        Part(t, "Soil", Primitive.Cylinder, new Vector3(0, -6 - soil / 2, 0), new Vector3(d * 0.97f, soil, d * 0.97f), SceneryColors.Soil);
        // Half a unit above the soil's bottom, so the cones overlap it and leave no gap; radius
        // 100 gives -6 - 12 + 0.5 = -17.5.
        float under = -6 - soil + 0.5f;
        HangingCone(t, "Underside", new Vector3(0, under, 0), d * 0.93f, r * 1.25f, SceneryColors.RockWarm);

        uint[] rocks = { SceneryColors.RockBrown, SceneryColors.RockGrey, SceneryColors.RockDark, SceneryColors.RockWarm };
        int lesser = 5;
        for (int i = 0; i < lesser; i++)
        {
            // Steps of 72 degrees, shifted by up to 20 either way, keep neighbours at least 32
            // apart.
            float a = i * 360f / lesser + Range(rng, -20, 20);
            var at = OnRing(a, r * Range(rng, 0.45f, 0.6f), under);
            HangingCone(t, "Crag", at, d * Range(rng, 0.3f, 0.45f), r * Range(rng, 0.55f, 0.95f), rocks[i % rocks.Length]);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90 + Range(rng, 0, 60);
            var at = OnRing(a, r * 0.8f, under - r * 0.1f);
            float s = r * Range(rng, 0.13f, 0.18f);
            Part(t, "Ledge", Primitive.Box, at, new Vector3(s, s * 0.8f, s), rocks[(i + 1) % rocks.Length],
                new Vector3(Range(rng, -20, 20), a + Range(rng, 0, 45), Range(rng, -20, 20)));
        }
        for (int i = 0; i < 2; i++)
        {
            var at = OnRing(Range(rng, 0, 360), r * Range(rng, 0.2f, 0.5f), under - r * Range(rng, 1.35f, 1.6f));
            // The rock is placed before Jyouge is added, because Jyouge takes its lowest height
            // from the position at Awake and rises from there.
            HangingCone(t, "HangingRock", at, r * Range(rng, 0.14f, 0.22f), r * Range(rng, 0.22f, 0.35f), rocks[i + 1]).AddComponent<Jyouge>();
        }
    }

    /// The east island's grass, rim and soil all take the moss at start.
    static void Overgrown(Transform island)
    {
        // The parts keep their own colours until IslandGreenChange.Start runs. Find goes by the
        // names Island gives its parts, so renaming one there makes the lookup return null and the
        // build throw.
        var change = island.GameObject.AddComponent<IslandGreenChange>();
        change.island2_walkRoad = island.Find("Grass")!.GameObject;
        change.island2_noWalk = island.Find("GrassRim")!.GameObject;
        change.island2_ukai = island.Find("Soil")!.GameObject;
        change.material = Mat(island, SceneryColors.Overgrown);
    }

    /// Trees, bushes, rocks and flowers along the rim; the middle stays open for gifts and animals.
    static void HomeDecor(Transform island, float r, Random rng)
    {
        var d = Group(island, "Decor", Vector3.Zero).Transform;
        // The widest gap, 55 to 150, keeps at least 79 degrees after the shifts of up to 8; pairs
        // 30 apart keep at least 14.
        float[] treeAngles = { 20, 55, 150, 185, 215, 250, 300, 330 };
        for (int i = 0; i < treeAngles.Length; i++)
        {
            var at = OnRing(treeAngles[i] + Range(rng, -8, 8), r * Range(rng, 0.72f, 0.86f));
            if (i % 3 == 1) PineTree(d, at, Range(rng, 1.5f, 1.9f), rng);
            else RoundTree(d, at, Range(rng, 1.4f, 1.8f), rng);
        }
        for (int i = 0; i < 4; i++)
        {
            // Sunk so that only a cap shows: with radius 100 the centre is at -4 and the half
            // height is 6, which leaves 2 above ground.
            var at = OnRing(i * 90 + 40 + Range(rng, -10, 10), r * Range(rng, 0.62f, 0.72f), -r * 0.04f);
            Part(d, "Knoll", Primitive.Sphere, at, new Vector3(r * 0.4f, r * 0.12f, r * 0.3f), SceneryColors.GrassDeep, new Vector3(0, Range(rng, 0, 180), 0));
        }
        for (int i = 0; i < 10; i++)
            Bush(d, OnRing(i * 36 + Range(rng, 5, 25), r * Range(rng, 0.6f, 0.9f)), Range(rng, 1.2f, 1.8f), rng);
        for (int i = 0; i < 5; i++)
            Rock(d, OnRing(i * 72 + Range(rng, 30, 45), r * Range(rng, 0.62f, 0.88f)), Range(rng, 1f, 1.8f), rng, SceneryColors.Stone, SceneryColors.RockGrey);
        for (int i = 0; i < 18; i++)
            Flower(d, OnRing(Range(rng, 0, 360), r * Range(rng, 0.45f, 0.88f)), SceneryColors.Petals[i % SceneryColors.Petals.Length]);
    }

    /// <summary>
    /// One random start angle turns the whole arrangement, so its spacing holds: trees at 0, 50 and
    /// 100 degrees from it, flowers from 150 to 225, the bush at 200, the rock at 260, and the last
    /// 100 degrees bare.
    /// </summary>
    static void SmallDecor(Transform island, float r, Random rng, bool pines)
    {
        var d = Group(island, "Decor", Vector3.Zero).Transform;
        float start = Range(rng, 0, 360);
        for (int i = 0; i < 3; i++)
        {
            var at = OnRing(start + i * 50, r * Range(rng, 0.55f, 0.75f));
            if (pines && i != 1) PineTree(d, at, Range(rng, 0.9f, 1.2f), rng);
            else RoundTree(d, at, Range(rng, 0.9f, 1.2f), rng);
        }
        Bush(d, OnRing(start + 200, r * 0.6f), 1.1f, rng);
        Rock(d, OnRing(start + 260, r * 0.65f), 1.3f, rng, SceneryColors.Stone, SceneryColors.RockGrey);
        for (int i = 0; i < 4; i++)
            Flower(d, OnRing(start + 150 + i * 25, r * Range(rng, 0.4f, 0.7f)), SceneryColors.Petals[(i + 2) % SceneryColors.Petals.Length]);
    }

    /// A pond near the rim spilling over the edge in a falling sheet with foam at its lip.
    static void Waterfall(Transform island, float r, float angle, float width)
    {
        var water = Mat(island, SceneryColors.Water, emission: 0.25f);
        var foam = Mat(island, SceneryColors.Foam, emission: 0.4f);
        var w = Group(island, "Waterfall", Vector3.Zero, new Vector3(0, angle, 0)).Transform;
        Part(w, "Pond", Primitive.Cylinder, new Vector3(0, 0.2f, r * 0.72f), new Vector3(width * 2.2f, 0.6f, width * 1.6f), water);
        // Its top is level with the pond's at 0.5, and it runs from 0.75 r to 1.01 r, just past
        // the rim, to meet the falling sheet.
        Part(w, "Stream", Primitive.Box, new Vector3(0, 0.25f, r * 0.88f), new Vector3(width * 0.6f, 0.5f, r * 0.26f), water);
        float fall = r * 1.1f;
        // Centred at half its length, so it hangs from the island's top down to -fall, where the
        // spray sits.
        Part(w, "Fall", Primitive.Box, new Vector3(0, -fall / 2, r + 1.2f), new Vector3(width * 0.65f, fall, 1.5f), water, new Vector3(-4, 0, 0));
        Part(w, "Lip", Primitive.Sphere, new Vector3(0, -0.5f, r + 0.5f), new Vector3(width * 0.8f, 3, 4), foam);
        Part(w, "Spray", Primitive.Sphere, new Vector3(0, -fall, r + 4), new Vector3(width * 1.2f, width * 0.7f, width * 0.9f), foam);
    }

    /// A sea of clouds far below, drifting clusters under the islands and a ring of clouds around them; the clusters
    /// and the ring bob, the sea far below, where a bob would not show, holds still.
    static void Clouds(Transform parent, Random rng)
    {
        for (int i = 0; i < 12; i++)
            Cloud(parent, OnRing(i * 30 + Range(rng, 0, 20), Range(rng, 150, 650), Range(rng, -420, -340)), Range(rng, 110, 170), rng);
        // Each Jyouge draws its own height and speed from the engine's random source, not from
        // rng, so bobbing leaves this layout unchanged.
        for (int i = 0; i < 10; i++)
            Cloud(parent, OnRing(i * 36 + Range(rng, 0, 25), Range(rng, 120, 420), Range(rng, -260, -170)), Range(rng, 55, 90), rng).AddComponent<Jyouge>();
        for (int i = 0; i < 12; i++)
            Cloud(parent, OnRing(i * 30 + Range(rng, 0, 15), Range(rng, 430, 620), Range(rng, -70, 90)), Range(rng, 45, 80), rng).AddComponent<Jyouge>();
    }
}
