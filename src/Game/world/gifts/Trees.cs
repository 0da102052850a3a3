/*
 * Builds round trees, pines and palms from primitives, both as whole gifts and as single trees
 * that other gifts place themselves. Single, Palms and Grove lay the ground, work out a count from
 * richness and then call Round, Pine or Palm with a foot position and a height. Those three scale
 * their parts by that height. Of them only Round draws from the random sequence, once per tree, so
 * swapping tree kinds shifts later draws.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// Round trees, pines and palms, alone or as a grove.
static class Trees
{
    public static void Single(Transform m, float rich, GiftRandom r)
    {
        P(m, "Grass", Cylinder, V(0, 0.2f, 0), V(8, 0.4f, 8), Grass);
        if (r.Next() < 0.6f)
        {
            Round(m, V(0, 0, 0), 10, r);
            int apples = (int)MathF.Round(rich * 6);
            // The 2.9 radius is half the crown width of a tree of height 10 (5.8), so the fruit
            // sits at the crown's surface; change both together.
            for (int k = 0; k < apples; k++)
                P(m, "Fruit", Sphere, OnCircle(2.9f, 150 + k * 24, 6.4f + (k % 2) * 1.2f), V(0.9f, 0.9f, 0.9f), k % 3 == 2 ? Yellow : Red);
        }
        else Pine(m, V(0, 0, 0), 11);
    }

    public static void Palms(Transform m, float rich, GiftRandom r)
    {
        P(m, "Sand", Sphere, V(0, 0, 0), V(10, 1.2f, 10), Sand);
        int n = 1 + (int)MathF.Round(rich * 2);
        // A lone palm stands in the middle. Three stand at bearings 30, 150 and 270 and lean
        // towards 40, 160 and 280, so they spread outward.
        for (int k = 0; k < n; k++)
            Palm(m, n == 1 ? V(0, 0, 0) : OnCircle(2.2f, k * 360f / n + 30), r.Range(8.5f, 11), k * 120 + 40);
    }

    public static void Grove(Transform m, float rich, GiftRandom r)
    {
        P(m, "Meadow", Sphere, V(0, 0, 0), V(10.5f, 1.2f, 10.5f), Grass);
        int n = 3 + (int)MathF.Round(rich * 2);
        for (int k = 0; k < n; k++)
        {
            // The first tree takes the middle, so the others share the circle by n - 1: with n = 4
            // they stand at 135, 255 and 375 degrees.
            var at = k == 0 ? V(0.3f, 0, 1) : OnCircle(3.4f, k * 360f / (n - 1) + 15);
            float h = k == 0 ? 11 : r.Range(6.5f, 8.5f);
            if (k % 2 == 1 && rich > 0.5f) Pine(m, at, h + 1);
            else Round(m, at, h, r);
        }
        P(m, "Shrub", Sphere, V(-1.5f, 0.8f, -4), V(2.4f, 1.8f, 2.4f), LeafLight);
    }

    public static void Round(Transform m, Vector3 at, float h, GiftRandom r)
    {
        P(m, "Trunk", Cylinder, at + V(0, h * 0.3f, 0), V(h * 0.12f, h * 0.6f, h * 0.12f), Bark);
        P(m, "Crown", Sphere, at + V(0, h * 0.66f, 0), V(h * 0.58f, h * 0.52f, h * 0.58f), r.Next() < 0.5f ? Leaf : LeafLight);
        P(m, "CrownTop", Sphere, at + V(h * 0.08f, h * 0.88f, -h * 0.04f), V(h * 0.38f, h * 0.32f, h * 0.38f), LeafLight);
        P(m, "CrownSide", Sphere, at + V(-h * 0.2f, h * 0.6f, -h * 0.08f), V(h * 0.34f, h * 0.3f, h * 0.34f), Leaf);
    }

    public static void Pine(Transform m, Vector3 at, float h)
    {
        P(m, "Trunk", Cylinder, at + V(0, h * 0.12f, 0), V(h * 0.1f, h * 0.24f, h * 0.1f), BarkDark);
        // Tiers span 0.15h to 0.53h, 0.35h to 0.73h and 0.55h to 0.93h; the overlaps hide the
        // joins.
        for (int k = 0; k < 3; k++)
            P(m, "Needles", Cone, at + V(0, h * (0.34f + 0.2f * k), 0), V(h * (0.55f - 0.13f * k), h * 0.38f, h * (0.55f - 0.13f * k)), k == 1 ? Leaf : LeafDark);
    }

    public static void Palm(Transform m, Vector3 at, float h, float lean)
    {
        // The tip moves 0.15h sideways over a rise of h, a slope of about 8.5 degrees. The trunk's
        // 8.6 degree tilt matches it, so change the two together or the fronds part from the
        // trunk.
        var tip = at + OnCircle(h * 0.15f, lean, h);
        var mid = (at + tip) / 2;
        P(m, "Trunk", Cylinder, mid, V(h * 0.08f, h, h * 0.08f), Bark, new Vector3(8.6f, lean, 0));
        for (int k = 0; k < 5; k++)
            P(m, "Frond", Sphere, tip + OnCircle(h * 0.22f, k * 72 + lean, -h * 0.04f), V(h * 0.16f, h * 0.05f, h * 0.5f), k % 2 == 0 ? Leaf : LeafLight, new Vector3(22, k * 72 + lean, 0));
        P(m, "Coconuts", Sphere, tip + V(0, -h * 0.06f, 0), V(h * 0.13f, h * 0.1f, h * 0.13f), BarkDark);
    }
}
