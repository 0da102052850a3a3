namespace DinoIsles.Platform;

/// The wall clock as the game sees it.
public interface ISystemClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

public sealed class SystemClock : ISystemClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

/// A wall clock for tests: set or moved by hand, and advanced with the stepped frames.
public sealed class FakeSystemClock : ISystemClock
{
    public FakeSystemClock(DateTime utcStart) { UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc); }

    public DateTime UtcNow { get; set; }
    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
