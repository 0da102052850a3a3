/*
 * Carries one language's code, font choice and interface texts in an object whose properties are
 * fixed once it is built. Localize copies the text properties one by one into its own fields,
 * while Keys and Text offer the same texts by string key through the static fields table. A new
 * text therefore takes a property and a table row here, plus a field and an assignment in
 * Localize.Take. Sentences is copied into a read-only list on init, so later edits to the list
 * passed in do not reach the entry.
 */
namespace DinoIsles.Game.Localization;

// One language's texts. The property names are the keys of Localize's text fields.
public sealed class LanguageEntry
{
    /// <summary>
    /// LanguageTable keys its dictionary by this value, so it must be unique among the entries; a
    /// duplicate would make ToDictionary throw while the table initialises.
    /// </summary>
    public required string Code { get; init; }
    /// <summary>
    /// Names a choice only: Localize.ChangeLanguage maps it to one of its scene fonts and falls
    /// back to another when that one is not set.
    /// </summary>
    public required LanguageFont Font { get; init; }

    /// <summary>
    /// Being required, each text from here down must be set wherever an entry is created, so a new
    /// property stops the build until every language supplies it.
    /// </summary>
    public required string close { get; init; }
    public required string levelUp { get; init; }
    /// <summary>
    /// Localize writes this one text on the label of each animal row, so it cannot name a
    /// particular animal.
    /// </summary>
    public required string animalGet { get; init; }
    public required string watch { get; init; }
    public required string natureTitle { get; init; }
    public required string natureGetTitle { get; init; }
    public required string natureGetTitleCave { get; init; }
    public required string natureLvUit { get; init; }
    public required string autoTitle { get; init; }
    public required string autoGetTitle { get; init; }
    public required string autoGetTitleCave { get; init; }
    public required string autoLvUnit { get; init; }
    public required string minLvTitle { get; init; }
    public required string minLvUnit { get; init; }
    public required string rewardLvTitle { get; init; }
    public required string rewardLvUnit { get; init; }
    /// <summary>
    /// The names from here through columbianMammoth fill the 22 main stage rows, but the row order
    /// is set by the array in Localize.WriteSpeciesNames, not by this declaration order: racoon
    /// follows trex here, yet lands on row 15.
    /// </summary>
    public required string stegosaurus_Gre { get; init; }
    public required string stegosaurus_Red { get; init; }
    public required string parasaurolophus { get; init; }
    public required string velociraptor { get; init; }
    public required string edmontonia { get; init; }
    public required string triceratops { get; init; }
    public required string brachiosaurus { get; init; }
    public required string pteranodon { get; init; }
    public required string pistosaur { get; init; }
    public required string trex { get; init; }
    public required string racoon { get; init; }
    public required string dwarfPronghorn { get; init; }
    public required string sabertooth { get; init; }
    public required string ancientBison { get; init; }
    public required string coyote { get; init; }
    public required string mastodon { get; init; }
    public required string direWolf { get; init; }
    public required string mountainPuma { get; init; }
    public required string shastaGroundSloth { get; init; }
    public required string teratorn { get; init; }
    public required string westernCamel { get; init; }
    public required string columbianMammoth { get; init; }
    /// <summary>
    /// The names from here through Quetzalcoatlus are the 19 cave stage species; WriteSpeciesNames
    /// lists them in this same order, from row 0 to row 18.
    /// </summary>
    public required string Gallimimus { get; init; }
    public required string Ouranosaurus { get; init; }
    public required string Oviraptor { get; init; }
    public required string Protoceratops { get; init; }
    public required string Spinosaurus { get; init; }
    public required string Ankylosaurus { get; init; }
    public required string Compsognathus { get; init; }
    public required string Baryonyx { get; init; }
    public required string Styracosaurus { get; init; }
    public required string Iguanodon { get; init; }
    public required string Dimorphodon { get; init; }
    public required string Dilophosaurus { get; init; }
    public required string Kentrosaurus { get; init; }
    public required string Troodon { get; init; }
    public required string Dimetrodon { get; init; }
    public required string Pachycephalosaurus { get; init; }
    public required string Carnotaurus { get; init; }
    public required string Argentinosaurus { get; init; }
    public required string Quetzalcoatlus { get; init; }
    public required string setting { get; init; }
    /// <summary>
    /// Shown alone on one label and also joined after music on two others, so the wording has to
    /// read well in both places.
    /// </summary>
    public required string haikei { get; init; }
    public required string policy { get; init; }
    public required string language { get; init; }
    public required string music { get; init; }
    public required string afterRewardMin { get; init; }
    public required string afterReward { get; init; }
    public required string loginBonus { get; init; }
    /// <summary>
    /// Fills both the GetBonus and the CloseReward label in Localize.
    /// </summary>
    public required string getBonus { get; init; }
    public required string savingheart { get; init; }
    public required string titleMain { get; init; }
    public required string titleCave { get; init; }

    // Entries 0 to 10 are the tutorial lines, 11 the tutorial's skip label.
    public required IReadOnlyList<string> Sentences { get; init => field = value.ToArray().AsReadOnly(); }

