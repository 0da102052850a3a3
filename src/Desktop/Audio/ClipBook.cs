/*
 * Builds each clip by writing notes into a fresh Synth buffer and turning that into 16-bit
 * samples. Effect wraps the one-shot sounds, which have a fixed length and a faded end; Track lays
 * out the loops bar by bar. A game's own sound name goes through Resolve first, and the clip name
 * it gives is what Make accepts. Calls share no changing state, so clips can be made on several
 * worker threads at once.
 */
namespace DinoIsles.Desktop.Audio;

/// The game's sounds, made in code at start-up: effects, the tap pop and three looping music tracks.
public static class ClipBook
{
    /// <summary>
    /// These strings are keys as well as labels: Make switches on them, and each finished clip
    /// carries its own as Name, under which the library and the player file it.
    /// </summary>
    public const string Button = "Button";
    public const string LevelUp = "LevelUp";
    public const string Reward = "Reward";
    public const string Gift = "Gift";
    public const string Tap = "Tap";
    public const string Music1 = "BGM1";
    public const string Music2 = "BGM2";
    public const string Music3 = "BGM3";

    /// <summary>
    /// The library makes the clips named here at start-up and those in MusicNames on first request,
    /// so a new effect needs a place here as well as an arm in Make.
    /// </summary>
    public static IReadOnlyList<string> EffectNames { get; } = [Button, LevelUp, Reward, Gift, Tap];
    public static IReadOnlyList<string> MusicNames { get; } = [Music1, Music2, Music3];

    /// Synthesises every clip; each call makes them all again.
    public static IReadOnlyList<SynthClip> All() =>
        [ButtonClick(), LevelUpJingle(), RewardCoin(), GiftChime(), TapPop(), Bright(), Calm(), Playful()];

    /// Synthesises the clip of one of the names above.
    public static SynthClip Make(string name) => name switch
    {
        Button => ButtonClick(),
        LevelUp => LevelUpJingle(),
        Reward => RewardCoin(),
        Gift => GiftChime(),
        Tap => TapPop(),
        Music1 => Bright(),
        Music2 => Calm(),
        Music3 => Playful(),
        _ => throw new ArgumentException($"no clip named {name}"),
    };

    /// The clip a game name stands for: exact names first, then words in the name; otherwise the button click.
    public static string Resolve(string name)
    {
        string n = name.ToLowerInvariant();
        foreach (var exact in EffectNames)
            if (n == exact.ToLowerInvariant()) return exact;
        // Track names skip the exact pass and land here: "bgm2" gives Music2. 3 is tested before
        // 2, so "music 23" gives Music3, and a name with neither digit gives Music1.
        if (n.Contains("bgm") || n.Contains("music"))
            return n.Contains('3') || n.Contains('３') ? Music3 : n.Contains('2') || n.Contains('２') ? Music2 : Music1;
        // The order of these tests decides when several words match: "popup" is a Tap although it
        // holds "up", and "pickup_coin" is a LevelUp because "up" is tested before "coin".
        if (n.Contains("tap") || n.Contains("pop") || n.Contains("touch")) return Tap;
        if (n.Contains("level") || n.Contains("up")) return LevelUp;
        if (n.Contains("coin") || n.Contains("reward") || n.Contains("heart") || n.Contains("get")) return Reward;
        if (n.Contains("gift") || n.Contains("chime") || n.Contains("present") || n.Contains("birth")) return Gift;
        return Button;
    }

    static SynthClip Effect(string name, double seconds, Action<Synth> write)
    {
        // The buffer does not loop, so a note that outlasts it is cut at its end.
        var s = new Synth(Synth.Samples(seconds), false);
        write(s);
        // Fading comes before ToPcm16, which scales the loudest remaining peak to 0.7; amplitudes
        // within one effect therefore only set its balance, not its final loudness.
        s.FadeOut(0.03);
        return new SynthClip(name, s.ToPcm16(0.7f), false);
    }

    public static SynthClip ButtonClick() => Effect(Button, 0.12, s =>
    {
        s.Glide(0, 1400, 900, 0.06f, 1f, 40);
        // Held 0.02 s plus the pluck's 0.15 s release is 0.17 s, longer than the 0.12 s clip, so
        // the final fade hides the cut.
        s.Tone(0, 2600, 0.02f, Voice.Pluck, 0.25f);
    });

    public static SynthClip TapPop() => Effect(Tap, 0.14, s => s.Glide(0, 520, 1100, 0.11f, 1f, 18));

