using System.Diagnostics;

namespace DinoIsles.Game.Bench;

/// Times one operation many times after a warm-up and reports the median and the 95th percentile.
public static class Measure
{
    // Long enough for the runtime's tiered compilation to settle on the optimized code.
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    public static (double medianUs, double p95Us) Run(int warmup, int samples, Action op)
    {
        long w0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmup || Stopwatch.GetElapsedTime(w0) < WarmupTime; i++) op();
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
