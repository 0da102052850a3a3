using SkiaSharp;

namespace DinoIsles.Desktop.Tests;

/// The interface anchored to the window's edges after a resize, and fitted inside a simulated notch.
[Collection(WindowCollection.Name)]
public class WindowShapeTests
{
    public static TheoryData<string, int, int, string[], float[], float[], int> Shapes => new()
    {
        // Wider than tall: scale 540/1920, the canvas 3413 units wide.
        { "landscape", 960, 540, [], [918, 492], [550, 34], 540 },
        // Narrower, with 70 pixels of notch and a 40-pixel bar: the safe area keeps its share of the window.
        { "narrow with a notch", 400, 960, ["--safe-area", "0,70,540,850"], [344, 857], [296, 114], 920 },
    };

    [SkippableTheory]
    [MemberData(nameof(Shapes))]
    public void The_buttons_and_the_counter_keep_to_the_windows_edges(string shape, int width, int height, string[] options,
        float[] eye, float[] counter, int safeBottom)
    {
        var dir = Directory.CreateTempSubdirectory("dino-shape-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shape.png");
            // A played store: the first run's tutorial would hide the buttons.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TUTORIAL\":\"DONE\"}");
            var (exit, output) = WindowPlay.Run($"wait 2; size {width} {height}; wait 3",
                ["--data-dir", dir, "--screenshot", shot, .. options]);
            Skip.If(exit == WindowPlay.Unavailable, $"no virtual display to resize: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            using var bmp = SKBitmap.Decode(shot);
            Assert.Equal((width, height), (bmp.Width, bmp.Height));

            Assert.True(WindowPlay.Share(bmp, WindowPlay.Around(eye[0], eye[1], 8), IsSea) > 0.3, $"{shape}: the viewing button is not at the bottom right");
            Assert.True(WindowPlay.Share(bmp, WindowPlay.Around(counter[0], counter[1], 6), IsPill) > 0.5, $"{shape}: the counter is not at the top");
            // Under the safe area, the platform bar; the whole width of the window.
            double bar = WindowPlay.Share(bmp, new SKRectI(0, safeBottom + 2, width, height), IsBar);
            Assert.True(safeBottom == height || bar > 0.9, $"{shape}: the bar covers {bar:P0} of the strip");
        }
        finally { Directory.Delete(dir, true); }
    }

    static bool IsSea(SKColor c) => c.Green > 130 && c.Blue > 110 && c.Red < 110;
    static bool IsPill(SKColor c) => c.Red > 215 && c.Green > 200 && c.Blue > 200;
    static bool IsBar(SKColor c) => c.Red < 60 && c.Green < 60 && c.Blue < 70;
}
