/*
 * Builds either one large hut or a ring of smaller ones out of primitive shapes under a given
 * transform. Both public methods lay sand first and then call Hut, which scales a whole hut from a
 * single size. Richness sets the number of posts or huts, and a random draw picks the lone hut's
 * roof colour.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// Round huts with cone roofs, doors to the front; a village gathers them round a campfire.
static class Huts
{
    public static void Single(Transform m, float rich, GiftRandom r)
    {
        P(m, "Yard", Cylinder, V(0, 0.15f, 0), V(10, 0.3f, 10), Sand);
        Hut(m, V(0, 0, 0.5f), 6.5f, r.Next() < 0.5f ? Roof : RoofBlue, 180);
        P(m, "Path", Box, V(0, 0.32f, -3.8f), V(1.4f, 0.1f, 2.4f), 0xE3C08A);
        // Posts start at bearing 200 and step by 32 degrees, so a richness of 0.5 gives three, at
        // 200, 232 and 264.
        int posts = (int)MathF.Round(rich * 6);
        for (int k = 0; k < posts; k++) P(m, "Post", Cylinder, OnCircle(4.4f, 200 + k * 32, 0.7f), V(0.35f, 1.4f, 0.35f), Bark);
    }

    public static void Village(Transform m, float rich, GiftRandom r)
    {
        P(m, "Square", Cylinder, V(0, 0.15f, 0), V(10.5f, 0.3f, 10.5f), Sand);
        int n = 3 + (int)MathF.Round(rich);
        for (int k = 0; k < n; k++)
        {
            float angle = k * 360f / n;
            // The hut's bearing doubles as its door angle, so the doors face outward from the
            // fire.
            Hut(m, OnCircle(3.6f, angle), 3.6f, k % 2 == 0 ? Roof : RoofBlue, angle);
        }
        P(m, "Log", Cylinder, V(0, 0.4f, 0), V(0.4f, 1.6f, 0.4f), Bark, V(0, 30, 90));
        P(m, "Log", Cylinder, V(0, 0.4f, 0), V(0.4f, 1.6f, 0.4f), BarkDark, V(0, -30, 90));
        Glow(m, "Flame", Cone, V(0, 1.2f, 0), V(0.9f, 1.4f, 0.9f), Orange);
        // With four huts the integer division gives 45 + 180 = 225, midway between the huts at 180
        // and 270.
        if (rich > 0.6f) Trees.Palm(m, OnCircle(4.6f, 180 / n + 180), 6.5f, 30);
    }

    /// One hut; the door looks along the given angle (degrees clockwise from +z).
    static void Hut(Transform m, Vector3 at, float size, uint roof, float doorAngle)
    {
        P(m, "Walls", Cylinder, at + V(0, size * 0.3f, 0), V(size * 0.8f, size * 0.6f, size * 0.8f), Wall);
        P(m, "Roof", Cone, at + V(0, size * 0.85f, 0), V(size * 1.05f, size * 0.55f, size * 1.05f), roof);
        // The walls' radius is 0.4 of the size; a door centred at 0.38 and 0.1 deep reaches 0.43,
        // so it shows just outside them.
        P(m, "Door", Box, at + OnCircle(size * 0.38f, doorAngle, size * 0.2f), V(size * 0.22f, size * 0.4f, size * 0.1f), Door, V(0, doorAngle, 0));
        P(m, "Window", Box, at + OnCircle(size * 0.38f, doorAngle + 60, size * 0.36f), V(size * 0.16f, size * 0.14f, size * 0.1f), Window, V(0, doorAngle + 60, 0));
    }
}
