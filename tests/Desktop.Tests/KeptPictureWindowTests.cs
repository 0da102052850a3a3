using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace DinoIsles.Desktop.Tests;

/// The real window draws the main stage with every animal born, breathing among the still scenery, once on the
/// kept picture of the still world and once in full, at the same moment.
public class KeptPictureWindowTests
{
    [SkippableFact]
    public void A_frame_on_the_kept_picture_looks_as_the_same_frame_drawn_in_full()
    {
        var dir = Directory.CreateTempSubdirectory("dino-kept-").FullName;
        try
        {
            var (exit, output) = XvfbSmokeTests.Run("DinoIsles.Bench.dll", "kept-check", "--out", dir, "--seconds", "4");
            Skip.If(exit == XvfbSmokeTests.XvfbFailed, $"Xvfb could not start, the window test is skipped: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            var kept = Regex.Match(output, @"kept frame: (\w+), draw calls (\d+)");
            Assert.True(kept.Success, output);
            Assert.Equal("Reuse", kept.Groups[1].Value);
            // The animals were drawn over the picture, not taken from it.
            Assert.True(int.Parse(kept.Groups[2].Value, CultureInfo.InvariantCulture) > 50, output);

            using var onKept = SKBitmap.Decode(Path.Combine(dir, "kept.png"));
            using var full = SKBitmap.Decode(Path.Combine(dir, "full.png"));
            Assert.Equal((full.Width, full.Height), (onKept.Width, onKept.Height));
            Assert.True(XvfbSmokeTests.DistinctColours(full, new SKRectI(0, 0, full.Width, full.Height)) > 500, "the frame is nearly blank");
            int differ = 0;
            for (int y = 0; y < full.Height; y++)
                for (int x = 0; x < full.Width; x++)
                    if (onKept.GetPixel(x, y) != full.GetPixel(x, y)) differ++;
            // Where a moving part meets a still one at the very same depth, the order of drawing picks the pixel:
            // only such single pixels may differ, one in ten thousand at most.
            Assert.True(differ <= full.Width * full.Height / 10_000, $"{differ} pixels differ");
        }
        finally { Directory.Delete(dir, true); }
    }
}
