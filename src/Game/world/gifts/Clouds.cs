/*
 * Builds a lone cloud or a cloud island, both on the shared base that Puffs lays down first.
 * Richness adds puffs and rain to the lone cloud, and rainbow bands to the island.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// Puffy clouds; the floating cloud island carries a meadow, a tree and a rainbow.
static class Clouds
{
    public static void Single(Transform m, float rich, GiftRandom r)
    {
        Puffs(m, 4 + (int)MathF.Round(rich * 3), r);
        // The middle drop hangs one unit lower: -2.2, -3.2, -2.2.
        if (rich > 0.5f)
            for (int k = 0; k < 3; k++)
                P(m, "Drop", Sphere, V(-2 + 2 * k, -2.2f - (k % 2), -0.5f), V(0.5f, 0.8f, 0.5f), Water);
    }

    public static void Island(Transform m, float rich, GiftRandom r)
    {
        Puffs(m, 5, r);
        P(m, "Meadow", Sphere, V(0, 2.6f, 0), V(7.5f, 1.4f, 6), Grass);
        Trees.Round(m, V(1.6f, 3, 1), 5.5f, r);
        Flowers.Bloom(m, V(-1.8f, 3, -1.4f), 1.2f, Pink);
        Flowers.Bloom(m, V(-0.4f, 3, -2.2f), 1, Yellow);
        int bands = 3 + (int)MathF.Round(rich * 2);
        float outer = 10;
        // Runs one past the bands because the last disc is the sky cut-out. Stacked discs leave
        // rings 0.45 wide, and k * 6 / bands spreads the colours: three bands use entries 0, 2 and
        // 4.
        for (int k = 0; k <= bands; k++)
        {
            float d = outer - k * 0.9f;
            // Smaller bands sit in front of bigger ones; the last is the sky inside the bow.
            P(m, "Rainbow", Cylinder, V(-1, 2.2f, 3.2f - 0.06f * k), V(d, 0.08f, d), k == bands ? Sky : Rainbow[k * 6 / bands % 6], V(-90, 0, 0));
        }
    }

    static void Puffs(Transform m, int n, GiftRandom r)
    {
        P(m, "Puff", Sphere, V(0, 0.8f, 0), V(6.5f, 4, 5.5f), Cloud);
        // Starts at 1 because the centre puff counts towards n; with n = 5, four puffs stand 90
        // degrees apart.
        for (int k = 1; k < n; k++)
        {
            float size = r.Range(3, 4.4f);
            P(m, "Puff", Sphere, OnCircle(3.3f, k * 360f / (n - 1) + 15, r.Range(0, 1)), V(size, size * 0.75f, size), k % 2 == 0 ? CloudShade : Cloud);
        }
        P(m, "Belly", Sphere, V(0, -0.4f, 0), V(8.5f, 1.8f, 6.5f), CloudShade);
    }
}
