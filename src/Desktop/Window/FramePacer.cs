using System.Diagnostics;

namespace DinoIsles.Desktop.Window;

/// Holds frames to a rate by sleeping until each one is due. raylib's own limiter spins through the last part
/// of every wait, which costs a twentieth of a core at 60 frames a second; a sleep may end up to a millisecond
/// late, and the next frame is then due that much sooner, so the rate holds on average.
public sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double period, due;

    /// Frames a second; 0 lets frames follow one another as fast as they come.
    public int Rate
    {
        get => period > 0 ? (int)Math.Round(1 / period) : 0;
        set
        {
            period = value > 0 ? 1.0 / value : 0;
            due = clock.Elapsed.TotalSeconds;
        }
    }

    /// After a frame is shown: sleeps until the next one is due.
    public void Wait()
    {
        if (period <= 0) return;
        double now = clock.Elapsed.TotalSeconds;
        due += period;
        // Far behind (a stall): start counting again from now rather than rushing to catch up.
        if (due < now - period) due = now;
        double wait = due - now;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
