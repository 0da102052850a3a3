/*
 * Builds one of two rock formations, chosen by richness alone. Pile scatters stones of random size
 * round a boulder, while Arch has fixed proportions and leaves only its flower colours to the
 * random sequence.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// Mossy boulders; the richer ones make a rock arch with flowers at its feet.
static class Rocks
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        if (rich < 0.35f) Pile(m, rich, r);
        else Arch(m, r);
    }

    static void Pile(Transform m, float rich, GiftRandom r)
    {
        P(m, "Boulder", Sphere, V(0, 2.2f, 0.5f), V(6, 4.6f, 5.4f), Rock);
        P(m, "Moss", Sphere, V(0.3f, 4.2f, 0.4f), V(3.6f, 1.2f, 3.4f), Moss);
        // Pile only runs below a richness of 0.35, so this gives at most 2 + 3 = 5 stones, the
        // fifth at bearing 400, which is 40.
        int n = 2 + (int)MathF.Round(rich * 8);
        for (int k = 0; k < n; k++)
        {
            // One draw per stone comes before the flower's, so changing the stone count also
            // changes the flower's colour.
            float size = r.Range(1.6f, 3);
            P(m, "Stone", Sphere, OnCircle(3.6f, 120 + k * 70, size * 0.35f), V(size, size * 0.75f, size), k % 2 == 0 ? RockDark : Rock);
        }
        Flowers.Bloom(m, V(-2.5f, 0, -3.2f), 1.3f, Pick(Blossoms, r.Index(7)));
    }

    static void Arch(Transform m, GiftRandom r)
    {
        P(m, "Grass", Cylinder, V(0, 0.2f, 0), V(10, 0.4f, 6), Grass);
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            // Multiplying by x mirrors the turn: -38.4 degrees on the left, 38.4 on the right.
            P(m, "Pillar", Box, V(x, 2, 0), V(2.4f, 4, 2.4f), Rock, V(0, 12 * x, 0));
            P(m, "PillarTop", Box, V(x * 0.95f, 5.2f, 0), V(2.2f, 2.6f, 2.2f), RockDark, V(0, -8 * x, 4));
        }
        // The blocks overlap to close the arch: the tops end at 6.5 and the lintel starts near
        // 6.1.
        P(m, "Lintel", Box, V(0, 7, 0), V(9, 1.8f, 2.4f), Rock, V(0, 0, 3));
        P(m, "Moss", Sphere, V(0.5f, 8, 0), V(6, 1, 2.2f), Moss);
        for (int k = 0; k < 3; k++) Flowers.Bloom(m, V(-3 + 3 * k, 0, -2.2f), 1.2f, Pick(Blossoms, r.Index(7) + k));
    }
}
