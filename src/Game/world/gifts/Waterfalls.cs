/*
 * Builds a cliff whose height grows from 9 to 12 as richness goes from 0 to 1, with water, foam
 * and a pool in front. Further details appear at rising richness thresholds, and the trees on top
 * use the cliff height as their ground level.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A cliff with water falling down its front into a pool; bigger ones get a second fall, trees on top and a rainbow.
static class Waterfalls
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        float h = 9 + 3 * rich;
        P(m, "Cliff", Box, V(0, h * 0.4f, 1.8f), V(9, h * 0.8f, 5), Rock);
        P(m, "CliffTop", Box, V(0.4f, h * 0.86f, 2), V(7.6f, h * 0.3f, 4.4f), RockDark, V(0, 6, 0));
        P(m, "Grass", Box, V(0.4f, h + 0.1f, 2), V(7.8f, 0.6f, 4.6f), Grass, V(0, 6, 0));
        // The cliff's face is at z -0.7 and this sheet spans -1 to -0.6, so the water stands proud
        // of the rock with its back sunk in.
        P(m, "Fall", Box, V(0, h * 0.52f, -0.8f), V(2.2f, h * 1.02f, 0.4f), Water);
        P(m, "Pool", Cylinder, V(0, 0.2f, -2.6f), V(6.5f, 0.4f, 4.2f), WaterDeep);
        P(m, "Foam", Sphere, V(-0.5f, 0.6f, -1.6f), V(2.2f, 1.1f, 1.6f), Foam);
        P(m, "Foam", Sphere, V(0.9f, 0.5f, -1.9f), V(1.6f, 0.9f, 1.3f), Foam);
        P(m, "Boulder", Sphere, V(-3.6f, 0.9f, -2.6f), V(2.2f, 1.8f, 2), RockDark);
        if (rich > 0.3f)
        {
            P(m, "Fall", Box, V(3, h * 0.42f, -0.7f), V(1.2f, h * 0.7f, 0.3f), Water);
            P(m, "Foam", Sphere, V(3, 0.5f, -1.4f), V(1.4f, 0.8f, 1.2f), Foam);
        }
        // Only this tree draws from the random sequence; the pine takes nothing from it.
        if (rich > 0.45f) Trees.Round(m, V(-2.6f, h, 2.6f), 5, r);
        if (rich > 0.6f) Trees.Pine(m, V(2.8f, h, 2.8f), 5.5f);
        if (rich > 0.75f)
        {
            // The pool's surface is at 0.4 and the pad's underside at 0.41, so the pad lies just
            // clear of the water.
            P(m, "LilyPad", Cylinder, V(-1.8f, 0.45f, -3.4f), V(1.2f, 0.08f, 1.2f), LeafLight);
            P(m, "LilyPad", Cylinder, V(1.6f, 0.45f, -3.7f), V(1, 0.08f, 1), LeafLight);
            Flowers.Bloom(m, V(-4, 0, -1), 1.4f, Pink);
        }
    }
}
