/*
 * Keeps the gift builders' colours as 0xRRGGBB constants, with arrays for gifts that vary their
 * colour and Pick to step through such an array by any index.
 */
namespace DinoIsles.Game.World.Gifts;

/// The gift palette: bright, friendly colours.
static class GiftColors
{
    public const uint Grass = 0x7ED957, GrassDark = 0x4DB84A, Leaf = 0x43B649, LeafLight = 0x8EE05A, LeafDark = 0x2E8B47;
    public const uint Bark = 0x8D5A3B, BarkDark = 0x6B4226, Sand = 0xF2D49B, Soil = 0xA86E46;
    public const uint Rock = 0xB4B6C8, RockDark = 0x8E90A8, Moss = 0x6CC25A;
    public const uint Water = 0x4FC3F7, WaterDeep = 0x2F9BE0, Foam = 0xE8FAFF;
    public const uint Lava = 0xFF7A1A, LavaHot = 0xFFC23D, Smoke = 0xD9D4D0, VolcanoRock = 0x9C6B4E;
    public const uint Wall = 0xF6DFB4, Roof = 0xE9573F, RoofBlue = 0x3FA7E9, Door = 0x8D5A3B, Window = 0x7FD3FF;
    public const uint Cloud = 0xFFFFFF, CloudShade = 0xE3F1FF, Sky = 0xCDEEFF;
    public const uint White = 0xFFFFFF, Yellow = 0xFFD23F, Orange = 0xFF9F1C, Red = 0xFF5A5F, Pink = 0xFF7EB6, Purple = 0xB388FF, Blue = 0x5AA9FF;
    public const uint Fish = 0xFF8A3D, FishAlt = 0xFFD23F, Egg = 0xBFEFFF, Straw = 0xC99A5B;
    public const uint CaveRock = 0x7A6A8C, CaveRockDark = 0x5B4E6E, CaveMoss = 0x57C785;
    public const uint GlowCyan = 0x5CFFE6, GlowPink = 0xFF6BE1, GlowLime = 0xC6FF5C, GlowViolet = 0xA98BFF, GlowGold = 0xFFE066;

    /// <summary>
    /// Order matters: Flowers.Patch draws a start index and walks on from it, so reordering or
    /// resizing this array recolours patches built from the same seeds.
    /// </summary>
    public static readonly uint[] Blossoms = { Pink, Yellow, Red, Purple, White, Orange, Blue };
    public static readonly uint[] Rainbow = { 0xFF5A5F, 0xFF9F1C, 0xFFE14D, 0x6BD66B, 0x5AA9FF, 0xA07BFF };
    public static readonly uint[] Glows = { GlowCyan, GlowPink, GlowLime, GlowViolet, GlowGold };

    /// <summary>
    /// The second modulo brings negative indexes back into range: with 7 colours, -1 gives 6 and 7
    /// gives 0. An empty array throws on the division by zero.
    /// </summary>
    public static uint Pick(uint[] colours, int i) => colours[((i % colours.Length) + colours.Length) % colours.Length];
}
