/*
 * Update drives everything once a frame: it plays the drained one-shots, walks the audio sources,
 * then lets FollowMusic bring the streams in line with the tracks those sources want. Effects are
 * loaded whole and go through PlayOnce, while music is streamed and has to be fed each frame.
 * Without a device the sources are still timed, so effects that do not loop still end. Dispose
 * releases the native sounds, streams and buffers held here.
 */
using System.Runtime.InteropServices;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Audio;

/// Plays the engine's audio sources and one-shots through raylib's device; with no device it stays silent.
/// It never synthesises: clips come from the library, effects once they are made and each track once it is.
public sealed unsafe class SoundPlayer : IDisposable
{
    /// <summary>
    /// How many plays of one effect can overlap; a fifth takes over the voice used longest ago.
    /// </summary>
    const int Voices = 4;

    /// <summary>
    /// What was last seen of one source, kept only while it goes on playing.
    /// </summary>
    sealed class Playing
    {
        public string Clip = "";
        public int PlayCount;
        public double Started;
        public int SeenAt;
    }

    readonly ClipLibrary library;
    /// <summary>
    /// Voice 0 owns the samples and the others are aliases of it, which matters when unloading.
    /// </summary>
    readonly Dictionary<string, Sound[]> sounds = new();
    readonly Dictionary<string, (Music music, IntPtr data)> music = new();
    readonly Dictionary<string, int> nextVoice = new();
    readonly Dictionary<AudioSource, Playing> playing = new();
    /// <summary>
    /// Rebuilt each frame; when two sources want the same track they share one stream, and the
    /// later source sets the volume.
    /// </summary>
    readonly Dictionary<string, float> wantedMusic = new();
    /// <summary>
    /// Tracks started and not yet stopped; each has an entry in music, which outlives the stop so
    /// that the track need not be loaded again.
    /// </summary>
    readonly HashSet<string> musicOn = new();
    readonly List<AudioOut.Shot> shots = new();
    readonly List<AudioSource> gone = new();
    readonly List<string> stopped = new();
    bool effectsLoaded;
    int frame;

    public SoundPlayer(ClipLibrary library, bool deviceReady, Action<string> log)
    {
        this.library = library;
        Ready = deviceReady;
        if (!Ready) log("no audio device: sound is off");
    }

    public bool Ready { get; }

    static Sound[] LoadVoices(SynthClip c)
    {
        var wav = c.ToWav();
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var first = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        Raylib.UnloadWave(wave);
        var all = new Sound[Voices];
        all[0] = first;
        for (int i = 1; i < Voices; i++) all[i] = Raylib.LoadSoundAlias(first);
        return all;
    }

