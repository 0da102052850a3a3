/*
 * Checks how text is split into font runs, shaped into glyphs and broken into lines. FontLibrary
 * turns a list of fonts into a chain of faces in order of preference; Runs assigns each stretch of
 * text to a face of that chain, and Layout places the glyphs and wraps at a width, or not at all
 * when it is null. BreakPieces is checked on its own, as the places where a wrap is allowed.
 */
using DinoIsles.Desktop.Text;
using DinoIsles.Game.Localization;

namespace DinoIsles.Desktop.Tests;

public class TextLayoutTests : IDisposable
{
    readonly FontLibrary fonts = new(_ => { });
    readonly TextLayout layout = new();

    public void Dispose()
    {
        layout.Dispose();
        fonts.Dispose();
    }

    [Fact]
    public void RunsSplitByTheFirstFaceThatHasEachCharacter()
    {
        var chain = fonts.Chain([FontChains.Latin, FontChains.Thai, FontChains.Japanese]);
        const string text = "Hi สวัสดี 日本";
        var runs = TextLayout.Runs(text, chain);
        // Joined together, the runs must give the text back, so no character is lost, repeated or
        // moved.
        Assert.Equal(text, string.Concat(runs.Select(r => r.text)));
        Assert.Equal((chain[0], "Hi "), runs[0]);
        Assert.StartsWith("สวัสดี", runs[1].text);
        Assert.Equal(chain[1], runs[1].face);
        Assert.Equal(chain[2], runs[^1].face);
        foreach (var (face, part) in runs)
        {
            // Read as a Rune, so a character stored as a surrogate pair would be looked up as one
            // code point.
            int first = System.Text.Rune.GetRuneAt(part, 0).Value;
            Assert.Equal(chain.First(f => f.ContainsGlyph(first)), face);
        }
    }

    // Han characters that Japanese writes differently are drawn by the face of the language's own script.
    [Theory]
    [InlineData("ChineseK", "海次言语云", "Noto Sans CJK SC")]
    [InlineData("ChineseH", "海次言語雲", "Noto Sans CJK TC")]
    [InlineData("Japanese", "海次言語雲", "Noto Sans CJK JP")]
    public void HanCharactersTakeTheFormsOfTheLanguagesScript(string code, string text, string family)
    {
        var chain = fonts.Chain(FontChains.For(LanguageTable.Get(code)!.Font));

        // Single fails if even one character falls to another face, since that would split the
        // text into several runs.
        var run = Assert.Single(TextLayout.Runs(text, chain));

        Assert.Equal(family, run.face.FamilyName);
    }

    [Fact]
    public void ThaiMarksSitOnTheirConsonant()
    {
        var chain = fonts.Chain([FontChains.Thai]);
        // The plain consonant's width is the yardstick for the marked one below.
        float bare = layout.Layout("ก", chain, 40, false, null).Width;
        var marked = layout.Layout("กิ", chain, 40, false, null);
        var run = Assert.Single(marked.Lines[0].Runs);
        Assert.Equal(2, run.Glyphs.Length);
        Assert.Equal(bare, marked.Width, 0.5);       // the mark adds no advance
        Assert.True(run.Positions[1].X < bare);      // and is drawn over the consonant, not after it
    }

    [Fact]
    public void LineBreaksAndWrappingKeepEveryLineInsideTheWidth()
    {
        var chain = fonts.Chain(FontChains.fonttArial);
        var block = layout.Layout("one two three four five six seven\nend", chain, 40, false, 260);
        // The newline puts "end" on a line of its own, so at least three lines must come from the
        // text before it.
        Assert.True(block.Lines.Count >= 4);
        Assert.All(block.Lines, l => Assert.True(l.Width <= 260, $"line of {l.Width}"));
        Assert.Equal(block.Lines.Count * block.LineHeight, block.Height);

        var cjk = layout.Layout("ハートをタップしてどんどん集めよう。", chain, 40, false, 200);
        Assert.True(cjk.Lines.Count >= 3);
        Assert.All(cjk.Lines, l => Assert.True(l.Width <= 200));
        Assert.DoesNotContain(cjk.Lines, l => l.Runs.Count == 1 && l.Runs[0].Glyphs.Length == 1 && l.Width < 30); // "。" stays with its word
    }

    [Fact]
    public void WrappedLinesComeOutAboutEquallyLong()
    {
        var chain = fonts.Chain(FontChains.fonttArial);
        const string title = "Glowing mushrooms and crystal Islands";
        float full = layout.Layout(title, chain, 30, false, null).Width;

        // A little too narrow for one line: greedy filling would leave "Islands" alone on the second.
        var block = layout.Layout(title, chain, 30, false, full - 10);

        Assert.Equal(2, block.Lines.Count);
        Assert.All(block.Lines, l => Assert.True(l.Width <= full - 10));
        // If the first line is 300 wide, the second must exceed 180.
        Assert.True(block.Lines[1].Width > block.Lines[0].Width * 0.6f, $"lines of {block.Lines[0].Width} and {block.Lines[1].Width}");
    }

    /// <summary>
    /// Each piece ends where a line may break: a space stays with the word before it, digits stay
    /// together, and 。 is held to 語 so that it cannot begin a line.
    /// </summary>
    [Theory]
    [InlineData("ab cd", new[] { "ab ", "cd" })]
    [InlineData("日本語。", new[] { "日", "本", "語。" })]
    [InlineData("Lv 50まで", new[] { "Lv ", "50", "ま", "で" })]
    public void BreakChancesFallAfterSpacesAndAroundIdeographs(string text, string[] pieces)
    {
        Assert.Equal(pieces, TextLayout.BreakPieces(text));
    }
}
