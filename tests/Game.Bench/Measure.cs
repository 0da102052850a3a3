using System.Diagnostics;

namespace DinoIsles.Game.Bench;

/// Times one operation many times after a warm-up and reports the median and the 95th percentile.
public static class Measure
{
    public static (double medianUs, double p95Us) Run(int warmup, int samples, Action op)
    {
        for (int i = 0; i < warmup; i++) op();
        var times = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            op();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Array.Sort(times);
        return (times[samples / 2], times[(int)(samples * 0.95)]);
    }

    public static void Print(string what, (double medianUs, double p95Us) r, double targetUs) =>
        Console.WriteLine($"{what,-58} median {r.medianUs,9:F1} us   p95 {r.p95Us,9:F1} us   target < {targetUs:F0} us   {(r.medianUs < targetUs ? "ok" : "OVER")}");
}