    // The stream reads the file while it plays, so its bytes live in unmanaged memory until unloaded.
    static (Music, IntPtr) LoadMusic(SynthClip c)
    {
        var wav = c.ToWav();
        var data = Marshal.AllocHGlobal(wav.Length);
        Marshal.Copy(wav, 0, data, wav.Length);
        var type = Marshal.StringToHGlobalAnsi(".wav");
        var m = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, wav.Length);
        Marshal.FreeHGlobal(type);
        // Music is a struct, so this has to be set before the value is copied into the dictionary.
        m.Looping = true;
        return (m, data);
    }

    /// Once a frame: plays new one-shots and follows every source's clip, play count and volume.
    public void Update(Engine engine, double now)
    {
        frame++;
        if (Ready && !effectsLoaded && library.EffectsReady)
        {
            foreach (var c in library.Effects()) sounds[c.Name] = LoadVoices(c);
            effectsLoaded = true;
        }
        engine.Audio.Drain(shots);
        foreach (var shot in shots) PlayOnce(library.Resolve(shot.Clip.Name), shot.Volume);

        wantedMusic.Clear();
        var sources = engine.Kinds.AudioSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            // A source skipped here is not marked as seen and loses its entry below, so an effect
            // source that comes back starts from the beginning.
            if (!src.IsPlaying || src.Clip == null || !src.IsActiveAndEnabled) continue;
            string clip = library.Resolve(src.Clip.Name);
            // A new entry always counts as a restart, because its empty clip name matches no
            // resolved one.
            if (!playing.TryGetValue(src, out var p)) playing[src] = p = new Playing { PlayCount = -1 };
            p.SeenAt = frame;
            bool restart = p.PlayCount != src.PlayCount || p.Clip != clip;
            if (restart) { p.Clip = clip; p.PlayCount = src.PlayCount; p.Started = now; }
            if (ClipLibrary.IsMusic(clip))
            {
                wantedMusic[clip] = src.Volume;
                // Tracks leave here: the timing below and the call to Ended are for effects only.
                continue;
            }
            // Until the library has the effect, the game clip's own length keeps the timing going.
            float seconds = library.Effect(clip)?.Seconds ?? src.Clip.Length;
            if (src.Loop)
            {
                // Loops are replayed by the clock, on the first frame at or past the end: at 60
                // frames a second a 0.12 s click repeats every 8 frames, about 0.133 s. The volume
                // is only read at each replay.
                if (now - p.Started >= seconds || restart) { PlayOnce(clip, src.Volume); p.Started = now; }
            }
            else
            {
                if (restart) PlayOnce(clip, src.Volume);
                else if (now - p.Started >= seconds) src.Ended();
            }
        }
        if (playing.Count > 0)
        {
            gone.Clear();
            // Collected first and removed after, so the dictionary is not changed while it is
            // walked; without this, destroyed sources would be kept alive here.
            foreach (var (src, p) in playing) if (p.SeenAt != frame) gone.Add(src);
            foreach (var src in gone) playing.Remove(src);
        }
        FollowMusic();
    }

    void PlayOnce(string clip, float volume)
    {
        if (!Ready || !sounds.TryGetValue(clip, out var voices)) return;
        int i = nextVoice.GetValueOrDefault(clip);
        // Voices take turns: 0, 1, 2, 3, then 0 again.
        nextVoice[clip] = (i + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[i], Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(voices[i]);
    }

    // With no device no track is ever needed, so none is made.
    void FollowMusic()
    {
        if (!Ready) return;
        foreach (var (name, vol) in wantedMusic)
        {
            if (!music.ContainsKey(name))
            {
                // Still being synthesised; the next frame asks again.
                if (library.Music(name) is not { } clip) continue;
                music[name] = LoadMusic(clip);
            }
            var m = music[name].music;
            // Add is true only when the track was not already on, so the stream is started once
            // and not on every frame.
            if (musicOn.Add(name)) Raylib.PlayMusicStream(m);
            Raylib.SetMusicVolume(m, Math.Clamp(vol, 0, 1));
            // Refills the stream's buffers; a playing track that misses this runs dry.
            Raylib.UpdateMusicStream(m);
        }
        if (musicOn.Count == wantedMusic.Count) return;
        stopped.Clear();
        foreach (var name in musicOn) if (!wantedMusic.ContainsKey(name)) stopped.Add(name);
        foreach (var name in stopped)
        {
            musicOn.Remove(name);
            Raylib.StopMusicStream(music[name].music);
        }
    }

    /// Holds the music while the window is minimised: the stream is not fed then, so it must not play on.
    public void Pause(bool paused)
    {
        if (!Ready) return;
        foreach (var name in musicOn)
        {
            if (paused) Raylib.PauseMusicStream(music[name].music);
            else Raylib.ResumeMusicStream(music[name].music);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in sounds.Values)
        {
            // Aliases go before voice 0, whose samples they share.
            for (int i = 1; i < v.Length; i++) Raylib.UnloadSoundAlias(v[i]);
            Raylib.UnloadSound(v[0]);
        }
        // The stream reads from this memory, so it is unloaded before the memory is freed.
        foreach (var (m, data) in music.Values) { Raylib.UnloadMusicStream(m); Marshal.FreeHGlobal(data); }
        sounds.Clear();
        music.Clear();
    }
}
