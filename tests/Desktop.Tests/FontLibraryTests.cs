/*
 * Checks where the font library finds faces and what it logs when one is missing. The bundle
 * folder holds just the Latin face, while noSystem stays empty and stands in for a machine without
 * fonts. Passing it as the last argument keeps installed fonts out of the result; the fallback
 * test leaves it out to search the real system.
 */
using DinoIsles.Desktop.Text;
using DinoIsles.Game.Localization;

namespace DinoIsles.Desktop.Tests;

public class FontLibraryTests : IDisposable
{
    readonly string bundle = Directory.CreateTempSubdirectory("fonts-").FullName;
    readonly string noSystem = Directory.CreateTempSubdirectory("system-fonts-").FullName;
    readonly List<string> log = [];

    public FontLibraryTests()
    {
        var assets = FontLibrary.DefaultFolders().First();
        // One real face is copied, so a chain can mix a face that is found with one that is
        // missing.
        File.Copy(Path.Combine(assets, FontChains.Latin), Path.Combine(bundle, FontChains.Latin));
    }

    public void Dispose()
    {
        Directory.Delete(bundle, true);
        Directory.Delete(noSystem, true);
    }

    [Fact]
    public void Only_a_missing_bundled_face_is_reported_and_only_once()
    {
        using var fonts = new FontLibrary(log.Add, [bundle], noSystem);

        var chain = fonts.Chain([FontChains.Latin, FontChains.Thai]);
        // Asking again in another order and then alone must add no second line for the Thai face.
        fonts.Chain([FontChains.Thai, FontChains.Latin]);
        fonts.Chain([FontChains.Thai]);

        // The system's last-resort faces are missing here too, and say nothing.
        var line = Assert.Single(log);
        Assert.Contains(FontChains.Thai, line);
        Assert.Contains("nor on the system", line);
        // The missing face is left out of the chain, which holds just the Latin one.
        Assert.True(Assert.Single(chain).ContainsGlyph('A'));
    }

    [Fact]
    public void A_complete_bundle_logs_nothing()
    {
        // The complete first default folder is used here, so the empty system folder should never
        // matter.
        using var fonts = new FontLibrary(log.Add, FontLibrary.DefaultFolders().Take(1), noSystem);

        foreach (var chain in new[] { FontChains.fonttArial, FontChains.fontThai, FontChains.fontChineseK, FontChains.fontChineseH, FontChains.AllScripts })
            Assert.Equal(chain.Count, fonts.Chain(chain).Count);

        Assert.Empty(log);
    }

    [SkippableFact]
    public void A_missing_bundled_face_falls_back_to_its_installed_family()
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"), "Noto CJK is not installed");
        using var fonts = new FontLibrary(log.Add, [bundle]);

        var chain = fonts.Chain([FontChains.SimplifiedChinese]);

        Assert.Equal("Noto Sans CJK SC", chain[0].FamilyName);
        Assert.Contains("using the system's Noto Sans CJK SC", Assert.Single(log));
    }

    [Fact]
    public void Nothing_at_all_still_draws_with_the_default_face()
    {
        using var fonts = new FontLibrary(log.Add, [noSystem], noSystem);

        Assert.NotEmpty(fonts.Chain(["NoSuchFont.ttf"]));
        // The unknown file is logged once, even though a usable face is returned.
        Assert.Single(log);
    }
}
