namespace DinoIsles.Platform;

/// Materials shared by colour, one set for each engine, so that parts of one colour share one material and the
/// renderer can batch them.
public sealed class MaterialLibrary
{
    readonly Dictionary<(uint rgb, float emission, bool unlit), Material> shared = new();

    /// The material of a colour (0xRRGGBB), its glow and whether it is lit; made on first use.
    public Material Get(uint rgb, float emission = 0, bool unlit = false)
    {
        if (!shared.TryGetValue((rgb, emission, unlit), out var m))
            shared[(rgb, emission, unlit)] = m = new Material($"#{rgb:x6}", Color.FromHex(rgb)) { Emission = emission, Unlit = unlit };
        return m;
    }
}
