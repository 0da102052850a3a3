using System.Diagnostics;
using SkiaSharp;

namespace DinoIsles.Desktop.Tests;

/// The game in a virtual X display, played by a script of clicks, resizes and keys (window/play.sh, with xdotool).
static class WindowPlay
{
    public const int Unavailable = -1000;

    /// Runs the game with the given options; `env` adds to its environment. Unavailable when there is no Xvfb or
    /// no xdotool.
    public static (int exit, string output) Run(string actions, IEnumerable<string> options, IDictionary<string, string>? env = null)
    {
        foreach (var tool in new[] { "/usr/bin/xvfb-run", "/usr/bin/xdotool" })
            if (!File.Exists(tool)) return (Unavailable, $"{tool} is not installed");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A screen larger than the window, so it can grow.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", Path.Combine(AppContext.BaseDirectory, "window", "play.sh"), actions,
                     "dotnet", Path.Combine(AppContext.BaseDirectory, "DinoIsles.dll") })
            psi.ArgumentList.Add(a);
        foreach (var o in options) psi.ArgumentList.Add(o);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(150_000)) { p.Kill(true); return (-1, "timed out"); }
        string output = stdout.Result + stderr.Result;
        bool noServer = output.Contains("Xvfb failed") || output.Contains("cannot open display");
        return (noServer && p.ExitCode != 0 ? Unavailable : p.ExitCode, output);
    }

    /// The share of pixels in a rectangle that pass a test.
    public static double Share(SKBitmap bmp, SKRectI r, Func<SKColor, bool> test)
    {
        int hit = 0, all = 0;
        for (int y = Math.Max(0, r.Top); y < Math.Min(bmp.Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.Left); x < Math.Min(bmp.Width, r.Right); x++, all++)
                if (test(bmp.GetPixel(x, y))) hit++;
        return all == 0 ? 0 : hit / (double)all;
    }

    /// A square of the given half size around a point.
    public static SKRectI Around(float x, float y, int half) => new((int)x - half, (int)y - half, (int)x + half, (int)y + half);
}
