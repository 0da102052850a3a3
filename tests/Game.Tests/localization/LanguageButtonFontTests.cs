/*
 * Checks that the labels on the language buttons can be drawn whichever language is active, by
 * looking their characters up in the fonts of the all-scripts chain.
 */
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes.Ui;

namespace DinoIsles.Game.Tests.Localization;

public class LanguageButtonFontTests
{
    [Fact]
    public void Every_button_label_is_covered_by_the_all_scripts_chain()
    {
        var fonts = FontsDir();
        var cmaps = FontChains.AllScripts.Select(f => CmapReader.Read(Path.Combine(fonts, f))).ToList();

        // A character passes if any one font of the chain maps it, so a label may mix fonts.
        // Misses name the code point and its label.
        var missing = LanguageButtonsUi.Labels.Values
            .SelectMany(label => label.EnumerateRunes().Select(r => (label, r)))
            .Where(p => !cmaps.Any(c => c.Contains(p.r.Value)))
            .Select(p => $"U+{p.r.Value:X4} in {p.label}");

        Assert.Empty(missing);
    }

    static string FontsDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "DinoIsles.slnx")))
                return Path.Combine(dir.FullName, "assets", "fonts");
        throw new DirectoryNotFoundException("no DinoIsles.slnx above " + AppContext.BaseDirectory);
    }
}
