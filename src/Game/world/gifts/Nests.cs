/*
 * Stacks a pillar, a nest, eggs and a perched bird from primitives. Heights at nest level are
 * measured from the pillar's top, so they follow when that constant changes. Richness adds an egg
 * and a flying bird, and one random draw picks the perched bird's feathers.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A birds' nest with eggs on a rock pillar, a bird on its rim; bigger ones have a second bird flying by.
static class Nests
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        const float top = 6;
        P(m, "Pillar", Cylinder, V(0, top / 2, 0.4f), V(2.4f, top, 2.4f), Rock);
        P(m, "PillarFoot", Sphere, V(0, 0.6f, 0.4f), V(4.4f, 1.8f, 4), RockDark);
        P(m, "Nest", Cylinder, V(0, top + 0.4f, 0), V(4.4f, 1.2f, 4.4f), Straw);
        // The dark disc ends at top + 1.05, just 0.05 above the straw, so it shows as a hollow
        // instead of being buried.
        P(m, "Hollow", Cylinder, V(0, top + 0.75f, 0), V(3.4f, 0.6f, 3.4f), BarkDark);
        // A richness up to 0.5 gives two eggs, and 1 gives three, at x -0.8, 0 and 0.8; a fourth
        // would land at 1.6, under the bird at 1.4.
        int eggs = 2 + (int)MathF.Round(rich);
        for (int k = 0; k < eggs; k++) P(m, "Egg", Sphere, V(-0.8f + 0.8f * k, top + 1.2f, -0.2f + 0.3f * (k % 2)), V(0.8f, 1, 0.8f), Egg);
        uint feather = r.Next() < 0.5f ? Blue : Yellow;
        var at = V(1.4f, top + 1.6f, 0.8f);
        P(m, "Bird", Sphere, at, V(1.6f, 1.4f, 1.8f), feather);
        P(m, "Head", Sphere, at + V(0, 1, -0.6f), V(1.1f, 1.1f, 1.1f), feather);
        P(m, "Beak", Cone, at + V(0, 1, -1.3f), V(0.4f, 0.6f, 0.4f), Orange, V(-90, 0, 0));
        P(m, "Wing", Sphere, at + V(0.8f, 0.2f, 0.1f), V(0.4f, 0.9f, 1.5f), Pick(Blossoms, 3), V(0, 0, -20));
        if (rich > 0.4f)
        {
            var fly = V(-3, top + 5, -1);
            P(m, "Flyer", Sphere, fly, V(1.4f, 1.1f, 1.3f), Pink);
            P(m, "FlyerWing", Sphere, fly + V(-1.1f, 0.4f, 0), V(1.8f, 0.25f, 0.9f), White, V(0, 0, -25));
            P(m, "FlyerWing", Sphere, fly + V(1.1f, 0.4f, 0), V(1.8f, 0.25f, 0.9f), White, V(0, 0, 25));
        }
        Flowers.Bloom(m, V(-1.8f, 0, -1.6f), 1.2f, Pink);
    }
}
