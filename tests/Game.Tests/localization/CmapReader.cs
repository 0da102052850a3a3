/*
 * Finds the code points for which a font has a real glyph, so tests can tell whether a text can be
 * drawn. Read locates the cmap table, walks its encoding records and gathers the code points of
 * each Unicode subtable in format 4 or 12 into one set; other formats add nothing. Numbers in the
 * file are big-endian, and a read past the end of the data throws.
 */
using System.Buffers.Binary;

namespace DinoIsles.Game.Tests.Localization;

// Reads which code points a TrueType or OpenType font maps, from its Unicode 'cmap' subtables.
public static class CmapReader
{
    public static HashSet<int> Read(string path) => Read(File.ReadAllBytes(path));

    public static HashSet<int> Read(byte[] font)
    {
        var cmap = FindTable(font, "cmap") ?? throw new InvalidDataException("font has no cmap table");
        var mapped = new HashSet<int>();
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            // Records of 8 bytes follow a 4-byte header: platform, encoding, then an offset
            // counted from the start of the cmap table, not of the file.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int sub = cmap + checked((int)U32(font, record + 4));
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub, mapped); break;
                case 12: ReadFormat12(font, sub, mapped); break;
            }
        }
        return mapped;
    }

    static int? FindTable(byte[] font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            // The table directory starts at byte 12 with 16 bytes per table: tag, checksum, offset
            // and length. The offset counts from the start of the file.
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return checked((int)U32(font, record + 8));
        }
        return null;
    }

    static void ReadFormat4(byte[] font, int sub, HashSet<int> mapped)
    {
        int segments = U16(font, sub + 6) / 2;
        // Four parallel arrays of 16-bit values follow the 14-byte header. The extra 2 skips a
        // padding word between the ends and the starts.
        int ends = sub + 14, starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2, rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because the closing segment of a format 4 table uses it as an end
            // mark.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The delta is added modulo 65536, so it can also lower a number: 0x41 + 0xFFC0 =
                // 0x10001, which gives glyph 1.
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A range offset counts from the position of its own entry, not from the start
                    // of the array. A raw 0 means no glyph and must not have the delta added.
                    int raw = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    mapped.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] font, int sub, HashSet<int> mapped)
    {
        long groups = U32(font, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = checked(sub + 16 + (int)g * 12);
            long start = U32(font, group), end = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            // The long counter lets the loop end even if a group ends at the highest 32-bit value.
            // Glyph 0 is the missing glyph, so a group that starts at glyph 0 does not map its
            // first code point.
            for (long c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0)
                    mapped.Add((int)c);
        }
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));

    static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}
