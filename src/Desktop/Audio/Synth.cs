namespace DinoIsles.Desktop.Audio;

public enum Voice { Marimba, Pluck, Bell, Pad, Bass }

/// Additive voices written into a float buffer; a buffer marked as a loop wraps note tails to its start.
public sealed class Synth
{
    public const int SampleRate = 44100;

    public Synth(int length, bool loop) { Buffer = new float[length]; Loop = loop; }

    public float[] Buffer { get; }
    public bool Loop { get; }

    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// Adds one note starting at a sample; its tail wraps into the start when the buffer loops.
    public void Note(int start, int midi, float seconds, Voice voice, float amp) => Tone(start, Frequency(midi), seconds, voice, amp);

    public void Tone(int start, float freq, float seconds, Voice voice, float amp)
    {
        int len = Samples(seconds + Release(voice));
        for (int i = 0; i < len; i++)
        {
            int at = start + i;
            if (at >= Buffer.Length) { if (!Loop) break; at %= Buffer.Length; }
            float t = i / (float)SampleRate;
            Buffer[at] += amp * Sample(voice, freq, t, seconds);
        }
    }

    static float Release(Voice v) => v switch { Voice.Pad => 0.6f, Voice.Bell => 0.8f, _ => 0.15f };

    static float Sample(Voice v, float f, float t, float held)
    {
        float w = MathF.Tau * f * t;
        switch (v)
        {
            case Voice.Marimba:
                // Wooden bar: fundamental with a fast-fading fourth partial.
                return Attack(t, 0.003f) * (MathF.Sin(w) * MathF.Exp(-t * 5f) + 0.35f * MathF.Sin(w * 4f) * MathF.Exp(-t * 22f)) * Tail(t, held, 0.15f);
            case Voice.Pluck:
                return Attack(t, 0.004f) * (MathF.Sin(w) + 0.3f * MathF.Sin(2 * w) + 0.12f * MathF.Sin(3 * w)) * MathF.Exp(-t * 7f) * Tail(t, held, 0.15f);
            case Voice.Bell:
                return Attack(t, 0.002f) * (MathF.Sin(w) + 0.4f * MathF.Sin(w * 2.76f) * MathF.Exp(-t * 3f) + 0.2f * MathF.Sin(w * 5.4f) * MathF.Exp(-t * 6f)) * MathF.Exp(-t * 2.2f) * Tail(t, held, 0.8f);
            case Voice.Pad:
                // Three slightly detuned sines swell in and fade out: a soft chord bed.
                float s = MathF.Sin(w) + 0.6f * MathF.Sin(w * 1.003f + 1f) + 0.4f * MathF.Sin(w * 0.997f * 2f + 2f);
                return s * Attack(t, 0.35f) * Tail(t, held, 0.6f) / 2f;
            case Voice.Bass:
                return Attack(t, 0.01f) * (MathF.Sin(w) + 0.2f * MathF.Sin(2 * w)) * MathF.Exp(-t * 2.5f) * Tail(t, held, 0.15f);
            default: return 0;
        }
    }

    static float Attack(float t, float len) => t >= len ? 1 : t / len;

    // 1 while the note is held, then a smooth fall to 0 over the release time.
    static float Tail(float t, float held, float release)
    {
        if (t <= held) return 1;
        float k = (t - held) / release;
        return k >= 1 ? 0 : 0.5f + 0.5f * MathF.Cos(k * MathF.PI);
    }

    /// A pitch that glides from one frequency to another with a decaying level (pops, blips).
    public void Glide(int start, float from, float to, float seconds, float amp, float decay)
    {
        int len = Samples(seconds);
        double phase = 0;
        for (int i = 0; i < len && start + i < Buffer.Length; i++)
        {
            float k = i / (float)len;
            float f = from * MathF.Pow(to / from, k);
            phase += MathF.Tau * f / SampleRate;
            float t = i / (float)SampleRate;
            float env = Attack(t, 0.002f) * MathF.Exp(-t * decay) * (1 - k * k);
            Buffer[start + i] += amp * env * (float)Math.Sin(phase);
        }
    }

    /// Fades the last moments to silence, so a clip cut while a note still rings ends without a click.
    public void FadeOut(double seconds)
    {
        int n = Math.Min(Buffer.Length, Samples(seconds));
        for (int i = 0; i < n; i++) Buffer[Buffer.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    /// 16-bit samples, scaled so the loudest peak sits at the given share of full scale.
    public short[] ToPcm16(float peak = 0.8f)
    {
        float max = 0;
        foreach (var s in Buffer) max = MathF.Max(max, MathF.Abs(s));
        float gain = max > 0 ? peak / max : 0;
        var pcm = new short[Buffer.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Buffer[i] * gain * short.MaxValue), short.MinValue + 1, short.MaxValue);
        return pcm;
    }
}
