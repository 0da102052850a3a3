/*
 * Builds a volcano around one fixed height, with lava, smoke and foot details added by richness.
 * Lava and smoke positions are worked out from the cone's height, while the lava's tilt and
 * distance are plain numbers fitted to its present slope.
 */
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A volcano with a glowing dome, lava running down its front and puffs of smoke; palms at its feet.
static class Volcanoes
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        const float h = 9;
        P(m, "Cone", Cone, V(0, h / 2, 0), V(10, h, 10), VolcanoRock);
        P(m, "Shoulder", Cone, V(2.8f, 2.4f, 1.6f), V(5.5f, 4.8f, 5.5f), 0xB07A55);
        Glow(m, "Dome", Sphere, V(0, h - 0.8f, 0), V(2.3f, 2.2f, 2.3f), LavaHot);
        int streams = 1 + (int)MathF.Round(rich * 2);
        for (int k = 0; k < streams; k++)
        {
            // Dividing by 2f keeps the fan centred on the front: two streams get -16 and 16, three
            // get -32, 0 and 32.
            float side = (k - (streams - 1) / 2f) * 32;
            var mid = OnCircle(2.75f, 180 + side, h * 0.5f);
            // The cone rises 9 over a radius of 5, about 61 degrees, so this pitch lays the strip
            // along its side.
            Glow(m, "Lava", Box, mid, V(0.8f, 0.35f, h * 0.92f), Lava, V(61, 180 + side, 0));
        }
        int puffs = 2 + (int)MathF.Round(rich * 2);
        for (int k = 0; k < puffs; k++)
            P(m, "Smoke", Sphere, V(0.6f * k - 0.4f, h + 1.2f + 1.6f * k, 0.3f * k), V(1.6f + 0.6f * k, 1.3f + 0.5f * k, 1.6f + 0.6f * k), Smoke);
        if (rich > 0.4f) Trees.Palm(m, V(-4, 0, -3.4f), 4.5f, 220);
        if (rich > 0.7f) P(m, "Rock", Sphere, V(3.6f, 0.6f, -3.4f), V(1.8f, 1.2f, 1.6f), RockDark);
    }
}
