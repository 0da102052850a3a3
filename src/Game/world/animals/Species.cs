/*
 * Holds the catalogue of animals that the sculpting code reads: a body plan picks the overall
 * shape, and feature flags pick the parts added to it. Each stage has its own array of SpeciesInfo
 * rows, reached by stage through Of or by key through Find. Builders then ask a row's Has which
 * parts to add. Both the position of a row and the spelling of its key carry meaning, so neither
 * can be changed on its own.
 */
namespace DinoIsles.Game.World.Animals;

/// The body plans the model builder knows; each has its own proportions and parts.
public enum BodyPlan
{
    /// <summary>
    /// Values follow declaration order from 0, so a plan inserted in the middle renumbers those
    /// after it. Code that uses the names is unaffected, but a stored number would then mean
    /// another plan.
    /// </summary>
    Stegosaur, Hadrosaur, Ankylosaur, Ceratopsian, Sauropod, Theropod, Sprawler,
    FlyingReptile, SeaReptile,
    Feline, Canine, Bovid, Proboscidean, Raccoon, Antelope, Bird, Sloth, Camelid,
}

/// Extra parts that tell one species of a plan from another.
[Flags]
public enum Feature
{
    /// <summary>
    /// Each flag below owns one bit, so a species can join several with | and lose none. A new flag
    /// needs the next unused bit, 1 &lt;&lt; 23; reusing a bit would switch on two parts at once.
    /// </summary>
    None = 0,
    Plates = 1 << 0,
    TailSpikes = 1 << 1,
    Sail = 1 << 2,
    TubeCrest = 1 << 3,
    Crest = 1 << 4,
    TwinCrest = 1 << 5,
    NoseHorn = 1 << 6,
    BrowHorns = 1 << 7,
    Frill = 1 << 8,
    FrillSpikes = 1 << 9,
    TailClub = 1 << 10,
    SideSpikes = 1 << 11,
    Dome = 1 << 12,
    Tusks = 1 << 13,
    Hump = 1 << 14,
    Sabre = 1 << 15,
    Mask = 1 << 16,
    Feathers = 1 << 17,
    Beak = 1 << 18,
    LongSnout = 1 << 19,
    BigClaw = 1 << 20,
    LongNeck = 1 << 21,
    Spines = 1 << 22,
}

/// One species: its list key, body plan, colours (body, belly, accent) and standing height in world units.
public sealed record SpeciesInfo(string Key, BodyPlan Plan, uint Body, uint Belly, uint Accent, float Height, Feature Features = Feature.None)
{
    /// <summary>
    /// True only when every bit of f is set, so a combined argument means "all of these", not "any
    /// of these". With Plates | TailSpikes on the species, Has(Plates) is true and Has(Plates |
    /// Sail) is false. Has(None) is true for every species.
    /// </summary>
    public bool Has(Feature f) => (Features & f) == f;
}

/// The species of each stage in list-row order: row i of a stage is animal i of its tier folders.
public static class Species
{
    /// <summary>
    /// Rows are found by index, so inserting one in the middle moves every later animal: trex, at
    /// index 9, would become 10 and no longer match its folder. Colours are written 0xRRGGBB, the
    /// layout Tint unpacks. A row that leaves out the last argument, such as trex, has no extra
    /// parts.
    /// </summary>
    public static readonly SpeciesInfo[] Main =
    {
        new("stegosaurus_Gre", BodyPlan.Stegosaur, 0x6dbe5a, 0xd8ecb0, 0xf29a3b, 11, Feature.Plates | Feature.TailSpikes),
        new("stegosaurus_Red", BodyPlan.Stegosaur, 0xd9574a, 0xf6d2a8, 0xf7d046, 11, Feature.Plates | Feature.TailSpikes),
        new("parasaurolophus", BodyPlan.Hadrosaur, 0x3fae9f, 0xf3e4b0, 0xe8673c, 13, Feature.TubeCrest),
        new("velociraptor", BodyPlan.Theropod, 0xc98a4b, 0xf4dcb4, 0x5e86c9, 8, Feature.Feathers | Feature.BigClaw),
        new("edmontonia", BodyPlan.Ankylosaur, 0x8a8f3c, 0xd8d3a0, 0xe9e1c6, 8, Feature.SideSpikes | Feature.Spines),
        new("triceratops", BodyPlan.Ceratopsian, 0x5b8fd6, 0xc9defa, 0xf6efd9, 11, Feature.Frill | Feature.NoseHorn | Feature.BrowHorns),
        new("brachiosaurus", BodyPlan.Sauropod, 0x8fa7c8, 0xe2e9f2, 0x6b7fa3, 15.5f, Feature.LongNeck),
        new("pteranodon", BodyPlan.FlyingReptile, 0xe39a4a, 0xfbe3bd, 0xd5443b, 9, Feature.Crest),
        new("pistosaur", BodyPlan.SeaReptile, 0x3a86c8, 0xcfe8f6, 0x2b5f95, 8, Feature.LongNeck),
        new("trex", BodyPlan.Theropod, 0x7f6a4e, 0xe7d7b8, 0x4c3a2b, 15),
        new("sabertooth", BodyPlan.Feline, 0xd9a55b, 0xf6e6c8, 0x8a5a2b, 9, Feature.Sabre),
        new("ancientBison", BodyPlan.Bovid, 0x6b4226, 0x9b6b43, 0xe9dcc0, 11, Feature.Hump | Feature.BrowHorns),
        new("direWolf", BodyPlan.Canine, 0x8d9199, 0xe4e6ea, 0x4a4d55, 9),
        new("mountainPuma", BodyPlan.Feline, 0xc89c6a, 0xf5e9d6, 0x6e4b2d, 8),
        new("mastodon", BodyPlan.Proboscidean, 0x8b5a3c, 0xa77655, 0xf6efdf, 14, Feature.Tusks),
        new("racoon", BodyPlan.Raccoon, 0x9a9a9f, 0xe8e8ea, 0x3b3b40, 8, Feature.Mask),
        new("dwarfPronghorn", BodyPlan.Antelope, 0xd49a55, 0xfaf3e6, 0x3a2c22, 9, Feature.BrowHorns),
        new("teratorn", BodyPlan.Bird, 0x3d3a46, 0xe9e3d7, 0xe7a35c, 8.5f, Feature.Beak),
        new("shastaGroundSloth", BodyPlan.Sloth, 0x8c6a4c, 0xc7a98a, 0x3e3025, 13, Feature.BigClaw),
        new("coyote", BodyPlan.Canine, 0xc59a6a, 0xf5ead8, 0x6a4a30, 8),
        new("westernCamel", BodyPlan.Camelid, 0xd6b07a, 0xf2e2c4, 0x8a6a44, 14, Feature.Hump | Feature.LongNeck),
        new("columbianMammoth", BodyPlan.Proboscidean, 0x7a4b2e, 0x9c6a46, 0xfbf3e3, 15, Feature.Tusks | Feature.Hump),
    };

