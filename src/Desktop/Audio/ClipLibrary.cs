namespace DinoIsles.Desktop.Audio;

/// The game's clips, each synthesised once and never on the frame: the effects on a worker thread started with
/// the library, each music track on a worker thread the first time it is asked for. Asking for a clip is a lookup.
public sealed class ClipLibrary
{
    readonly Func<string, SynthClip> make;
    readonly Dictionary<string, SynthClip> effects = new();
    readonly Dictionary<string, Task<SynthClip>> music = new();
    readonly Dictionary<string, string> resolved = new();
    readonly Task effectsMade;

    public ClipLibrary(Func<string, SynthClip>? make = null)
    {
        this.make = make ?? ClipBook.Make;
        effectsMade = OffThread(() =>
        {
            var made = ClipBook.EffectNames.Select(n => this.make(n)).ToList();
            lock (effects) foreach (var c in made) effects[c.Name] = c;
            return 0;
        });
    }

    public bool EffectsReady => effectsMade.IsCompleted;

    /// Waits until the effects are made (start-up code that wants them at once, tests).
    public void WaitForEffects() => effectsMade.Wait();

    /// The effect clips made so far.
    public IReadOnlyList<SynthClip> Effects()
    {
        lock (effects) return effects.Values.ToList();
    }

    /// An effect by its clip name; none before the effects are made.
    public SynthClip? Effect(string name)
    {
        lock (effects) return effects.GetValueOrDefault(name);
    }

    /// A music track, or none while it is still being made (the first ask starts making it).
    public SynthClip? Music(string name)
    {
        lock (music)
        {
            if (!music.TryGetValue(name, out var task)) music[name] = task = OffThread(() => make(name));
            return task.IsCompletedSuccessfully ? task.Result : null;
        }
    }

    // A thread of its own, so that even a wait for it never runs the work on the waiting thread.
    static Task<T> OffThread<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static bool IsMusic(string clip) => ClipBook.MusicNames.Contains(clip);

    /// The clip a game name stands for, worked out once per name.
    public string Resolve(string gameName)
    {
        if (!resolved.TryGetValue(gameName, out var clip)) resolved[gameName] = clip = ClipBook.Resolve(gameName);
        return clip;
    }
}
