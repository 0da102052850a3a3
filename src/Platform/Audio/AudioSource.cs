namespace DinoIsles.Platform;

/// Plays a clip (looping or not) and one-shots that overlap; the host's mixer follows its state.
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    /// Counts Play calls so the host can restart the clip when it changes.
    public int PlayCount { get; private set; }

    public override void Awake() { if (PlayOnAwake && Clip != null) Play(); }

    public void Play()
    {
        IsPlaying = Clip != null;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Engine.Audio.OneShot(this, clip, Volume * volumeScale);
    }

    /// A clip that does not loop ends after its length; the host may also report the end.
    public void Ended() => IsPlaying = false;

    public override void OnDisable() => IsPlaying = false;
}
