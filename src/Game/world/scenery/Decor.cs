/*
 * Supplies the pieces from which stage worlds are built: ring placement, random ranges, scene and
 * light setup, and small models. Each multi-part model is a group placed and scaled as a whole, so
 * its part sizes are in the model's own units, with the given spot at height 0. Randomness comes
 * only from the caller's generator, so adding or removing a draw here shifts everything the caller
 * places afterwards.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.ModelKit;

namespace DinoIsles.Game.World.Scenery;

/// Small decoration models shared by the stage worlds; each is a group of a few primitives.
static class Decor
{
    /// <summary>
    /// Half a turn about X, which points a cone's tip downwards.
    /// </summary>
    static readonly Vector3 Down = new(180, 0, 0);

    /// A point on a ring around the centre, at an angle in degrees (0 = +Z, clockwise from above).
    public static Vector3 OnRing(float angle, float radius, float y = 0)
    {
        // Angles beyond 360 or below 0 simply wrap. With radius 10, angle 0 gives (0, y, 10) and
        // angle 90 gives (10, y, 0).
        float a = angle * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    /// The "World" root, with the scene's sky, fog colour and ambient light set.
    public static GameObject WorldRoot(Scene scene, string sky, Color top, Color bottom, Color fog, Color ambient)
    {
        var root = new GameObject("World", scene);
        scene.Render.Skybox = RenderSettings.Sky(sky, top, bottom);
        scene.Render.Fog = true;
        scene.Render.FogColor = fog;
        scene.Render.AmbientColor = ambient;
        return root;
    }

    /// A scene-wide directional light; later code dims and restores these by name.
    public static Light AddLight(Scene scene, string name, Vector3 euler, Color color, float intensity)
    {
        // Created directly in the scene, not under the World root, so the local angles set next
        // are also its world angles.
        var light = new GameObject(name, scene);
        light.Transform.LocalEulerAngles = euler;
        var l = light.AddComponent<Light>();
        l.Color = color;
        l.Intensity = intensity;
        return l;
    }

    /// <summary>
    /// Takes exactly one draw from rng. The result starts at min and reaches max only through
    /// rounding to float: a draw of 0.75 between -4 and 4 gives 2.
    /// </summary>
    public static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// A cone pointing down whose base sits at top.
    public static GameObject HangingCone(Transform parent, string name, Vector3 top, float diameter, float height, uint rgb) =>
        Part(parent, name, Primitive.Cone, top - new Vector3(0, height / 2, 0), new Vector3(diameter, height, diameter), rgb, Down);

    /// <summary>
    /// About 22.5 units tall at size 1. The crown starts at 8.5, below the trunk's end at 10, so no
    /// gap shows. The upper crown is off-centre, which lets the random yaw make each tree look
    /// different.
    /// </summary>
    public static void RoundTree(Transform parent, Vector3 at, float size, Random rng)
    {
        var t = Group(parent, "Tree", at, new Vector3(0, Range(rng, 0, 360), 0), size);
        Part(t.Transform, "Trunk", Primitive.Cylinder, new Vector3(0, 5, 0), new Vector3(2.2f, 10, 2.2f), SceneryColors.Trunk);
        Part(t.Transform, "Crown", Primitive.Sphere, new Vector3(0, 14, 0), new Vector3(13, 11, 13), SceneryColors.Leaf);
        Part(t.Transform, "CrownTop", Primitive.Sphere, new Vector3(1.5f, 19, 1), new Vector3(8, 7, 8), SceneryColors.LeafLight);
    }

    /// <summary>
    /// About 24 units tall at size 1, with each part reaching into the one below. The parts share
    /// one axis, so the yaw hardly shows, but its draw still counts in the caller's random
    /// sequence.
    /// </summary>
    public static void PineTree(Transform parent, Vector3 at, float size, Random rng)
    {
        var t = Group(parent, "Pine", at, new Vector3(0, Range(rng, 0, 360), 0), size);
        Part(t.Transform, "Trunk", Primitive.Cylinder, new Vector3(0, 3, 0), new Vector3(2, 6, 2), SceneryColors.Trunk);
        Part(t.Transform, "Lower", Primitive.Cone, new Vector3(0, 11, 0), new Vector3(12, 13, 12), SceneryColors.LeafPine);
        Part(t.Transform, "Upper", Primitive.Cone, new Vector3(0, 19, 0), new Vector3(8, 10, 8), SceneryColors.Leaf);
    }

    /// <summary>
    /// The small sphere sits to one side and reaches 6.5 units from the centre at size 1; allow for
    /// that when placing bushes near an edge.
    /// </summary>
    public static void Bush(Transform parent, Vector3 at, float size, Random rng)
    {
        var b = Group(parent, "Bush", at, new Vector3(0, Range(rng, 0, 360), 0), size);
        Part(b.Transform, "Big", Primitive.Sphere, new Vector3(0, 2.5f, 0), new Vector3(8, 6, 8), SceneryColors.Bush);
        Part(b.Transform, "Small", Primitive.Sphere, new Vector3(4, 2, 1), new Vector3(5, 4, 5), SceneryColors.LeafLight);
    }

    /// <summary>
    /// The stone reaches 1 unit below the given spot at size 1, so it looks bedded in the ground.
    /// rgb colours the stone and second the pebble.
    /// </summary>
    public static void Rock(Transform parent, Vector3 at, float size, Random rng, uint rgb, uint second)
    {
        var r = Group(parent, "Rock", at, new Vector3(0, Range(rng, 0, 360), 0), size);
        Part(r.Transform, "Stone", Primitive.Sphere, new Vector3(0, 1.5f, 0), new Vector3(7, 5, 6), rgb);
        Part(r.Transform, "Pebble", Primitive.Box, new Vector3(4, 1, 2), new Vector3(3, 2.4f, 3), second, new Vector3(10, 35, 15));
    }

    /// <summary>
    /// Has a fixed scale of 2 and takes no random draw, so flowers can be added without moving
    /// other scenery. The heart ends at 2.0 and the petals at 1.65, which keeps it visible from
    /// above.
    /// </summary>
    public static void Flower(Transform parent, Vector3 at, uint petal)
    {
        var f = Group(parent, "Flower", at, scale: 2);
        Part(f.Transform, "Petals", Primitive.Sphere, new Vector3(0, 1.2f, 0), new Vector3(3.2f, 0.9f, 3.2f), petal);
        Part(f.Transform, "Heart", Primitive.Sphere, new Vector3(0, 1.6f, 0), new Vector3(1.2f, 0.8f, 1.2f), SceneryColors.FlowerHeart);
    }

    /// A puffy cloud: a row of flattened spheres, the middle ones biggest.
    public static GameObject Cloud(Transform parent, Vector3 at, float size, Random rng)
    {
        // Puffs are modelled about one unit wide, so size is roughly the cloud's half-length in
        // units.
        var c = Group(parent, "Cloud", at, new Vector3(0, Range(rng, 0, 360), 0), size);
        // The upper bound is exclusive: 3 to 5 puffs.
        int puffs = rng.Next(3, 6);
        for (int i = 0; i < puffs; i++)
        {
            // Spreads the puffs evenly from -1 to 1; the float cast prevents integer division.
            // Three puffs give u of -1, 0 and 1, hence sizes of 0.55, 1 and 0.55.
            float u = puffs == 1 ? 0 : i / (float)(puffs - 1) * 2 - 1;
            float s = 1 - 0.45f * MathF.Abs(u);
            var mat = i % 2 == 0 ? Mat(parent, SceneryColors.Cloud, emission: 0.35f) : Mat(parent, SceneryColors.CloudShade, emission: 0.25f);
            // The lift grows with the puff's size, so the larger middle puffs also sit higher.
            Part(c.Transform, "Puff", Primitive.Sphere, new Vector3(u * 1.1f, s * 0.15f, Range(rng, -0.25f, 0.25f)),
                new Vector3(s * 1.2f, s * 0.75f, s * 1f), mat);
        }
        return c;
    }
}
