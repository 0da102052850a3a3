/*
 * Lays a ground mound, a tall mushroom near its middle and a ring of smaller ones, which Mushroom
 * assembles from a stem, a cap and an optional spot. The glow flag switches the colours and adds
 * fireflies. Random draws settle the big cap's colour first and then the ring's heights, so their
 * order affects the result.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A ring of mushrooms round a big one; the cave's glow and have fireflies about them.
static class Mushrooms
{
    public static void Ring(Transform m, float rich, GiftRandom r, bool glow)
    {
        P(m, "Ground", Sphere, V(0, 0, 0), V(10, 1, 10), glow ? CaveMoss : Grass);
        Mushroom(m, V(0, 0, 0.6f), 6 + 2 * rich, Cap(glow, r.Index(5)), glow, spots: true);
        int n = 3 + (int)MathF.Round(rich * 3);
        for (int k = 0; k < n; k++)
            Mushroom(m, OnCircle(3.6f, k * 360f / n + 25), r.Range(2.2f, 3.6f), Cap(glow, k + 1), glow, spots: !glow && k % 2 == 0);
        // The cast truncates where the ring's count rounds: a richness of 0.5 gives 2 + 1 = 3
        // fireflies but 3 + 2 = 5 small mushrooms.
        if (glow)
            for (int k = 0; k < 2 + (int)(rich * 3); k++)
                Glow(m, "Firefly", Sphere, OnCircle(4.2f, 60 + k * 95, 5.5f + 1.5f * (k % 3)), V(0.5f, 0.5f, 0.5f), GlowGold);
    }

    static uint Cap(bool glow, int i) => glow ? Pick(Glows, i) : (i % 3 == 0 ? Orange : Red);

    /// <summary>
    /// Sizes are shares of h: the stem ends at 0.7h, inside the cap, which spans 0.51h to 0.93h, so
    /// no gap shows.
    /// </summary>
    static void Mushroom(Transform m, Vector3 at, float h, uint cap, bool glow, bool spots)
    {
        P(m, "Stem", Cylinder, at + V(0, h * 0.35f, 0), V(h * 0.22f, h * 0.7f, h * 0.22f), glow ? 0xE8E0FFu : 0xFFF4DFu);
        var capAt = at + V(0, h * 0.72f, 0);
        var capSize = V(h * 0.75f, h * 0.42f, h * 0.75f);
        if (glow) Glow(m, "Cap", Sphere, capAt, capSize, cap);
        else P(m, "Cap", Sphere, capAt, capSize, cap);
        if (spots) P(m, "Spot", Sphere, capAt + V(-h * 0.12f, h * 0.1f, -h * 0.25f), V(h * 0.16f, h * 0.1f, h * 0.16f), White);
    }
}
