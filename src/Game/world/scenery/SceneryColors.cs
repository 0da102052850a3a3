/*
 * Holds the scenery palette as 0xRRGGBB numbers, grouped by stage, which the building code hands
 * to helpers such as Part, HangingCone and Mat. Some values serve several kinds of object, so
 * changing one recolours each of its uses.
 */
namespace DinoIsles.Game.World.Scenery;

/// The stages' colours, kept in one place so both worlds share their materials.
static class SceneryColors
{
    // Main stage
    public const uint Grass = 0x78cb57;
    public const uint GrassRim = 0xa3dc74;
    public const uint GrassDeep = 0x5fb548;
    /// The east island's overgrown top.
    public const uint Overgrown = 0x8ed45f;
    /// <summary>
    /// On the east island this, Grass and GrassRim show only until IslandGreenChange puts Overgrown
    /// on all three.
    /// </summary>
    public const uint Soil = 0xa8744c;
    public const uint RockWarm = 0x8a6248;
    public const uint RockBrown = 0x735646;
    public const uint RockGrey = 0x857a74;
    public const uint RockDark = 0x5e4a40;
    public const uint Trunk = 0x8b5e3c;
    public const uint Leaf = 0x4fae4a;
    public const uint LeafLight = 0x7bcb58;
    public const uint LeafPine = 0x3f9a5a;
    public const uint Bush = 0x5cbc52;
    public const uint Stone = 0xb3aca4;
    public const uint Cloud = 0xffffff;
    public const uint CloudShade = 0xeef4fb;
    public const uint Water = 0x6fd0f0;
    public const uint Foam = 0xe8fbff;
    /// <summary>
    /// The main stage indexes this modulo its length, so adding a colour stays in range but changes
    /// which flower gets which. The readonly keyword fixes the array reference, not its elements.
    /// </summary>
    public static readonly uint[] Petals = { 0xff8fb8, 0xffe066, 0xffffff, 0xc9a2ff, 0xff9f6e };
    public const uint FlowerHeart = 0xffd23f;

    // Cave stage
    public const uint CaveFloor = 0x2f2939;
    public const uint CaveFloorDark = 0x2c2636;
    public const uint CaveRock = 0x463d54;
    public const uint CaveRockLight = 0x65597a;
    public const uint CaveRockDark = 0x332c3e;
    public const uint Moss = 0x5a9e78;
    public const uint PlateauTop = 0x877a8c;
    public const uint PlateauStone = 0x978ba2;
    public const uint Crystal1 = 0x5ff0ff;
    public const uint Crystal2 = 0xb27cff;
    public const uint Crystal3 = 0xff7ad6;
    public const uint MushStem = 0xd9d0e6;
    public const uint MushCap1 = 0x6ef7d2;
    public const uint MushCap2 = 0xff9ae0;
    public const uint MushCap3 = 0x9fb6ff;
    public const uint Pool = 0x2b8fc0;
    public const uint PoolGlow = 0x7fe8ff;
}
