using System.Diagnostics;
using DinoIsles.Desktop.Window;
using Raylib_cs;
using SkiaSharp;

namespace DinoIsles.Bench;

/// From the start of the process to the first frame on screen, for the game on the main stage and for a bare
/// window, each in fresh processes, alternately.
public static class StartupBench
{
    public static int Run(string? dataDir, int runs)
    {
        var game = new List<double>();
        var bare = new List<double>();
        double black = 0;
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Child("bare", dataDir).ms);
            var (ms, share) = Child("game", dataDir);
            game.Add(ms);
            black = Math.Max(black, share);
        }
        double Median(List<double> l) => l.OrderBy(x => x).ElementAt(l.Count / 2);
        Console.WriteLine($"bare window: first frame {Median(bare):F0} ms after the process started (median of {runs})");
        Console.WriteLine($"main stage:  first frame {Median(game):F0} ms after the process started (median of {runs}); " +
            $"near-black pixels of the first frames: at most {black:P1}");
        Console.WriteLine($"ratio {Median(game) / Median(bare):F2}");
        return 0;
    }

    static (double ms, double black) Child(string what, string? dataDir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add("startup-child");
        psi.ArgumentList.Add(what);
        if (dataDir != null) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(dataDir); }
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("first-frame ", StringComparison.Ordinal)) ?? throw new InvalidOperationException($"no timing from the child: {output}");
        var parts = line.Split(' ');
        return (double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// In the child: the game's own program on a copy of the store, or a bare window, then the time from the
    /// start of the process to the first frame on screen.
    public static int ChildRun(string what, string? dataDir)
    {
        DateTime started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double ms = 0, black = 0;
        if (what == "bare")
        {
            DesktopHost.OpenWindow(capped: true);
            Floors.BareFrame();
            ms = (DateTime.UtcNow - started).TotalMilliseconds;
            Raylib.CloseWindow();
        }
        else
        {
            string folder = StoreMaker.CopyOf(dataDir);
            string shot = Path.Combine(folder, "second-frame.png");
            var options = Desktop.Options.Parse(["--data-dir", folder, "--frames", "2", "--screenshot", shot], Console.Error.WriteLine);
            GameWindow.Run(options, host => host.Drawn += () => { if (ms == 0) ms = (DateTime.UtcNow - started).TotalMilliseconds; });
            // The second frame looks as the first did: how much of it is black.
            black = BlackShare(shot);
            Directory.Delete(folder, true);
        }
        Console.WriteLine(FormattableString.Invariant($"first-frame {ms:F1} {black:F4}"));
        return 0;
    }

    static double BlackShare(string png)
    {
        using var bmp = SKBitmap.Decode(png);
        int dark = 0, all = 0;
        for (int y = 0; y < bmp.Height; y += 4)
            for (int x = 0; x < bmp.Width; x += 4, all++)
            {
                var c = bmp.GetPixel(x, y);
                if (c.Red + c.Green + c.Blue < 30) dark++;
            }
        return all == 0 ? 1 : dark / (double)all;
    }
}
