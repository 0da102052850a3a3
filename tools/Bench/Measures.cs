using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DinoIsles.Bench;

/// Frame times and what the main thread spent on them.
public sealed class FrameSamples
{
    readonly List<double> ms = new();
    double cpuMs;
    long bytes;

    public int Count => ms.Count;
    public IReadOnlyList<double> Times => ms;

    /// Runs one frame and records its wall time, the main thread's CPU time and the bytes it allocated.
    public void Measure(Action frame)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        double c0 = ThreadCpu.Milliseconds();
        long t0 = Stopwatch.GetTimestamp();
        frame();
        ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        cpuMs += ThreadCpu.Milliseconds() - c0;
        bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
    }

    public void Add(double frameMs) => ms.Add(frameMs);

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Longest => ms.Count == 0 ? 0 : ms.Max();
    public double CpuPerFrame => ms.Count == 0 ? 0 : cpuMs / ms.Count;
    public double BytesPerFrame => ms.Count == 0 ? 0 : bytes / (double)ms.Count;

    public double Percentile(double p)
    {
        if (ms.Count == 0) return 0;
        var s = ms.OrderBy(x => x).ToList();
        return s[Math.Min(s.Count - 1, (int)Math.Floor(p * s.Count))];
    }

    public string Line(string name) =>
        $"{name,-28} {Count} frames  median {Median:F2} ms  p99 {P99:F2} ms  longest {Longest:F2} ms  " +
        $"main-thread CPU {CpuPerFrame:F2} ms/frame  allocated {BytesPerFrame:F0} B/frame";
}

/// CPU time of the calling thread and of the whole process.
public static class ThreadCpu
{
    [StructLayout(LayoutKind.Sequential)]
    struct Timespec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out Timespec time);

    const int ThreadClock = 3;

    public static double Milliseconds() =>
        ClockGetTime(ThreadClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;

    public static double ProcessSeconds()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime.TotalSeconds;
    }

    /// CPU seconds of each thread of the process so far, by name and id.
    public static Dictionary<string, double> Threads()
    {
        var all = new Dictionary<string, double>();
        double tick = 100;
        foreach (var dir in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The name is in brackets and may hold spaces; the fields after it are counted from there.
                int close = stat.LastIndexOf(')');
                string name = stat[(stat.IndexOf('(') + 1)..close];
                var fields = stat[(close + 2)..].Split(' ');
                double cpu = (double.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + double.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / tick;
                all[$"{name} {Path.GetFileName(dir)}"] = cpu;
            }
            catch (IOException) { }
        }
        return all;
    }

    /// Resident memory of the process now, and its high-water mark, in MB.
    public static (double now, double peak) ResidentMegabytes()
    {
        double now = 0, peak = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kb(line) / 1024;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line) / 1024;
        }
        return (now, peak);

        static double Kb(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
