/*
 * Checks that sound clips are made ahead of time on other threads and that playback only looks
 * them up. CountingSynth takes the place of the synthesiser inside a ClipLibrary and records each
 * clip made with its thread. The tests wait for the effects, load a scene with the stage's audio
 * sources and drive a SoundPlayer without a device. Time is handed to Update as a number, so no
 * test has to wait for a clip to play.
 */
using System.Collections.Concurrent;
using DinoIsles.Desktop.Audio;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class SoundPlayerTests
{
    /// The library's synthesiser, counting what it makes and on which thread.
    sealed class CountingSynth
    {
        /// <summary>
        /// Make runs on the library's threads while the test reads the records, so the collection
        /// has to cope with concurrent use.
        /// </summary>
        public readonly ConcurrentQueue<(string name, int thread)> Made = new();

        public SynthClip Make(string name)
        {
            Made.Enqueue((name, Environment.CurrentManagedThreadId));
            // A stand-in clip of the right length is enough here, and far quicker to make.
            float seconds = ClipBook.MusicNames.Contains(name) ? 8 : 0.2f;
            return new SynthClip(name, new short[(int)(seconds * Synth.SampleRate)], ClipBook.MusicNames.Contains(name));
        }
    }

    [Fact]
    public void One_shots_and_playing_sources_only_look_clips_up()
    {
        var synth = new CountingSynth();
        var library = new ClipLibrary(synth.Make);
        library.WaitForEffects();
        Assert.Equal(ClipBook.EffectNames.OrderBy(n => n), synth.Made.Select(m => m.name).OrderBy(n => n));
        Assert.DoesNotContain(synth.Made, m => m.thread == Environment.CurrentManagedThreadId);

        AudioSource effects = null!, music = null!;
        var engine = new Engine(EngineServices.InMemory());
        engine.Scenes.Register("S", s => (music, effects) = StageSounds.AddSources(s.CreateRoot("GameManager")));
        engine.LoadScene("S");
        var player = new SoundPlayer(library, deviceReady: false, _ => { });

        music.Play();
        for (int frame = 0; frame < 120; frame++)
        {
            foreach (var clip in new[] { StageSounds.Push, StageSounds.PushLv, StageSounds.Gift, StageSounds.RewardGet, StageSounds.Tap })
                effects.PlayOneShot(clip);
            engine.Step(1 / 60f);
            player.Update(engine, frame / 60.0);
        }
        // The queue records music as well as effects, so an unchanged count after 120 frames means
        // that playback had no clip made at all.
        Assert.Equal(ClipBook.EffectNames.Count, synth.Made.Count);
    }

    [Fact]
    public void A_track_is_made_once_off_the_asking_thread_and_is_there_once_made()
    {
        var synth = new CountingSynth();
        var library = new ClipLibrary(synth.Make);
        library.WaitForEffects();
        SynthClip? track = null;
        // Music returns null while the track is still being made, so the test keeps asking, and
        // gives up after 30 seconds rather than hang.
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while ((track = library.Music(ClipBook.Music2)) == null && wait.Elapsed.TotalSeconds < 30) Thread.Sleep(5);

        Assert.NotNull(track);
        Assert.Same(track, library.Music(ClipBook.Music2));
        var made = synth.Made.Where(m => m.name == ClipBook.Music2).ToList();
        Assert.Single(made);
        Assert.NotEqual(Environment.CurrentManagedThreadId, made[0].thread);
        // Asking for one track must not set off the making of the others.
        Assert.DoesNotContain(synth.Made, m => m.name is ClipBook.Music1 or ClipBook.Music3);
    }

    [Fact]
    public void A_source_playing_an_effect_ends_after_the_clip_without_a_device()
    {
        var library = new ClipLibrary(new CountingSynth().Make);
        library.WaitForEffects();
        AudioSource effects = null!;
        var engine = new Engine(EngineServices.InMemory());
        engine.Scenes.Register("S", s => (_, effects) = StageSounds.AddSources(s.CreateRoot("GameManager")));
        engine.LoadScene("S");
        var player = new SoundPlayer(library, deviceReady: false, _ => { });
        effects.Clip = StageSounds.Push;
        effects.Play();
        player.Update(engine, 0);
        // The effect lasts 0.2 seconds and starts at time 0, so it is still playing at 0.1 and
        // over at 0.25.
        player.Update(engine, 0.1);
        Assert.True(effects.IsPlaying);
        player.Update(engine, 0.25);
        Assert.False(effects.IsPlaying);
    }
}