    /// <summary>
    /// Pairs each text's name with a delegate that reads it, so Text needs no reflection. Code,
    /// Font and Sentences have no row and cannot be reached by key. The delegates take the entry as
    /// an argument, which lets all languages share this one static table.
    /// </summary>
    static readonly (string Key, Func<LanguageEntry, string> Read)[] fields =
    [
        (nameof(close), e => e.close),
        (nameof(levelUp), e => e.levelUp),
        (nameof(animalGet), e => e.animalGet),
        (nameof(watch), e => e.watch),
        (nameof(natureTitle), e => e.natureTitle),
        (nameof(natureGetTitle), e => e.natureGetTitle),
        (nameof(natureGetTitleCave), e => e.natureGetTitleCave),
        (nameof(natureLvUit), e => e.natureLvUit),
        (nameof(autoTitle), e => e.autoTitle),
        (nameof(autoGetTitle), e => e.autoGetTitle),
        (nameof(autoGetTitleCave), e => e.autoGetTitleCave),
        (nameof(autoLvUnit), e => e.autoLvUnit),
        (nameof(minLvTitle), e => e.minLvTitle),
        (nameof(minLvUnit), e => e.minLvUnit),
        (nameof(rewardLvTitle), e => e.rewardLvTitle),
        (nameof(rewardLvUnit), e => e.rewardLvUnit),
        (nameof(stegosaurus_Gre), e => e.stegosaurus_Gre),
        (nameof(stegosaurus_Red), e => e.stegosaurus_Red),
        (nameof(parasaurolophus), e => e.parasaurolophus),
        (nameof(velociraptor), e => e.velociraptor),
        (nameof(edmontonia), e => e.edmontonia),
        (nameof(triceratops), e => e.triceratops),
        (nameof(brachiosaurus), e => e.brachiosaurus),
        (nameof(pteranodon), e => e.pteranodon),
        (nameof(pistosaur), e => e.pistosaur),
        (nameof(trex), e => e.trex),
        (nameof(racoon), e => e.racoon),
        (nameof(dwarfPronghorn), e => e.dwarfPronghorn),
        (nameof(sabertooth), e => e.sabertooth),
        (nameof(ancientBison), e => e.ancientBison),
        (nameof(coyote), e => e.coyote),
        (nameof(mastodon), e => e.mastodon),
        (nameof(direWolf), e => e.direWolf),
        (nameof(mountainPuma), e => e.mountainPuma),
        (nameof(shastaGroundSloth), e => e.shastaGroundSloth),
        (nameof(teratorn), e => e.teratorn),
        (nameof(westernCamel), e => e.westernCamel),
        (nameof(columbianMammoth), e => e.columbianMammoth),
        (nameof(Gallimimus), e => e.Gallimimus),
        (nameof(Ouranosaurus), e => e.Ouranosaurus),
        (nameof(Oviraptor), e => e.Oviraptor),
        (nameof(Protoceratops), e => e.Protoceratops),
        (nameof(Spinosaurus), e => e.Spinosaurus),
        (nameof(Ankylosaurus), e => e.Ankylosaurus),
        (nameof(Compsognathus), e => e.Compsognathus),
        (nameof(Baryonyx), e => e.Baryonyx),
        (nameof(Styracosaurus), e => e.Styracosaurus),
        (nameof(Iguanodon), e => e.Iguanodon),
        (nameof(Dimorphodon), e => e.Dimorphodon),
        (nameof(Dilophosaurus), e => e.Dilophosaurus),
        (nameof(Kentrosaurus), e => e.Kentrosaurus),
        (nameof(Troodon), e => e.Troodon),
        (nameof(Dimetrodon), e => e.Dimetrodon),
        (nameof(Pachycephalosaurus), e => e.Pachycephalosaurus),
        (nameof(Carnotaurus), e => e.Carnotaurus),
        (nameof(Argentinosaurus), e => e.Argentinosaurus),
        (nameof(Quetzalcoatlus), e => e.Quetzalcoatlus),
        (nameof(setting), e => e.setting),
        (nameof(haikei), e => e.haikei),
        (nameof(policy), e => e.policy),
        (nameof(language), e => e.language),
        (nameof(music), e => e.music),
        (nameof(afterRewardMin), e => e.afterRewardMin),
        (nameof(afterReward), e => e.afterReward),
        (nameof(loginBonus), e => e.loginBonus),
        (nameof(getBonus), e => e.getBonus),
        (nameof(savingheart), e => e.savingheart),
        (nameof(titleMain), e => e.titleMain),
        (nameof(titleCave), e => e.titleCave),
    ];

    /// <summary>
    /// Must stay below fields: static initialisers run in textual order, and placed above it
    /// ConvertAll would receive null and throw when the type initialises. The keys keep the table's
    /// order.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = Array.AsReadOnly(Array.ConvertAll(fields, f => f.Key));

    /// <summary>
    /// Null until the first Text call, then kept for the entry's lifetime; the text properties are
    /// init-only, so the cached values cannot go stale.
    /// </summary>
    Dictionary<string, string>? texts;

    /// <summary>
    /// Looks a text up by its property name, for example Text("close"). An unknown key throws
    /// KeyNotFoundException instead of yielding an empty text, so callers should take their keys
    /// from Keys.
    /// </summary>
    public string Text(string key)
    {
        // Reads every text of this entry once. Ordinal comparison makes case count: "Gallimimus"
        // is found, "gallimimus" is not. A name listed twice in fields would make ToDictionary
        // throw here, on the first lookup and not at start-up.
        texts ??= fields.ToDictionary(f => f.Key, f => f.Read(this), StringComparer.Ordinal);
        return texts[key];
    }
}
