/*
 * Builds the cave stage out of primitives: floor, plateaus from StageLayout.Cave, walls, ceiling,
 * spikes, crystals, mushrooms and a pool. Build sets up the scene and both lights, then passes one
 * seeded random generator through every builder in turn. The layout therefore depends on the order
 * of the calls and on the number of draws in each, and one draw more or less moves whatever is
 * built later. Plateau parts are placed relative to the plateau's top, while most other scenery is
 * measured from the shared floor, wall and ceiling constants.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.ModelKit;
using static DinoIsles.Game.World.Scenery.Decor;

namespace DinoIsles.Game.World.Scenery;

/// The cave stage: a cavern of rough rock walls around plateaus, lit by glowing crystals and mushrooms.
public static class CaveStageWorld
{
    public static readonly Color SkyTop = Color.FromHex(0x120e26);
    public static readonly Color SkyBottom = Color.FromHex(0x3a2d62);
    /// <summary>
    /// Nearly the same as SkyBottom, so distant rock fades into the lower sky without a hard edge.
    /// </summary>
    public static readonly Color Fog = Color.FromHex(0x3b3160);

    /// <summary>
    /// Height of the floor's upper face, from which pillars, walls, stalagmites and the pool are
    /// measured.
    /// </summary>
    const float FloorY = -30;
    const float WallRadius = 430;
    /// <summary>
    /// A reference height, not a surface: outer vault centres lie 10 to 40 below it, inner ones 30
    /// to 50 above.
    /// </summary>
    const float CeilingY = 265;

    public static Landscape Build(Scene scene)
    {
        var root = WorldRoot(scene, "SkyCave", SkyTop, SkyBottom, Fog, Color.FromHex(0x6a5f8e));
        // The fixed seed gives the same cave on each run. Arguments are evaluated left to right,
        // so even swapping two Range calls inside one Part call changes the result.
        var rng = new Random(11);

        var main = AddLight(scene, "Directional Light", new Vector3(62, 30, 0), Color.FromHex(0xdcd2ff), 0.85f);
        var fill = AddLight(scene, "Directional Light2", new Vector3(25, -120, 0), Color.FromHex(0xffb890), 0.3f);

        var t = root.Transform;
        // Centred 5 below FloorY and 10 thick, which puts its upper face at FloorY. Its radius of
        // 451.5 carries it past the wall ring at 430.
        Part(t, "Floor", Primitive.Cylinder, new Vector3(0, FloorY - 5, 0), new Vector3(WallRadius * 2.1f, 10, WallRadius * 2.1f), SceneryColors.CaveFloor);

        var plateaus = Group(t, "Plateaus", Vector3.Zero).Transform;
        foreach (var p in StageLayout.Cave)
            Plateau(plateaus, p, rng);

        Walls(Group(t, "Walls", Vector3.Zero).Transform, rng);
        Ceiling(Group(t, "Ceiling", Vector3.Zero).Transform, rng);
        Spikes(Group(t, "Spikes", Vector3.Zero).Transform, rng);
        Crystals(Group(t, "Crystals", Vector3.Zero).Transform, rng);
        Mushrooms(Group(t, "Mushrooms", Vector3.Zero).Transform, rng);
        // The pool's group sits on the floor, so heights inside Pool count from FloorY.
        Pool(Group(t, "Pool", new Vector3(-105, FloorY, 285)).Transform, rng);
        return new Landscape(root, main, fill);
    }

    /// A flat stone top with a mossy rim on a rock pillar down to the floor, boulders at its foot.
    static void Plateau(Transform parent, Island p, Random rng)
    {
        float r = p.Radius, d = 2 * r;
        var t = Group(parent, p.Name, p.Top).Transform;
        // Spans -5 to 0 below the plateau's top point. The stone disc that follows spans -4.6 to
        // 0.2, so it stands just proud of the moss, and its 92% width leaves a green ring showing.
        Part(t, "MossRim", Primitive.Cylinder, new Vector3(0, -2.5f, 0), new Vector3(d, 5, d), SceneryColors.Moss);
        Part(t, "Top", Primitive.Cylinder, new Vector3(0, -2.2f, 0), new Vector3(d * 0.92f, 4.8f, d * 0.92f), SceneryColors.PlateauTop);
        for (int i = 0; i < 3; i++)
        {
            // Each stone keeps to the first 60 degrees of its own 120-degree sector, so neighbours
            // are at least 60 degrees apart. Its upper face ends at 0.3, clear of the top at 0.2.
            var at = OnRing(i * 120 + Range(rng, 0, 60), r * Range(rng, 0.3f, 0.6f), 0.1f);
            float s = r * Range(rng, 0.25f, 0.4f);
            Part(t, "Flagstone", Primitive.Cylinder, at, new Vector3(s, 0.4f, s * 0.8f), SceneryColors.PlateauStone, new Vector3(0, Range(rng, 0, 180), 0));
        }
        // Distance from the rim's underside to the floor; a plateau top must lie above -25 for it
        // to be positive. With the top at 20 it is 45, and the pillar runs from 15 down to -30.
        float body = p.Top.Y - 5 - FloorY;
        Part(t, "Pillar", Primitive.Cylinder, new Vector3(0, -5 - body / 2, 0), new Vector3(d * 1.02f, body, d * 1.02f), SceneryColors.CaveRock);
        // The cone's base rests on the floor and its height is 0.6 of the pillar's. It narrows
        // from 1.2 to 1.02 diameters over its lowest 15%, so just that skirt shows outside the
        // pillar.
        Part(t, "Foot", Primitive.Cone, new Vector3(0, -p.Top.Y + FloorY + body * 0.3f, 0), new Vector3(d * 1.2f, body * 0.6f, d * 1.2f), SceneryColors.CaveRockDark);
        for (int i = 0; i < 3; i++)
        {
            // Subtracting the top's height turns a floor height into the group's local one: the
            // centre ends up 4 above the floor.
            var at = OnRing(Range(rng, 0, 360), r * 1.05f, FloorY - p.Top.Y + 4);
            float s = r * Range(rng, 0.15f, 0.25f);
            Part(t, "Boulder", Primitive.Sphere, at, new Vector3(s * 1.3f, s, s * 1.1f), i % 2 == 0 ? SceneryColors.CaveRockLight : SceneryColors.CaveRock);
        }
    }

    /// Overlapping tall slabs and boulders in a ring, tilted a little so the wall looks rough.
    static void Walls(Transform parent, Random rng)
    {
        uint[] rock = { SceneryColors.CaveRock, SceneryColors.CaveRockDark, SceneryColors.CaveRockLight };
        const int slabs = 22;
        for (int i = 0; i < slabs; i++)
        {
            // The step is about 16.4 degrees, or 123 units along the ring, against slabs at least
            // 170 wide, which is what makes them overlap.
            float a = i * 360f / slabs + Range(rng, -4, 4);
            float h = Range(rng, 280, 380);
            // The base is sunk 10 below the floor to leave some depth for the tilt. Yaw follows
            // the ring angle, so the broad side faces the middle of the cave.
            Part(parent, "Slab", Primitive.Box, OnRing(a, WallRadius + Range(rng, -20, 30), FloorY + h / 2 - 10),
                new Vector3(Range(rng, 170, 220), h, Range(rng, 70, 110)), rock[i % 3],
                new Vector3(Range(rng, -8, 4), a + Range(rng, -12, 12), Range(rng, -6, 6)));
            float s = Range(rng, 120, 190);
            // Set half a step on from the slab, over the joint to the next one, and in the next
            // rock shade.
            Part(parent, "Boulder", Primitive.Sphere, OnRing(a + 360f / slabs / 2, WallRadius, FloorY + Range(rng, 10, 200)),
                new Vector3(s, s * Range(rng, 0.8f, 1.2f), s * 0.8f), rock[(i + 1) % 3]);
        }
    }

    /// Two rings of flattened rock overhead; the gaps between them and the middle stay open to the dark above.
    static void Ceiling(Transform parent, Random rng)
    {
        // Outer ring: centres are about 188 units apart and the rocks at least 260 wide, so they
        // close up against each other.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 + Range(rng, -5, 5);
            Part(parent, "Vault", Primitive.Sphere, OnRing(a, 360, CeilingY - 30 + Range(rng, -10, 20)),
                new Vector3(Range(rng, 260, 320), Range(rng, 90, 130), Range(rng, 200, 260)), i % 2 == 0 ? SceneryColors.CaveRockDark : SceneryColors.CaveRock,
                new Vector3(0, a, Range(rng, -10, 10)));
        }
        // Inner ring: higher, and with centres about 209 units apart against widths of at most
        // 170, so gaps remain. The 20-degree offset keeps the rocks out of line with the outer
        // ring.
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60 + 20 + Range(rng, -6, 6);
            Part(parent, "Vault", Primitive.Sphere, OnRing(a, 200, CeilingY + 30 + Range(rng, 0, 20)),
                new Vector3(Range(rng, 140, 170), Range(rng, 60, 80), Range(rng, 110, 140)), SceneryColors.CaveRockDark, new Vector3(0, a, 0));
        }
    }

    /// Stalactites under the vault and stalagmites near the walls, kept clear of the viewpoints.
    static void Spikes(Transform parent, Random rng)
    {
        uint[] rock = { SceneryColors.CaveRockLight, SceneryColors.CaveRock, SceneryColors.CaveRockDark };
        for (int i = 0; i < 28; i++)
        {
            float a = i * 360f / 28 + Range(rng, -5, 5);
            float len = Range(rng, 40, 85);
            // The bases share one height, 250, so the tips end between 165 and 210 depending on
            // length.
            HangingCone(parent, "Stalactite", OnRing(a, Range(rng, 170, 400), CeilingY - 15), Range(rng, 14, 28), len, rock[i % 3]);
        }
        for (int i = 0; i < 26; i++)
        {
            float a = i * 360f / 26 + Range(rng, -5, 5);
            float h = Range(rng, 35, 120);
            // Half the height is added because a cone is placed by its centre; the base then rests
            // on the floor. The two widths are drawn separately, which makes the footprint
            // slightly oval.
            Part(parent, "Stalagmite", Primitive.Cone, OnRing(a, Range(rng, 340, 400), FloorY + h / 2),
                new Vector3(h * Range(rng, 0.3f, 0.45f), h, h * Range(rng, 0.3f, 0.45f)), rock[(i + 1) % 3]);
        }
    }

    /// <summary>
    /// Puts clusters near the plateau rims and larger ones on the floor towards the walls. The
    /// counter n runs on through both loops, so the three glow colours keep alternating from one
    /// plateau to the next and on to the floor.
    /// </summary>
    static void Crystals(Transform parent, Random rng)
    {
        uint[] glow = { SceneryColors.Crystal1, SceneryColors.Crystal2, SceneryColors.Crystal3 };
        int n = 0;
        foreach (var p in StageLayout.Cave)
        {
            // Plateaus with a radius above 100 get a cluster about every 60 degrees, smaller ones
            // two on roughly opposite sides. At 0.85 of the radius they stand on the stone disc,
            // which ends at 0.92.
            int around = p.Radius > 100 ? 6 : 2;
            for (int i = 0; i < around; i++)
                CrystalCluster(parent, p.Top + OnRing(i * 360f / around + Range(rng, 0, 40), p.Radius * 0.85f), Range(rng, 1.4f, 2f), glow[n++ % 3], rng);
        }
        for (int i = 0; i < 10; i++)
            CrystalCluster(parent, OnRing(i * 36 + Range(rng, 0, 20), Range(rng, 320, 390), FloorY), Range(rng, 2.8f, 4f), glow[n++ % 3], rng);
    }

    /// Thin slanted prisms fanning out of one spot, each capped with a point.
    static void CrystalCluster(Transform parent, Vector3 at, float size, uint rgb, Random rng)
    {
        // One material serves all prisms of the cluster.
        var mat = Mat(parent, rgb, emission: 0.8f);
        var c = Group(parent, "CrystalCluster", at, new Vector3(0, Range(rng, 0, 360), 0), size).Transform;
        // The upper bound is exclusive: 3 or 4 prisms.
        int prisms = rng.Next(3, 5);
        for (int i = 0; i < prisms; i++)
        {
            float h = Range(rng, 10, 22), w = Range(rng, 2.5f, 4.5f);
            var tilt = new Vector3(Range(rng, -30, 30), i * 360f / prisms, Range(rng, -30, 30));
            // The tilt is put on a group at the foot, so the prism leans from the ground instead
            // of turning about its middle.
            var g = Group(c, "Prism", Vector3.Zero, tilt).Transform;
            Part(g, "Shaft", Primitive.Box, new Vector3(0, h / 2, 0), new Vector3(w, h, w), mat, new Vector3(0, 45, 0));
            // Only the first prism gets a tip. Its centre is 0.6w above the shaft and its height
            // 1.2w, so the base meets the shaft's end: with h 10 and w 3 it runs from 10 to 13.6.
            if (i == 0) Part(g, "Point", Primitive.Cone, new Vector3(0, h + w * 0.6f, 0), new Vector3(w * 1.3f, w * 1.2f, w * 1.3f), mat);
        }
    }

    /// <summary>
    /// Grows groups of two or three around fixed spots. StageLayout.Cave needs at least four
    /// plateaus here, since they are read by index.
    /// </summary>
    static void Mushrooms(Transform parent, Random rng)
    {
        var stem = Mat(parent, SceneryColors.MushStem, emission: 0.2f);
        uint[] caps = { SceneryColors.MushCap1, SceneryColors.MushCap2, SceneryColors.MushCap3 };
        Vector3[] spots =
        {
            OnRing(320, 250, FloorY), OnRing(60, 330, FloorY), new Vector3(-160, FloorY, 250), new Vector3(-40, FloorY, 300),
            OnRing(140, 300, FloorY), StageLayout.Cave[0].Top + OnRing(200, 80), StageLayout.Cave[0].Top + OnRing(75, 90),
            StageLayout.Cave[1].Top + OnRing(300, 30), StageLayout.Cave[2].Top + OnRing(160, 30), StageLayout.Cave[3].Top + OnRing(220, 25),
        };
        for (int s = 0; s < spots.Length; s++)
        {
            int count = rng.Next(2, 4);
            for (int i = 0; i < count; i++)
            {
                // The first five spots are on the cave floor and get mushrooms half as big again;
                // the order of the list decides this.
                float size = Range(rng, 0.7f, 1.4f) * (s < 5 ? 1.5f : 1f);
                var at = spots[s] + OnRing(i * 120 + Range(rng, 0, 60), 6 * size);
                var m = Group(parent, "Mushroom", at, new Vector3(Range(rng, -10, 10), 0, Range(rng, -10, 10)), size).Transform;
                Part(m, "Stem", Primitive.Cylinder, new Vector3(0, 4, 0), new Vector3(2, 8, 2), stem);
                // The cap's underside is at 6.25 and the stem ends at 8, so the two interpenetrate
                // and leave no gap.
                Part(m, "Cap", Primitive.Sphere, new Vector3(0, 8.5f, 0), new Vector3(9, 4.5f, 9), Mat(m, caps[(s + i) % 3], emission: 0.8f));
            }
        }
    }

    /// A still pool glowing from below, ringed by wet stones.
    static void Pool(Transform t, Random rng)
    {
        Part(t, "Water", Primitive.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(120, 0.8f, 90), Mat(t, SceneryColors.Pool, emission: 0.35f));
        // Its upper face is at 1.0 against the water's 0.8; level with the water or lower, it
        // would be hidden inside it.
        Part(t, "Glow", Primitive.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(70, 0.8f, 50), Mat(t, SceneryColors.PoolGlow, emission: 0.6f));
        for (int i = 0; i < 9; i++)
        {
            float a = (i * 40 + Range(rng, -8, 8)) * MathF.PI / 180f;
            // The pool is an oval of half-axes 60 and 45, so the stones follow their own oval 2
            // units further out instead of using OnRing, which gives circles.
            var at = new Vector3(MathF.Sin(a) * 62, 1.5f, MathF.Cos(a) * 47);
            float s = Range(rng, 8, 16);
            Part(t, "Stone", Primitive.Sphere, at, new Vector3(s, s * 0.5f, s * 0.8f), i % 2 == 0 ? SceneryColors.CaveRockLight : SceneryColors.CaveRock);
        }
    }
}
