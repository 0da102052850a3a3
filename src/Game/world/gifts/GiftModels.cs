/*
 * Turns a gift kind into a model made of primitives, and measures the result. Build hands the
 * transform to the kind's builder, which adds parts through shared helpers such as V, P and
 * OnCircle. GiftFolders then calls Bounds to work out the scale. If a gift finds no ground and
 * does not float freely, it calls AddIsletBase and measures again, since the base makes the model
 * wider and deeper.
 */
using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Gifts;

/// <summary>
/// A new kind needs a case in Build, and an entry in FloatsFree if it should hang without a base.
/// GiftFolders also puts these names into the gift objects' names.
/// </summary>
public enum GiftKind
{
    Flowers, Bush, Tree, Palm, Grove, Rocks, Mushrooms, Hut, Village, Waterfall, Volcano, Crystals, CrystalSpire,
    Cloud, CloudIsland, Islet, Nest, FishShoal, GiantFern, GiantFlower, GiantCycad, GiantHorsetail, GlowMushrooms,
}

/// Builds the model of one gift in its own units: about ten across, standing on y = 0, its front
/// towards -z (the side the gift show's camera looks from).
public static class GiftModels
{
    public static void Build(GiftKind kind, Transform model, float rich, int seed)
    {
        // Each call gets its own generator, so one gift's draws cannot shift the next gift's look.
        var r = new GiftRandom((uint)seed);
        switch (kind)
        {
            case GiftKind.Flowers: Flowers.Patch(model, rich, r); break;
            case GiftKind.Bush: Bushes.Build(model, rich, r); break;
            case GiftKind.Tree: Trees.Single(model, rich, r); break;
            case GiftKind.Palm: Trees.Palms(model, rich, r); break;
            case GiftKind.Grove: Trees.Grove(model, rich, r); break;
            case GiftKind.Rocks: Rocks.Build(model, rich, r); break;
            case GiftKind.Mushrooms: Mushrooms.Ring(model, rich, r, glow: false); break;
            case GiftKind.GlowMushrooms: Mushrooms.Ring(model, rich, r, glow: true); break;
            case GiftKind.Hut: Huts.Single(model, rich, r); break;
            case GiftKind.Village: Huts.Village(model, rich, r); break;
            case GiftKind.Waterfall: Waterfalls.Build(model, rich, r); break;
            case GiftKind.Volcano: Volcanoes.Build(model, rich, r); break;
            case GiftKind.Crystals: Crystals.Cluster(model, rich, r); break;
            case GiftKind.CrystalSpire: Crystals.Spire(model, rich, r); break;
            case GiftKind.Cloud: Clouds.Single(model, rich, r); break;
            case GiftKind.CloudIsland: Clouds.Island(model, rich, r); break;
            case GiftKind.Islet: Islets.Build(model, rich, r); break;
            case GiftKind.Nest: Nests.Build(model, rich, r); break;
            case GiftKind.FishShoal: FishShoals.Build(model, rich, r); break;
            case GiftKind.GiantFern: GiantPlants.Fern(model, rich, r); break;
            case GiftKind.GiantFlower: GiantPlants.Flower(model, rich, r); break;
            case GiftKind.GiantCycad: GiantPlants.Cycad(model, rich, r); break;
            case GiftKind.GiantHorsetail: GiantPlants.Horsetail(model, rich, r); break;
            // Failing here stops a kind without a builder from passing on an empty model, which
            // Bounds could not measure.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// Kinds that hang in the air on their own and never get a rock underneath.
    public static bool FloatsFree(GiftKind kind) => kind is GiftKind.Cloud or GiftKind.CloudIsland;

    /// A little floating island under a model that is not standing on one of the stage's islands.
    public static void AddIsletBase(Transform model, float radius, bool cave)
    {
        uint top = cave ? GiftColors.CaveMoss : GiftColors.Grass;
        uint rock = cave ? GiftColors.CaveRock : GiftColors.Soil;
        uint deep = cave ? GiftColors.CaveRockDark : GiftColors.RockDark;
        // The disc is slightly wider than the footprint: radius 5 gives 10.5 across.
        float d = radius * 2.1f;
        // Centred at -0.3 and 0.6 thick, so its upper face lies at y = 0, where the model stands.
        P(model, "IsletTop", Primitive.Cylinder, V(0, -0.3f, 0), V(d, 0.6f, d), top);
        // For radius 5 this cone spans -0.6 to -3.6 and the tip below spans -3.1 to -5.6; the
        // overlap keeps them joined.
        P(model, "IsletRock", Primitive.Cone, V(0, -0.6f - radius * 0.3f, 0), V(d * 0.97f, radius * 0.6f, d * 0.97f), rock, V(180, 0, 0));
        P(model, "IsletTip", Primitive.Cone, V(radius * 0.1f, -0.6f - radius * 0.75f, 0), V(d * 0.45f, radius * 0.5f, d * 0.45f), deep, V(180, 0, 0));
    }

    /// Axis-aligned bounds of every part, in the given object's own units.
    public static (Vector3 Min, Vector3 Max) Bounds(Transform frame)
    {
        // The limits start inside out so that the first corner replaces both. A model without
        // renderers returns them that way, so add parts before measuring.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in frame.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var t = r.GameObject.Transform;
            // Half the primitive's own height before scaling: capsules are two units tall, planes
            // are flat, and the rest are one unit.
            float hy = r.Mesh == Primitive.Capsule ? 1 : r.Mesh == Primitive.Plane ? 0 : 0.5f;
            for (int c = 0; c < 8; c++)
            {
                // The bits of c choose the corner's signs: c = 5 gives +x, -y, +z.
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -hy : hy, (c & 4) == 0 ? -0.5f : 0.5f);
                // Going through world space and back into the frame's units cancels the frame's
                // own placement and scale. Corners of a turned sphere's box reach beyond the
                // sphere, so the result can be larger than the visible shape.
                var p = frame.InverseTransformPoint(t.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Counts renderers, so grouping objects without a mesh add nothing.
    /// </summary>
    public static int PartCount(Transform root) => root.GameObject.GetComponentsInChildren<MeshRenderer>(true).Count();

    internal static Vector3 V(float x, float y, float z) => new(x, y, z);

    internal static GameObject P(Transform m, string name, Primitive shape, Vector3 at, Vector3 size, uint rgb, Vector3? euler = null) =>
        ModelKit.Part(m, name, shape, at, size, rgb, euler);

    /// <summary>
    /// Differs from P in passing a material with emission 0.8 in place of a plain colour.
    /// </summary>
    internal static GameObject Glow(Transform m, string name, Primitive shape, Vector3 at, Vector3 size, uint rgb, Vector3? euler = null) =>
        ModelKit.Part(m, name, shape, at, size, ModelKit.Mat(m, rgb, emission: 0.8f), euler);

    /// A point on a circle of the footprint, angle in degrees clockwise from +z.
    internal static Vector3 OnCircle(float radius, float degrees, float y = 0)
    {
        // Sine drives x and cosine z, so 0 degrees lies on +z and 90 on +x: radius 2.6 at 90 gives
        // (2.6, y, 0).
        float a = degrees * MathF.PI / 180;
        return new Vector3(radius * MathF.Sin(a), y, radius * MathF.Cos(a));
    }
}
