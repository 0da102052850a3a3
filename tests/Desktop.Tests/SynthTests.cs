/*
 * Checks the synthesized clips by their samples: loudness, duration, how each one ends, and the
 * WAV bytes made from them. The clip list is built once and shared; the theories pass only a name,
 * and Single finds the clip again, which also fails on a duplicate name. The game's own clips are
 * then matched against that set by name and length.
 */
using DinoIsles.Desktop.Audio;
using DinoIsles.Game.Scenes;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class SynthTests
{
    static readonly IReadOnlyList<SynthClip> Clips = ClipBook.All();

    public static TheoryData<string> Names => new(Clips.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipsAreAudibleAndNeverClip(string name)
    {
        var clip = Clips.Single(c => c.Name == name);
        // Widened to int first, because Math.Abs on the short -32768 would overflow and throw.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The loudest sample must lie between 8191 and 31128, which rules out both a near-silent
        // clip and one at full scale.
        Assert.InRange(peak, short.MaxValue / 4, (int)(short.MaxValue * 0.95));
        if (clip.Loop) Assert.InRange(clip.Seconds, 4, 20);
        else Assert.InRange(clip.Seconds, 0.05, 1.5);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EffectsFadeToSilenceAndLoopsJoinSmoothly(string name)
    {
        var s = Clips.Single(c => c.Name == name).Samples;
        int largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        // A repeating loop goes from the last sample to the first, so that jump may be no larger
        // than the biggest one inside the clip.
        int seam = Math.Abs(s[0] - s[^1]);
        if (Clips.Single(c => c.Name == name).Loop) Assert.True(seam <= largestStep, $"seam {seam} > largest step {largestStep}");
        else Assert.InRange(Math.Abs((int)s[^1]), 0, short.MaxValue / 100);
    }

    [Fact]
    public void TheThreeTracksDiffer()
    {
        var tracks = Clips.Where(c => c.Loop).ToList();
        Assert.Equal(3, tracks.Count);
        Assert.Equal(3, tracks.Select(t => t.Samples.Length).Distinct().Count());
    }

    public static TheoryData<AudioClip> GameClips => new(
        StageSounds.Music1, StageSounds.Music2, StageSounds.Music3, StageSounds.Push, StageSounds.PushLv,
        StageSounds.Gift, StageSounds.RewardGet, StageSounds.Tap);

    [Theory]
    [MemberData(nameof(GameClips))]
    public void EveryClipTheGameNamesIsSynthesizedAtTheLengthItExpects(AudioClip game)
    {
        var clip = Clips.Single(c => c.Name == ClipBook.Resolve(game.Name));
        Assert.Equal(game.Name, clip.Name);
        Assert.Equal(game.Length, clip.Seconds, 0.02);
    }

    [Fact]
    public void WavHeaderDescribesMono16BitAt44100()
    {
        var clip = ClipBook.TapPop();
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
        // 44 header bytes plus two per sample: 1000 samples give 2044.
        Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
    }
}
