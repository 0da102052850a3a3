using System.Runtime.InteropServices;

namespace DinoIsles.Desktop.Window;

/// Holds frames to a rate by sleeping until each one is due, on the monotonic clock. raylib's own limiter spins
/// through the last twentieth of every wait, a twentieth of a core at 60 frames a second and more at 30. Frames
/// are due at fixed steps, so one that starts late is followed by a shorter wait and the rate holds; after a
/// stall of more than a frame the steps start again from then rather than rushing to catch up.
public sealed class FramePacer
{
    [StructLayout(LayoutKind.Sequential)]
    struct Timespec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out Timespec time);

    [DllImport("libc", EntryPoint = "clock_nanosleep")]
    static extern int ClockNanosleep(int clock, int flags, in Timespec until, IntPtr remaining);

    const int Monotonic = 1, AbsoluteTime = 1;
    const long Billion = 1_000_000_000;

    long period, due, lastStart;

    public FramePacer() => lastStart = Now();

    /// Frames a second; 0 lets frames follow one another as fast as they come.
    public int Rate
    {
        get => period > 0 ? (int)Math.Round((double)Billion / period) : 0;
        set
        {
            period = value > 0 ? Billion / value : 0;
            due = Now();
        }
    }

    /// Real seconds from the start of the frame before to the start of this one.
    public float FrameSeconds { get; private set; } = 1 / 60f;

    /// After a frame is shown: sleeps until the next one is due, then counts the next frame as started.
    public void Wait()
    {
        if (period > 0)
        {
            long now = Now();
            due += period;
            if (due < now - period) due = now;
            if (due > now)
            {
                var until = new Timespec { Seconds = due / Billion, Nanoseconds = due % Billion };
                // A signal ends the sleep early; the frame then simply starts a little sooner.
                ClockNanosleep(Monotonic, AbsoluteTime, until, IntPtr.Zero);
            }
        }
        long start = Now();
        FrameSeconds = (start - lastStart) / (float)Billion;
        lastStart = start;
    }

    static long Now() => ClockGetTime(Monotonic, out var t) == 0 ? t.Seconds * Billion + t.Nanoseconds : 0;
}
