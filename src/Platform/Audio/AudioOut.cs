namespace DinoIsles.Platform;

/// One-shots waiting for the host's mixer, and a record of every one-shot for tests.
public sealed class AudioOut
{
    public readonly record struct Shot(AudioSource Source, AudioClip Clip, float Volume);

    readonly List<Shot> queue = new();

    public List<Shot> History { get; } = new();
    public int HistoryLimit { get; set; } = 1000;

    internal void OneShot(AudioSource source, AudioClip clip, float volume)
    {
        var shot = new Shot(source, clip, volume);
        if (queue.Count < 256) queue.Add(shot);
        History.Add(shot);
        if (History.Count > HistoryLimit) History.RemoveAt(0);
    }

    /// The one-shots since the last call, for the host to play.
    public List<Shot> Drain()
    {
        var list = new List<Shot>(queue);
        queue.Clear();
        return list;
    }

    /// The same into a list the host keeps, so a frame with no sound makes no garbage.
    public void Drain(List<Shot> into)
    {
        into.Clear();
        into.AddRange(queue);
        queue.Clear();
    }
}
