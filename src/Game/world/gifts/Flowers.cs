/*
 * Builds a flower patch from primitives: Patch lays the mound, then calls Bloom for each stem and
 * Sunflower once if the gift is rich enough. Variation comes from the passed GiftRandom, so the
 * order of its draws shapes the patch.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A patch of flowers on a grass mound; richer patches get more blooms and a sunflower in the middle.
static class Flowers
{
    public static void Patch(Transform m, float rich, GiftRandom r)
    {
        P(m, "Mound", Sphere, V(0, 0, 0), V(10, 1.4f, 10), Grass);
        // Rounding takes halves to even: rich 0.5 gives 2.5, then 2, so 5 blooms.
        int n = 3 + (int)MathF.Round(rich * 5);
        int colour = r.Index(Blossoms.Length);
        for (int k = 0; k < n; k++)
        {
            // The square root spreads blooms evenly by area; for n = 3 the radii are about 1.55,
            // 2.69 and 3.47.
            var at = OnCircle(3.8f * MathF.Sqrt((k + 0.5f) / n), k * 137.5f + r.Range(0, 30));
            float h = r.Range(1.2f, 2.2f);
            Bloom(m, at, h, Pick(Blossoms, colour + k));
        }
        if (rich > 0.3f) Sunflower(m, V(0, 0, 0.5f), 3.6f + 2 * rich);
    }

    public static void Bloom(Transform m, System.Numerics.Vector3 at, float h, uint colour)
    {
        P(m, "Stem", Cylinder, at + V(0, h / 2, 0), V(0.18f, h, 0.18f), LeafDark);
        P(m, "Bloom", Sphere, at + V(0, h, 0), V(1.1f, 0.55f, 1.1f), colour);
    }

    public static void Sunflower(Transform m, System.Numerics.Vector3 at, float h)
    {
        P(m, "Stalk", Cylinder, at + V(0, h / 2, 0), V(0.3f, h, 0.3f), Leaf);
        P(m, "Petals", Cylinder, at + V(0, h, -0.1f), V(2.4f, 0.2f, 2.4f), Yellow, V(-70, 0, 0));
        P(m, "Heart", Sphere, at + V(0, h, -0.25f), V(1.1f, 1.1f, 0.5f), BarkDark);
    }
}
