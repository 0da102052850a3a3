/*
 * Assembles four giant cave plants, each a moss mound with stems, fronds or petals set around it
 * by angle. Richness adds parts, and past 0.4 a fern gains its fiddle and a flower its second
 * bloom. Only Flower and Horsetail draw from the GiftRandom, so Fern and Cycad repeat exactly for
 * equal richness.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// The cave's giant plants from the age of the dinosaurs: ferns, flowers, cycads and horsetails.
static class GiantPlants
{
    public static void Fern(Transform m, float rich, GiftRandom r)
    {
        P(m, "Moss", Sphere, V(0, 0, 0), V(8, 1.6f, 8), CaveMoss);
        int n = 5 + (int)MathF.Round(rich * 4);
        for (int k = 0; k < n; k++)
        {
            // Neighbours alternate between 40 and 62; when n is odd, the last frond and the first
            // both get 40.
            float angle = k * 360f / n + 10, up = k % 2 == 0 ? 40 : 62;
            // The frond is turned by these same angles, so its long z axis lies along dir. At 9.5
            // long and centred 4.6 out, its inner end reaches just past the root and leaves no
            // gap.
            var dir = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(V(-up, angle, 0)));
            P(m, "Frond", Sphere, V(0, 0.6f, 0) + dir * 4.6f, V(1.8f, 0.3f, 9.5f), k % 2 == 0 ? Leaf : LeafLight, V(-up, angle, 0));
        }
        if (rich > 0.4f)
        {
            P(m, "Fiddle", Cylinder, V(0.4f, 3.5f, -0.4f), V(0.4f, 7, 0.4f), LeafDark);
            P(m, "Curl", Sphere, V(0.4f, 7.3f, -0.7f), V(1.4f, 1.4f, 1), LeafLight);
        }
    }

    public static void Flower(Transform m, float rich, GiftRandom r)
    {
        P(m, "Moss", Sphere, V(0, 0, 0), V(7, 1.4f, 7), CaveMoss);
        uint petal = Pick([Pink, Purple, Orange, Red, Blue], r.Index(5));
        Bloom(m, V(0, 0, 0.5f), 13, 6, petal);
        P(m, "Leaf", Sphere, V(-1.6f, 3, 0.5f), V(3.6f, 0.3f, 1.4f), Leaf, V(0, 0, 25));
        P(m, "Leaf", Sphere, V(1.5f, 5, 0.5f), V(3.2f, 0.3f, 1.3f), LeafLight, V(0, 0, -25));
        if (rich > 0.4f) Bloom(m, V(3, 0, -0.6f), 7.5f, 5, Pick([Yellow, White, Pink], r.Index(3)));
    }

    static void Bloom(Transform m, Vector3 foot, float h, int petals, uint colour)
    {
        float size = h * 0.16f;
        P(m, "Stem", Cylinder, foot + V(0, h / 2, 0), V(h * 0.05f, h, h * 0.05f), LeafDark);
        var head = foot + V(0, h, -0.3f);
        for (int k = 0; k < petals; k++)
        {
            // Starting at 90 points the first petal straight up. Turning each by a - 90 lines its
            // long y axis up with the spoke, so petals run from 0.2 to 1.8 of size and the heart
            // covers their inner ends.
            float a = k * 360f / petals + 90;
            float rad = a * MathF.PI / 180;
            P(m, "Petal", Sphere, head + V(MathF.Cos(rad) * size, MathF.Sin(rad) * size, 0), V(size * 0.8f, size * 1.6f, size * 0.25f), colour, V(0, 0, a - 90));
        }
        P(m, "Heart", Sphere, head + V(0, 0, -size * 0.2f), V(size * 1.1f, size * 1.1f, size * 0.5f), Yellow);
    }

    public static void Cycad(Transform m, float rich, GiftRandom r)
    {
        P(m, "Moss", Sphere, V(0, 0, 0), V(7, 1.4f, 7), CaveMoss);
        // Segments are 2.1 tall but 2 apart, so they overlap by 0.1 and end at 6.05, just above
        // the frond root at 6.
        for (int k = 0; k < 3; k++)
            P(m, "Trunk", Cylinder, V(0, 1 + 2 * k, 0), V(2.2f - 0.2f * k, 2.1f, 2.2f - 0.2f * k), k % 2 == 0 ? Bark : BarkDark);
        int n = 6 + (int)MathF.Round(rich * 4);
        var top = V(0, 6, 0);
        for (int k = 0; k < n; k++)
        {
            float angle = k * 360f / n, up = k % 2 == 0 ? -10 : 30;
            var dir = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(V(-up, angle, 0)));
            P(m, "Frond", Sphere, top + dir * 3.6f, V(1.5f, 0.3f, 7.5f), k % 2 == 0 ? LeafDark : Leaf, V(-up, angle, 0));
        }
        P(m, "SeedCone", Sphere, top + V(0, 0.8f, 0), V(1.6f, 2, 1.6f), Orange);
    }

    public static void Horsetail(Transform m, float rich, GiftRandom r)
    {
        P(m, "Moss", Sphere, V(0, 0, 0), V(8, 1.4f, 8), CaveMoss);
        int n = 3 + (int)MathF.Round(rich * 2);
        for (int k = 0; k < n; k++)
        {
            // The first stalk takes the middle, so the others share the circle by n - 1: with n =
            // 3 they stand at 210 and 390 degrees, opposite each other.
            var foot = k == 0 ? V(0, 0, 0.5f) : OnCircle(2.6f, k * 360f / (n - 1) + 30);
            float h = k == 0 ? 15 : r.Range(9, 12);
            P(m, "Stalk", Cylinder, foot + V(0, h / 2, 0), V(0.8f, h, 0.8f), k % 2 == 0 ? Leaf : LeafLight);
            P(m, "Whorl", Cylinder, foot + V(0, h * 0.4f, 0), V(3.2f, 0.2f, 3.2f), LeafDark);
            P(m, "Whorl", Cylinder, foot + V(0, h * 0.7f, 0), V(2.4f, 0.2f, 2.4f), LeafDark);
            // A capsule is two units tall before scaling, so this one is 1.8 high and sinks 0.3
            // into the stalk.
            P(m, "Tip", Capsule, foot + V(0, h + 0.6f, 0), V(1.1f, 0.9f, 1.1f), Straw);
        }
    }
}
