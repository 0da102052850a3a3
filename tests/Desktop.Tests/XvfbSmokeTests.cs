/*
 * Starts the built programs as child processes in an X display and judges the screenshots they
 * save by shares of colour and by single pixels. Each test makes a temporary directory that is
 * both the program's data directory and the place of its picture, writes prefs.json there first
 * when it needs a given state, and deletes it all in a finally block. RunProgram adds the common
 * options and Run picks the display, waits and returns the exit code with the output. A test has
 * to compare that code with XvfbFailed before it asserts 0, so that a machine without a virtual
 * display skips instead of failing.
 */
using System.Diagnostics;
using DinoIsles.Demo;
using DinoIsles.Platform;
using SkiaSharp;

namespace DinoIsles.Desktop.Tests;

/// Runs the real program in a virtual X display for a few frames and reads its screenshot back.
[Collection(WindowCollection.Name)]
public class XvfbSmokeTests
{
    /// <summary>
    /// Size of the virtual screen and of the screenshot the tests expect. The fixed pixel positions
    /// in the tests are meant for this size, so they have to change with it.
    /// </summary>
    const int Width = 540, Height = 960;

    /// <summary>
    /// The title's box comes from DemoScene.TitleRect through Screen, so moving the title in the
    /// scene moves the test with it.
    /// </summary>
    [SkippableFact]
    public void ProgramDrawsTheSceneAndTheTitleWhereItWasPlaced()
    {
        var dir = Directory.CreateTempSubdirectory("dino-smoke-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = RunProgram("DinoIsles.Demo.dll", dir, shot, 20);
            Skip.If(exit == XvfbFailed, $"Xvfb could not start, the window test is skipped: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            // Checked before decoding, so a missing picture fails with the program's own output as
            // the message.
            Assert.True(File.Exists(shot), output);

            using var bmp = SKBitmap.Decode(shot);
            Assert.Equal((Width, Height), (bmp.Width, bmp.Height));
            Assert.True(DistinctColours(bmp, new SKRectI(0, 0, Width, Height)) > 500, "the frame is nearly blank");

            // The title is purple with a white outline on the sky; beside it, at the window's edge, is sky only.
            var title = Screen(DemoScene.TitleRect);
            var beside = new SKRectI(0, title.Top, 40, title.Bottom);
            double inTitle = Share(bmp, title, IsTitleInk), outside = Share(bmp, beside, IsTitleInk);
            Assert.True(inTitle > 0.05, $"title ink covers {inTitle:P1} of its box");
            Assert.True(outside < 0.01, $"title ink also found beside it ({outside:P1})");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Lies outside the 0 to 255 of a Linux exit code and differs from the -1 of a timeout, so it
    /// can only mean that there was no display to test on.
    /// </summary>
    internal const int XvfbFailed = -1000;

    /// <summary>
    /// The data directory starts empty, so a prefs.json found after the run was written by the
    /// program itself.
    /// </summary>
    [SkippableFact]
    public void GameStageDrawsThroughTheWindow()
    {
        var dir = Directory.CreateTempSubdirectory("dino-smoke-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = RunProgram("DinoIsles.dll", dir, shot, 120);
            Skip.If(exit == XvfbFailed, $"Xvfb could not start, the window test is skipped: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            using var bmp = SKBitmap.Decode(shot);
            Assert.True(DistinctColours(bmp, new SKRectI(0, 0, Width, Height)) > 500, "the frame is nearly blank");
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")), "the store was not committed on quit");
            // The hook that counts every wheel notch found raylib's callback table.
            Assert.DoesNotContain("wheel: notches are read once a frame", output);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void A_stage_loaded_with_orbs_opens_the_login_bonus_with_the_orbs_scattered_on_it()
    {
        var dir = Directory.CreateTempSubdirectory("dino-orbs-").FullName;
        try
        {
            // Seven orbs kept from before and no time away, so no welcome-back panel lies over them.
            var prefs = new Dictionary<string, object>
            {
                ["TUTORIAL"] = "DONE", ["ORB"] = 7, ["TIME_QUIT"] = Game.Economy.DateTimeText.Write(DateTime.UtcNow),
            };
            File.WriteAllText(Path.Combine(dir, "prefs.json"), System.Text.Json.JsonSerializer.Serialize(prefs));
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = RunProgram("DinoIsles.dll", dir, shot, 240);
            Skip.If(exit == XvfbFailed, $"Xvfb could not start, the window test is skipped: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");

            using var bmp = SKBitmap.Decode(shot);
            // The orbs lie at the middle of the card, where the island's grass would be; the dim darkens the sky.
            double orbs = Share(bmp, new SKRectI(210, 430, 330, 530), c => c.Blue > 220 && c.Red < 130 && c.Green > 170);
            // The box is 120 by 100 pixels, so more than 600 of its 12,000 have to be orb blue.
            Assert.True(orbs > 0.05, $"orb blue covers {orbs:P1} of the card's middle");
            var corner = bmp.GetPixel(20, 20);
            Assert.True(corner.Blue < 170, $"the corner is not dimmed: {corner}");
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void TheSeaFadesInBehindTheIslandsAndItsColourStopsAtFullStrength()
    {
        var dir = Directory.CreateTempSubdirectory("dino-smoke-").FullName;
        try
        {
            // With the tutorial marked as done the islands are in view; on a first run the opening
            // picture would cover them.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TUTORIAL\":\"DONE\"}");
            string shot = Path.Combine(dir, "shot.png");
            // By then the water's stored alpha is well past 1.
            var (exit, output) = RunProgram("DinoIsles.dll", dir, shot, 300);
            Skip.If(exit == XvfbFailed, $"Xvfb could not start, the window test is skipped: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            using var bmp = SKBitmap.Decode(shot);
            // The lower left corner shows sky beside the home island: the water's own colour, not one pushed past it.
            var corner = bmp.GetPixel(3, Height - 3);
            // Green may be 18 to 30. The bytes widen to int before the subtraction, so a green
            // below 24 gives a negative difference and not a wrapped one.
            Assert.True(corner.Red < 12 && Math.Abs(corner.Green - 24) <= 6 && corner.Blue > 245, $"corner {corner}");
            // The island's rock below the home island stays in front of the water.
            var rock = bmp.GetPixel(220, Height - 5);
            // The water's colour fails both halves of this test, with red under 12 and blue over
            // 245, so water drawn over the rock is noticed.
            Assert.True(rock.Red > 100 && rock.Blue < 180, $"rock {rock}");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// No prefs.json is written here, and that is what makes it a first run.
    /// </summary>
    [SkippableFact]
    public void AFirstRunOpensOnTheTutorialsNightSky()
    {
        var dir = Directory.CreateTempSubdirectory("dino-smoke-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = RunProgram("DinoIsles.dll", dir, shot, 260);
            Skip.If(exit == XvfbFailed, $"Xvfb could not start, the window test is skipped: {output}");
            Assert.True(exit == 0, $"exit code {exit}: {output}");
            using var bmp = SKBitmap.Decode(shot);
            // The start panel has gone; the opening picture covers the islands, dark above and dawn below.
            double night = Share(bmp, new SKRectI(0, 0, Width, 60), IsNight);
            // The same test is applied to the bottom strip with the opposite expectation, so a
            // frame that is dark all over fails.
            double dawn = Share(bmp, new SKRectI(0, Height - 60, Width, Height), IsNight);
            Assert.True(night > 0.8, $"night sky covers {night:P1} of the top");
            Assert.True(dawn < 0.1, $"night sky also covers {dawn:P1} of the bottom");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Blue has to exceed red by more than 25, which keeps black and grey out: (20, 20, 20) fails,
    /// (20, 20, 60) passes.
    /// </summary>
    static bool IsNight(SKColor c) => c.Red < 80 && c.Green < 70 && c.Blue > c.Red + 25;

    /// <summary>
    /// The frame count sets the moment the picture shows, so each test picks one that suits the
    /// fade or panel it looks at.
    /// </summary>
    static (int exit, string output) RunProgram(string dll, string dataDir, string shot, int frames) =>
        Run(dll, "--data-dir", dataDir, "--frames", frames.ToString(), "--screenshot", shot);

    /// Runs a program of the build in a virtual display (or the one there is), with its output.
    internal static (int exit, string output) Run(string dll, params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, dll);
        // An empty DISPLAY counts as none.
        bool haveDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (haveDisplay) psi.FileName = "dotnet";
        else
        {
            // Starting a missing program would throw, so this returns the code that makes the
            // tests skip.
            if (!File.Exists("/usr/bin/xvfb-run")) return (XvfbFailed, "xvfb-run is not installed (apt-get install xvfb)");
            psi.FileName = "xvfb-run";
            // The option -a takes a free server number, so runs side by side do not collide. The
            // command goes last: xvfb-run -a -s "-screen 0 540x960x24" dotnet, then the program
            // and its arguments.
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are read from the start, before the wait. A child that fills an unread pipe
        // blocks on its next write and would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Kills the whole process tree, because under xvfb-run the program is a descendant of the
        // started process. The -1 fails the test and does not skip it.
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        string output = stdout.Result + stderr.Result;
        bool noServer = output.Contains("Xvfb failed") || output.Contains("Failed to initialize GLFW") || output.Contains("cannot open display");
        // A skip needs all three: our own virtual display, a known message and a failing exit. On
        // an existing display the same message keeps its real exit code and fails the test.
        return (!haveDisplay && noServer && p.ExitCode != 0 ? XvfbFailed : p.ExitCode, output);
    }

    /// <summary>
    /// Turns a canvas rectangle, whose y grows upwards, into image pixels, whose y grows downwards,
    /// so the top edge comes from YMax. With a scale of 0.5 and no offset, a YMax of 1800 gives 960
    /// - 900 = 60.
    /// </summary>
    static SKRectI Screen(Rect canvas)
    {
        var (scale, offset) = Canvas.Fit(new System.Numerics.Vector2(Width, Height));
        int left = (int)(offset.X + canvas.X * scale), top = (int)(Height - (offset.Y + canvas.YMax * scale));
        return new SKRectI(left, top, left + (int)(canvas.Width * scale), top + (int)(canvas.Height * scale));
    }

    /// <summary>
    /// The white outline does not count as ink, since its red is above 150.
    /// </summary>
    static bool IsTitleInk(SKColor c) => c.Red is > 80 and < 150 && c.Green < 110 && c.Blue > 120;

    /// <summary>
    /// The rectangle is clipped to the picture and only pixels inside count towards the total:
    /// columns -10 to 10 count as ten. With no pixel left the share is 0 instead of a division by
    /// zero.
    /// </summary>
    static double Share(SKBitmap bmp, SKRectI r, Func<SKColor, bool> test)
    {
        int hit = 0, all = 0;
        for (int y = Math.Max(0, r.Top); y < Math.Min(bmp.Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.Left); x < Math.Min(bmp.Width, r.Right); x++, all++)
                if (test(bmp.GetPixel(x, y))) hit++;
        return all == 0 ? 0 : hit / (double)all;
    }

    /// <summary>
    /// Looks at every third pixel both ways, 180 by 320 or 57,600 samples for a full frame. It does
    /// not clip as Share does, so the rectangle has to lie within the picture.
    /// </summary>
    internal static int DistinctColours(SKBitmap bmp, SKRectI r)
    {
        var seen = new HashSet<uint>();
        for (int y = r.Top; y < r.Bottom; y += 3)
            for (int x = r.Left; x < r.Right; x += 3) seen.Add((uint)bmp.GetPixel(x, y));
        return seen.Count;
    }
}
