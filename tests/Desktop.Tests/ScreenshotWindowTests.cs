using SkiaSharp;

namespace DinoIsles.Desktop.Tests;

/// The viewing mode's capture and save in the real window, with the pictures folder from the user-dirs file.
[Collection(WindowCollection.Name)]
public class ScreenshotWindowTests
{
    [SkippableFact]
    public void A_saved_screenshot_lands_in_the_pictures_folder_as_the_window_picture()
    {
        var dir = Directory.CreateTempSubdirectory("dino-shot-").FullName;
        try
        {
            string home = Path.Combine(dir, "home"), data = Path.Combine(dir, "data"), shot = Path.Combine(dir, "last.png");
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Photos\"\n");
            // A played store: the first run's tutorial would hide the viewing button.
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"TUTORIAL\":\"DONE\"}");
            // 540 x 960 at half scale: the viewing button, the capture button, then the preview's save button.
            var (exit, output) = WindowPlay.Run("wait 6; click 465 875; wait 2; click 270 875; wait 3; click 270 860; wait 2.5",
                ["--data-dir", data, "--screenshot", shot], new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = "" });
            Skip.If(exit == WindowPlay.Unavailable, $"no virtual display to click: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");

            var capture = Assert.Single(Directory.GetFiles(data, "Screenshot*.png"));
            var copy = Assert.Single(Directory.GetFiles(Path.Combine(home, "Photos", "Screenshots")));
            Assert.Equal(Path.GetFileName(capture), Path.GetFileName(copy));
            Assert.Matches(@"^Screenshot\d{4}\.\d{1,2}\.\d{1,2}:\d{1,2}:\d{1,2}:\d{1,2}\.png$", Path.GetFileName(copy));
            Assert.Equal(File.ReadAllBytes(capture), File.ReadAllBytes(copy));
            using var picture = SKBitmap.Decode(copy);
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            // The app's name is on the picture, the buttons are not: at the foot the name's pill, where the viewing
            // button was only the world.
            Assert.True(WindowPlay.Share(picture, WindowPlay.Around(300, 885, 12), IsPill) > 0.5, "no name pill on the picture");
            Assert.True(WindowPlay.Share(picture, WindowPlay.Around(465, 875, 20), IsSea) < 0.05, "the viewing button is on the picture");

            // The last frame shows the preview with the saved marker's green tick where the save button was.
            using var last = SKBitmap.Decode(shot);
            Assert.True(WindowPlay.Share(last, WindowPlay.Around(270, 860, 24), IsTick) > 0.05, "no saved marker");
            Assert.Contains("media scan", output);
        }
        finally { Directory.Delete(dir, true); }
    }

    static bool IsPill(SKColor c) => c.Red > 225 && c.Green > 220 && c.Blue > 210;
    static bool IsSea(SKColor c) => c.Green > 150 && c.Blue > 130 && c.Red < 90;
    static bool IsTick(SKColor c) => c.Green > 140 && c.Red < 120 && c.Blue < 170;
}
