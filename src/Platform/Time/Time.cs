namespace DinoIsles.Platform;

/// Game time as the host steps it.
public sealed class Time
{
    public float DeltaTime { get; internal set; }
    /// Seconds since the engine started, in game time.
    public float Since { get; internal set; }
    public double SinceExact { get; internal set; }
    public long FrameCount { get; internal set; }
    /// Real seconds since the app started, unaffected by pauses of game time.
    public float RealtimeSinceStartup { get; internal set; }
}
