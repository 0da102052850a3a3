/*
 * Recolours packed 0xRRGGBB values by splitting them into channels from 0 to 1, adjusting those,
 * and joining them again in Pack, which drops any bits above the low 24.
 */
namespace DinoIsles.Game.World.Animals;

/// Tier colours: tier 0 as given, tier 1 a shade lighter, tier 2 richer.
public static class Tint
{
    public static uint ForTier(uint rgb, int tier)
    {
        float r = ((rgb >> 16) & 255) / 255f, g = ((rgb >> 8) & 255) / 255f, b = (rgb & 255) / 255f;
        switch (tier)
        {
            case 1:
                r += (1 - r) * 0.15f; g += (1 - g) * 0.15f; b += (1 - b) * 0.15f;
                break;
            case 2:
                float l = 0.3f * r + 0.59f * g + 0.11f * b;
                // Stretches each channel's distance from the grey level l by 1.35, then darkens by
                // 5 percent. Grey has no distance to stretch, so it only darkens.
                r = (l + (r - l) * 1.35f) * 0.95f; g = (l + (g - l) * 1.35f) * 0.95f; b = (l + (b - l) * 1.35f) * 0.95f;
                break;
        }
        return Pack(r, g, b);
    }

    public static uint Shade(uint rgb, float k)
    {
        float r = ((rgb >> 16) & 255) / 255f, g = ((rgb >> 8) & 255) / 255f, b = (rgb & 255) / 255f;
        return Pack(r * k, g * k, b * k);
    }

    public static uint Mix(uint a, uint b, float t)
    {
        float C(uint v, int sh) => ((v >> sh) & 255) / 255f;
        return Pack(C(a, 16) + (C(b, 16) - C(a, 16)) * t, C(a, 8) + (C(b, 8) - C(a, 8)) * t, C(a, 0) + (C(b, 0) - C(a, 0)) * t);
    }

    /// <summary>
    /// Clamping keeps an overshooting channel from spilling into its neighbour; adding 0.5 rounds
    /// to nearest, so 0.5 becomes 128.
    /// </summary>
    static uint Pack(float r, float g, float b) =>
        ((uint)(Math.Clamp(r, 0, 1) * 255 + 0.5f) << 16) | ((uint)(Math.Clamp(g, 0, 1) * 255 + 0.5f) << 8) | (uint)(Math.Clamp(b, 0, 1) * 255 + 0.5f);
}
