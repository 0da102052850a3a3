/*
 * Checks that the shipped font files can draw the game's texts in each language. For a language
 * code the main test gathers the table's texts, the advert texts and a few composed strings, then
 * looks up each character in the fonts of that language's chain through CmapReader. Other tests
 * check the scripts kept in each subset font, and the reader itself against a small font built in
 * memory. The font files come from the source tree, and their parsed sets are cached for the whole
 * class.
 */
using System.Buffers.Binary;
using System.Text;
using DinoIsles.Game.Localization;

namespace DinoIsles.Game.Tests.Localization;

public class FontCoverageTests
{
    // Joined between the music and background words on the settings labels.
    const string MusicAndBackgroundJoint = " ＆ ";

    static readonly string fontsDir = FindFontsDir();
    /// <summary>
    /// Shared by all cases and not safe for concurrent use by itself, so access goes through Cmap,
    /// which holds a lock.
    /// </summary>
    static readonly Dictionary<string, HashSet<int>> cmaps = [];

    public static TheoryData<string> Codes => new(LanguageCode.All);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_character_of_a_language_is_in_its_font_chain(string code)
    {
        var entry = LanguageTable.Get(code)!;
        var chain = FontChains.For(entry.Font);
        // Each text carries a label of where it comes from, so a missing character can be traced.
        // The joint and the arrow are listed by hand because they are not table entries.
        var texts = LanguageEntry.Keys.Select(k => (k, entry.Text(k)))
            .Concat(entry.Sentences.Select((s, i) => ($"Sentences[{i}]", s)))
            .Append(("music-and-background joint", MusicAndBackgroundJoint))
            .Concat(AdCard(code))
            .Append(("boost reward's arrow", "Lv.4 → Lv.5"));

        var missing = new List<string>();
        // Runes are used instead of chars so that a character outside the basic plane is looked up
        // as one code point. One font of the chain is enough for each character, and line breaks
        // need no glyph. Misses are collected so that one failure lists them all.
        foreach (var (where, text) in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value != '\n' && !chain.Any(font => Cmap(font).Contains(rune.Value)))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {where}");

        Assert.Empty(missing);
    }

    // The game's own placeholder advert, with the seconds it counts down.
    static IEnumerable<(string, string)> AdCard(string code)
    {
        // The countdown texts are formatted first, so the digits are checked and the braces of the
        // placeholder are not.
        var ad = AdCardText.For(code);
        return [("ad badge", ad.Badge), ("ad line", ad.Line), ("ad reward countdown", string.Format(ad.RewardIn, 5)),
            ("ad reward", ad.Rewarded), ("ad close countdown", string.Format(ad.CloseIn, 3))];
    }

    // Only characters that every run of the subset script keeps: printable ASCII, the full-width forms (the track
    // and style digits among them), the button labels.
    [Theory]
    [InlineData(FontChains.Latin, "A~ çñêРй", "あ日ไ")]
    [InlineData(FontChains.Thai, "ไทย ", "A")]
    [InlineData(FontChains.Japanese, "＆１２３日本語", "")]
    [InlineData(FontChains.Korean, "한국어", "")]
    public void Subsets_map_their_scripts_only(string font, string present, string absent)
    {
        var cmap = Cmap(font);

        // An empty absent column checks nothing, as in the Japanese and Korean rows.
        Assert.All(present.EnumerateRunes(), r => Assert.Contains(r.Value, cmap));
        Assert.All(absent.EnumerateRunes(), r => Assert.DoesNotContain(r.Value, cmap));
    }

    [Fact]
    public void Reader_follows_format_12_groups_beyond_the_basic_plane()
    {
        // The groups give glyphs 1 to 3 and 10 to 11, none of them 0, so all five code points must
        // be reported.
        var font = FontWithFormat12((0x41, 0x43, 1), (0x1F995, 0x1F996, 10));

        Assert.Equal([0x41, 0x42, 0x43, 0x1F995, 0x1F996], CmapReader.Read(font).Order());
    }

    static HashSet<int> Cmap(string font)
    {
        lock (cmaps)
        {
            // The file is parsed inside the lock, so a font is read once however many cases need
            // it.
            if (!cmaps.TryGetValue(font, out var set))
                cmaps[font] = set = CmapReader.Read(Path.Combine(fontsDir, font));
            return set;
        }
    }

    static string FindFontsDir()
    {
        // Climbs from the test's output folder to the folder that holds the solution file, so the
        // result does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "DinoIsles.slnx")))
                return Path.Combine(dir.FullName, "assets", "fonts");
        throw new DirectoryNotFoundException("no DinoIsles.slnx above " + AppContext.BaseDirectory);
    }

    // A font of one table: a cmap with one Windows full-repertoire subtable.
    static byte[] FontWithFormat12(params (uint Start, uint End, uint Glyph)[] groups)
    {
        // The sizes add up from fixed headers: 12 bytes of font header and 16 of table record make
        // the 28 before the cmap, whose own header and record take 12. Two groups give a subtable
        // of 16 + 24 = 40 bytes, a cmap of 52 and a font of 80.
        int subLength = 16 + groups.Length * 12, cmapLength = 12 + subLength;
        var b = new byte[28 + cmapLength];
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 1);
        Encoding.ASCII.GetBytes("cmap").CopyTo(b, 12);
        // The record's checksum at byte 16 stays zero, since CmapReader does not look at it.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(24), (uint)cmapLength);
        var cmap = b.AsSpan(28);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[6..], 10);
        // Counted from the start of the cmap, where the subtable directly follows the 12 bytes of
        // header and record.
        BinaryPrimitives.WriteUInt32BigEndian(cmap[8..], 12);
        var sub = cmap[12..];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], (uint)subLength);
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], (uint)groups.Length);
        for (int g = 0; g < groups.Length; g++)
        {
            var group = sub[(16 + g * 12)..];
            BinaryPrimitives.WriteUInt32BigEndian(group, groups[g].Start);
            BinaryPrimitives.WriteUInt32BigEndian(group[4..], groups[g].End);
            BinaryPrimitives.WriteUInt32BigEndian(group[8..], groups[g].Glyph);
        }
        return b;
    }
}