    public static SynthClip LevelUpJingle() => Effect(LevelUp, 0.9, s =>
    {
        int[] up = [72, 76, 79, 84];
        for (int i = 0; i < up.Length; i++) s.Note(Synth.Samples(i * 0.08), up[i], 0.12f, Voice.Marimba, 0.8f);
        // Starts at 4 x 0.08 s, the next step after the four-note run.
        s.Note(Synth.Samples(0.32), 88, 0.3f, Voice.Bell, 0.5f);
    });

    public static SynthClip RewardCoin() => Effect(Reward, 0.6, s =>
    {
        s.Note(0, 83, 0.07f, Voice.Bell, 0.7f);
        s.Note(Synth.Samples(0.07), 88, 0.3f, Voice.Bell, 0.8f);
    });

    public static SynthClip GiftChime() => Effect(Gift, 1.3, s =>
    {
        int[] notes = [84, 79, 88, 91];
        for (int i = 0; i < notes.Length; i++) s.Note(Synth.Samples(i * 0.13), notes[i], 0.25f, Voice.Bell, 0.6f);
        s.Note(0, 60, 0.8f, Voice.Pad, 0.35f);
    });

    /// A loop of whole bars; the melody is a list of (beat, midi, beats held), chords one per bar.
    static SynthClip Track(string name, double bpm, int bars, int[][] chords, (double beat, int midi, double len)[] melody,
        Voice lead, Voice? bassVoice, double[] bassBeats)
    {
        double beat = 60.0 / bpm;
        // Rounded to whole samples once, so that bars and loop length are exact multiples: at 76
        // bpm a beat is 34816 samples and four bars are 557056.
        int beatSamples = Synth.Samples(beat);
        var s = new Synth(beatSamples * 4 * bars, true);
        for (int b = 0; b < bars; b++)
        {
            var chord = chords[b % chords.Length];
            foreach (var m in chord) s.Note(b * 4 * beatSamples, m, (float)(4 * beat), Voice.Pad, 0.14f);
            // The bass plays the chord's first note an octave down, so that note must be the root;
            // 0.9 of a beat leaves a small gap before the next.
            if (bassVoice is Voice bv)
                foreach (var bb in bassBeats) s.Note((int)((b * 4 + bb) * beatSamples), chord[0] - 12, (float)(beat * 0.9), bv, 0.35f);
        }
        foreach (var (at, midi, len) in melody) s.Note((int)(at * beatSamples), midi, (float)(len * beat), lead, 0.5f);
        // No fade here, since it would leave a dip at the seam; note tails wrap to the start
        // instead.
        return new SynthClip(name, s.ToPcm16(0.6f), true);
    }

    // C major, I-V-vi-IV, a skipping marimba line.
    public static SynthClip Bright() => Track(Music1, 112, 4,
        [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]],
        [(0, 76, 1), (1, 79, 0.5), (1.5, 76, 0.5), (2, 72, 1), (3, 74, 1),
         (4, 74, 1), (5, 79, 0.5), (5.5, 77, 0.5), (6, 74, 1.5), (7.5, 71, 0.5),
         (8, 72, 1), (9, 76, 0.5), (9.5, 79, 0.5), (10, 81, 1), (11, 79, 1),
         (12, 77, 1), (13, 76, 0.5), (13.5, 74, 0.5), (14, 72, 2)],
        Voice.Marimba, Voice.Bass, [0, 2]);

    // F major, slow, bells over long pads.
    public static SynthClip Calm() => Track(Music2, 76, 4,
        [[53, 57, 60], [58, 62, 65], [50, 53, 57], [48, 52, 55]],
        [(0, 72, 2), (2, 69, 2), (4, 70, 3), (7, 74, 1), (8, 72, 2), (10, 69, 1), (11, 67, 1), (12, 65, 4)],
        Voice.Bell, Voice.Bass, [0]);

    // G major, quick staccato plucks with a bouncing bass.
    public static SynthClip Playful() => Track(Music3, 132, 4,
        [[55, 59, 62], [60, 64, 67], [52, 55, 59], [50, 54, 57]],
        [(0, 79, 0.5), (0.5, 83, 0.5), (1, 86, 0.5), (2, 83, 0.5), (2.5, 79, 0.5), (3, 81, 1),
         (4, 84, 0.5), (4.5, 83, 0.5), (5, 81, 0.5), (5.5, 79, 0.5), (6, 76, 1), (7, 79, 1),
         (8, 76, 0.5), (8.5, 79, 0.5), (9, 83, 0.5), (10, 81, 0.5), (10.5, 79, 0.5), (11, 76, 1),
         (12, 78, 0.5), (12.5, 81, 0.5), (13, 86, 1), (14, 84, 0.5), (14.5, 81, 0.5), (15, 78, 1)],
        Voice.Pluck, Voice.Bass, [0, 1, 2, 3]);
}
