/*
 * Plays the game in a virtual display with a scripted F12, then judges the screenshot by the share
 * of pixels in a region that pass a colour test, all in a temporary data directory.
 */
using SkiaSharp;

namespace DinoIsles.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ViewerWindowTests
{
    [SkippableFact]
    public void F12_opens_the_saved_data_viewer_over_the_stage()
    {
        var dir = Directory.CreateTempSubdirectory("dino-viewer-").FullName;
        try
        {
            string shot = Path.Combine(dir, "viewer.png");
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TUTORIAL\":\"DONE\"}");
            var (exit, output) = WindowPlay.Run("wait 4; key F12; wait 2", ["--data-dir", dir, "--screenshot", shot]);
            // Checked before the exit code, so a machine without a display skips the test and does
            // not fail it.
            Skip.If(exit == WindowPlay.Unavailable, $"no virtual display to press keys in: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            using var bmp = SKBitmap.Decode(shot);
            // A dark panel over the whole window, with the slots' values written in white in the two columns.
            Assert.True(WindowPlay.Share(bmp, new SKRectI(0, 0, 540, 960), c => c.Red < 70 && c.Green < 70 && c.Blue < 90) > 0.6, "no viewer panel");
            // Thin text covers little: 1% of a 120 by 705 column is about 846 pixels.
            foreach (int x in new[] { 140, 338 })
                Assert.True(WindowPlay.Share(bmp, new SKRectI(x, 95, x + 120, 800), c => c.Red > 200 && c.Green > 200 && c.Blue > 200) > 0.01,
                    $"no values in the column at {x}");
        }
        finally { Directory.Delete(dir, true); }
    }
}