    /// <summary>
    /// The same order rule holds here, counted separately from 0. Keys in this table start with a
    /// capital, and the theropod builder compares "Carnotaurus" by exact spelling.
    /// </summary>
    public static readonly SpeciesInfo[] Cave =
    {
        new("Gallimimus", BodyPlan.Theropod, 0xd6b25a, 0xf6ecc8, 0xa0612e, 11, Feature.LongNeck | Feature.Beak),
        new("Ouranosaurus", BodyPlan.Hadrosaur, 0xb07b4f, 0xf0dcc0, 0xe2543e, 12, Feature.Sail),
        new("Oviraptor", BodyPlan.Theropod, 0x6f8fd8, 0xdde6fa, 0xf2b53c, 8, Feature.Crest | Feature.Beak | Feature.Feathers),
        new("Protoceratops", BodyPlan.Ceratopsian, 0xd9b07a, 0xf6e7cf, 0xb7714a, 8, Feature.Frill | Feature.Beak),
        new("Spinosaurus", BodyPlan.Theropod, 0x5f9a7a, 0xdcefd8, 0xe0703f, 15, Feature.Sail | Feature.LongSnout),
        new("Ankylosaurus", BodyPlan.Ankylosaur, 0x9a7a4e, 0xe0cfa8, 0x5a4632, 9, Feature.TailClub | Feature.Spines),
        new("Compsognathus", BodyPlan.Theropod, 0x9ccf5a, 0xeef6d4, 0x4a8a3a, 8),
        new("Baryonyx", BodyPlan.Theropod, 0x7a8a5a, 0xe2e6c8, 0x3f4a2e, 14, Feature.LongSnout | Feature.BigClaw),
        new("Styracosaurus", BodyPlan.Ceratopsian, 0xc96a4a, 0xf6d8c4, 0xf6efd9, 11, Feature.Frill | Feature.FrillSpikes | Feature.NoseHorn),
        new("Iguanodon", BodyPlan.Hadrosaur, 0x6f9a4a, 0xe4efc8, 0xe9e1c6, 13, Feature.BigClaw),
        new("Dimorphodon", BodyPlan.FlyingReptile, 0x4f6fb8, 0xe2e8f8, 0xf2c03c, 7, Feature.Beak),
        new("Dilophosaurus", BodyPlan.Theropod, 0xe0c24a, 0xfaf0c8, 0xd9473b, 14, Feature.TwinCrest),
        new("Kentrosaurus", BodyPlan.Stegosaur, 0xb79a4e, 0xf0e4bf, 0x7a4a2a, 10, Feature.Plates | Feature.TailSpikes | Feature.SideSpikes),
        new("Troodon", BodyPlan.Theropod, 0x8a6ab8, 0xe8e0f4, 0xf2a33c, 8, Feature.Feathers),
        new("Dimetrodon", BodyPlan.Sprawler, 0x6e8a5a, 0xd8e2c4, 0xd9603e, 8, Feature.Sail),
        new("Pachycephalosaurus", BodyPlan.Theropod, 0x5fa0b8, 0xdcf0f6, 0xe9b66a, 12, Feature.Dome),
        new("Carnotaurus", BodyPlan.Theropod, 0xc0463e, 0xf4d2c4, 0x4a2a26, 14, Feature.BrowHorns),
        new("Argentinosaurus", BodyPlan.Sauropod, 0xa08a6a, 0xeee2cc, 0x6e5a44, 15, Feature.LongNeck),
        new("Quetzalcoatlus", BodyPlan.FlyingReptile, 0x9aa6b8, 0xf2f4f8, 0xe0603f, 11, Feature.Crest | Feature.LongNeck),
    };

    /// <summary>
    /// Hands out the shared array itself, not a copy, so a caller that wrote to an element would
    /// change the table for later readers.
    /// </summary>
    public static SpeciesInfo[] Of(bool cave) => cave ? Cave : Main;

    /// <summary>
    /// Scans Main first and turns to Cave only when Main has no match, so a key present in both
    /// would give the Main row. The comparison is case-sensitive: "Trex" finds nothing, and the
    /// result is then null.
    /// </summary>
    public static SpeciesInfo? Find(string key) =>
        Main.FirstOrDefault(s => s.Key == key) ?? Cave.FirstOrDefault(s => s.Key == key);
}
