namespace DinoIsles.Desktop.Audio;

/// A synthesized sound: 16-bit mono samples at 44.1 kHz, and whether it is made to loop.
public sealed record SynthClip(string Name, short[] Samples, bool Loop)
{
    public float Seconds => Samples.Length / (float)Synth.SampleRate;

    /// The clip as a RIFF WAVE file in memory.
    public byte[] ToWav()
    {
        using var ms = new MemoryStream(44 + Samples.Length * 2);
        using var w = new BinaryWriter(ms);
        int data = Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(Synth.SampleRate); w.Write(Synth.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (var s in Samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
