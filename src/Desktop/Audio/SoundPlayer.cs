using System.Runtime.InteropServices;
using DinoIsles.Platform;
using Raylib_cs;

namespace DinoIsles.Desktop.Audio;

/// Plays the engine's audio sources and one-shots through raylib's device; with no device it stays silent.
public sealed unsafe class SoundPlayer : IDisposable
{
    const int Voices = 4;

    sealed class Playing
    {
        public string Clip = "";
        public int PlayCount;
        public double Started;
    }

    readonly Dictionary<string, SynthClip> clips;
    readonly Dictionary<string, Sound[]> sounds = new();
    readonly Dictionary<string, (Music music, IntPtr data)> music = new();
    readonly Dictionary<string, int> nextVoice = new();
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly HashSet<string> musicOn = new();

    public SoundPlayer(IEnumerable<SynthClip> clips, Action<string> log)
    {
        this.clips = clips.ToDictionary(c => c.Name);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) { log("no audio device: sound is off"); return; }
        foreach (var c in this.clips.Values)
        {
            if (c.Loop) music[c.Name] = LoadMusic(c);
            else sounds[c.Name] = LoadVoices(c);
        }
    }

    public bool Ready { get; }

    static Sound[] LoadVoices(SynthClip c)
    {
        var wav = c.ToWav();
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var first = Raylib.LoadSoundFromWave(wave);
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
        m.Looping = true;
        return (m, data);
    }

    /// Once a frame: plays new one-shots and follows every source's clip, play count and volume.
    public void Update(Engine engine, double now)
    {
        foreach (var shot in engine.Audio.Drain()) PlayOnce(ClipBook.Resolve(shot.Clip.Name), shot.Volume);

        var live = new HashSet<AudioSource>();
        var wantedMusic = new Dictionary<string, float>();
        foreach (var src in engine.FindAll<AudioSource>())
        {
            if (!src.IsPlaying || src.Clip == null || !src.IsActiveAndEnabled) continue;
            live.Add(src);
            string clip = ClipBook.Resolve(src.Clip.Name);
            if (!playing.TryGetValue(src, out var p)) playing[src] = p = new Playing { PlayCount = -1 };
            bool restart = p.PlayCount != src.PlayCount || p.Clip != clip;
            if (restart) { p.Clip = clip; p.PlayCount = src.PlayCount; p.Started = now; }
            var def = clips[clip];
            if (def.Loop || src.Loop)
            {
                if (def.Loop) wantedMusic[clip] = src.Volume;
                else if (now - p.Started >= def.Seconds || restart) { PlayOnce(clip, src.Volume); p.Started = now; }
            }
            else
            {
                if (restart) PlayOnce(clip, src.Volume);
                else if (now - p.Started >= def.Seconds) src.Ended();
            }
        }
        foreach (var gone in playing.Keys.Where(s => !live.Contains(s)).ToList()) playing.Remove(gone);
        FollowMusic(wantedMusic);
    }

    void PlayOnce(string clip, float volume)
    {
        if (!Ready || !sounds.TryGetValue(clip, out var voices)) return;
        int i = nextVoice.GetValueOrDefault(clip);
        nextVoice[clip] = (i + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[i], Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(voices[i]);
    }

    void FollowMusic(Dictionary<string, float> wanted)
    {
        if (!Ready) return;
        foreach (var (name, (m, _)) in music)
        {
            if (wanted.TryGetValue(name, out float vol))
            {
                if (musicOn.Add(name)) Raylib.PlayMusicStream(m);
                Raylib.SetMusicVolume(m, Math.Clamp(vol, 0, 1));
                Raylib.UpdateMusicStream(m);
            }
            else if (musicOn.Remove(name)) Raylib.StopMusicStream(m);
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
            for (int i = 1; i < v.Length; i++) Raylib.UnloadSoundAlias(v[i]);
            Raylib.UnloadSound(v[0]);
        }
        foreach (var (m, data) in music.Values) { Raylib.UnloadMusicStream(m); Marshal.FreeHGlobal(data); }
        sounds.Clear();
        music.Clear();
    }
}
