using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace DinoIsles.Desktop.Text;

/// A piece of a line in one face: its glyphs, their positions from the line's start, and its advance.
public sealed record GlyphRun(SKTypeface Face, ushort[] Glyphs, SKPoint[] Positions, float Width);

public sealed record TextLine(IReadOnlyList<GlyphRun> Runs, float Width);

/// Shaped lines of a text with the metrics to stack them.
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float Width, float LineHeight, float Ascent)
{
    public float Height => Lines.Count * LineHeight;
}

/// Splits text into lines (at "\n" and, with a width, at word or character breaks), into runs by the first face
/// of the chain that has each character, and shapes each run.
public sealed class TextLayout : IDisposable
{
    readonly Dictionary<SKTypeface, SKShaper> shapers = new();

    public TextBlock Layout(string text, IReadOnlyList<SKTypeface> chain, float size, bool bold, float? wrapWidth)
    {
        using var font = MakeFont(chain[0], size, bold);
        var metrics = font.Metrics;
        float lineHeight = MathF.Ceiling((metrics.Descent - metrics.Ascent) * 1.12f);
        var lines = new List<TextLine>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var pieces = wrapWidth is float w ? Wrap(paragraph, chain, size, bold, w) : [paragraph];
            foreach (var p in pieces) lines.Add(ShapeLine(p.TrimEnd(' '), chain, size, bold));
        }
        float width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        return new TextBlock(lines, width, lineHeight, -metrics.Ascent);
    }

    static SKFont MakeFont(SKTypeface face, float size, bool bold) =>
        new(face, size) { Embolden = bold, Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };

    /// Text elements (so a Thai mark stays on its consonant) grouped by the face that draws them.
    public static List<(SKTypeface face, string text)> Runs(string line, IReadOnlyList<SKTypeface> chain)
    {
        var runs = new List<(SKTypeface, string)>();
        var sb = new StringBuilder();
        SKTypeface? current = null;
        var e = StringInfo.GetTextElementEnumerator(line);
        while (e.MoveNext())
        {
            string el = e.GetTextElement();
            var rune = Rune.GetRuneAt(el, 0);
            SKTypeface face;
            // Spaces and marks stay in the current run when its face can draw them (subset faces may lack the space).
            bool joins = Rune.IsWhiteSpace(rune) || Rune.IsControl(rune);
            if (current != null && joins && (Rune.IsControl(rune) || current.ContainsGlyph(rune.Value))) face = current;
            else face = chain.FirstOrDefault(f => f.ContainsGlyph(rune.Value)) ?? current ?? chain[0];
            if (current != null && face != current) { runs.Add((current, sb.ToString())); sb.Clear(); }
            current = face;
            sb.Append(el);
        }
        if (current != null && sb.Length > 0) runs.Add((current, sb.ToString()));
        return runs;
    }

    TextLine ShapeLine(string line, IReadOnlyList<SKTypeface> chain, float size, bool bold)
    {
        var runs = new List<GlyphRun>();
        float x = 0;
        foreach (var (face, part) in Runs(line, chain))
        {
            using var font = MakeFont(face, size, bold);
            var result = Shaper(face).Shape(part, font);
            var glyphs = result.Codepoints.Select(c => (ushort)c).ToArray();
            var pos = result.Points.Select(p => new SKPoint(p.X + x, p.Y)).ToArray();
            runs.Add(new GlyphRun(face, glyphs, pos, result.Width));
            x += result.Width;
        }
        return new TextLine(runs, x);
    }

    float Measure(string s, IReadOnlyList<SKTypeface> chain, float size, bool bold) => ShapeLine(s, chain, size, bold).Width;

    /// Wraps into as few lines as the width allows, and makes them about equally long: the narrowest width that
    /// still gives that many lines, so a title does not end in one stray word.
    List<string> Wrap(string paragraph, IReadOnlyList<SKTypeface> chain, float size, bool bold, float width)
    {
        var lines = Greedy(paragraph, chain, size, bold, width);
        if (lines.Count < 2) return lines;
        float lo = 0, hi = width;
        for (int i = 0; i < 8; i++)
        {
            float mid = (lo + hi) / 2;
            var trial = Greedy(paragraph, chain, size, bold, mid);
            if (trial.Count <= lines.Count) { hi = mid; lines = trial; }
            else lo = mid;
        }
        return lines;
    }

    /// Greedy wrap at break chances: after spaces, and around characters of scripts written without spaces.
    List<string> Greedy(string paragraph, IReadOnlyList<SKTypeface> chain, float size, bool bold, float width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var piece in BreakPieces(paragraph))
        {
            string trial = line.ToString() + piece;
            if (line.Length > 0 && Measure(trial.TrimEnd(' '), chain, size, bold) > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(piece);
            // A single piece wider than the box is cut between text elements.
            while (line.Length > 0 && Measure(line.ToString().TrimEnd(' '), chain, size, bold) > width)
            {
                var (head, tail) = CutToWidth(line.ToString(), chain, size, bold, width);
                if (head.Length == 0) break;
                lines.Add(head);
                line.Clear().Append(tail);
            }
        }
        if (line.Length > 0 || lines.Count == 0) lines.Add(line.ToString());
        return lines;
    }

    (string, string) CutToWidth(string s, IReadOnlyList<SKTypeface> chain, float size, bool bold, float width)
    {
        var starts = StringInfo.ParseCombiningCharacters(s);
        int best = starts.Length > 1 ? starts[1] : s.Length;
        for (int i = 2; i <= starts.Length; i++)
        {
            int end = i < starts.Length ? starts[i] : s.Length;
            if (Measure(s[..end], chain, size, bold) > width) break;
            best = end;
        }
        return best >= s.Length ? (s, "") : (s[..best], s[best..]);
    }

    public static IEnumerable<string> BreakPieces(string s)
    {
        var sb = new StringBuilder();
        bool prevIdeo = false;
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            string el = e.GetTextElement();
            int c = Rune.GetRuneAt(el, 0).Value;
            bool space = c == ' ', ideo = IsIdeographic(c), closing = IsClosingPunctuation(c);
            bool breakBefore = sb.Length > 0 && !closing
                && ((ideo && !space) || (!space && EndsWithSpace(sb)) || (prevIdeo && !space));
            if (breakBefore) { yield return sb.ToString(); sb.Clear(); }
            sb.Append(el);
            prevIdeo = ideo;
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    static bool EndsWithSpace(StringBuilder sb) => sb[^1] == ' ';

    static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    static bool IsClosingPunctuation(int c) => c is 0x3001 or 0x3002 or 0xFF01 or 0xFF0C or 0xFF1F or 0x30FC;

    SKShaper Shaper(SKTypeface face)
    {
        if (!shapers.TryGetValue(face, out var s)) shapers[face] = s = new SKShaper(face);
        return s;
    }

    public void Dispose()
    {
        foreach (var s in shapers.Values) s.Dispose();
        shapers.Clear();
    }
}
