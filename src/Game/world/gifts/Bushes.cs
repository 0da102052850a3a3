/*
 * Builds a bush as one large central leaf ball with smaller ones in a ring around it, then an arc
 * of berries in one randomly chosen colour.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A round, leafy bush with berries; richer ones spread wider and carry more fruit.
static class Bushes
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        int blobs = 3 + (int)MathF.Round(rich * 3);
        // Ball 0 is the centre, so the ring divides the circle by blobs - 1: six blobs put five
        // around it, 72 degrees apart.
        for (int k = 0; k < blobs; k++)
        {
            float size = k == 0 ? 5.5f : r.Range(3.2f, 4.4f);
            var at = k == 0 ? V(0, 2.6f, 0) : OnCircle(2.8f, k * 360f / (blobs - 1) + 20, size * 0.38f);
            P(m, "Leaves", Sphere, at, V(size, size * 0.85f, size), k % 2 == 0 ? Leaf : LeafLight);
        }
        int berries = 3 + (int)MathF.Round(rich * 4);
        uint fruit = r.Next() < 0.5f ? Red : Purple;
        // Steps of 32 degrees about 180: three berries land at 132, 164 and 196.
        for (int k = 0; k < berries; k++)
            P(m, "Berry", Sphere, OnCircle(2.9f, 180 + (k - berries / 2f) * 32, 2.2f + 1.4f * (k % 2)), V(0.8f, 0.8f, 0.8f), fruit);
    }
}
