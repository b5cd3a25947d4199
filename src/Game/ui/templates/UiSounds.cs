/*
 * Computes mono clips sample by sample from sine waves under an exponential decay; nothing is
 * cached, so every call synthesises a new clip.
 */
using Springtail.Engine.Audio;

/// <summary>The interface's short sounds, synthesised: a bright ding per arriving coin and a sparkle per win.</summary>
public static class UiSounds
{
    private const int SampleRate = 22050;

    /// <summary>Two quick bell partials, 0.18 s.</summary>
    public static AudioClip CoinDing() => Bell("CoinDing", 0.18f, (1568f, 0.5f), (2349f, 0.3f));

    /// <summary>A rising three-note sparkle, 0.35 s.</summary>
    public static AudioClip CoinWin()
    {
        int frames = (int)(0.35f * SampleRate);
        var samples = new float[frames];
        float[] notes = [1047f, 1319f, 1568f];
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / SampleRate;
            // A new note starts every 0.08 s, and the clamp holds the last one to the end: at t =
            // 0.30 the quotient gives 3, clamped to 2, so local is 0.14.
            int note = Math.Min(notes.Length - 1, (int)(t / 0.08f));
            float local = t - note * 0.08f;
            // The decay follows local, so it restarts at full level on each note.
            samples[i] = 0.35f * MathF.Sin(MathF.Tau * notes[note] * t) * MathF.Exp(-local * 18f);
        }
        return new AudioClip("CoinWin", SampleRate, 1, samples);
    }

    private static AudioClip Bell(string name, float seconds, params (float Frequency, float Gain)[] partials)
    {
        int frames = (int)(seconds * SampleRate);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / SampleRate;
            // Falls to about 0.02 by 0.18 s, so the ding ends almost silent.
            float envelope = MathF.Exp(-t * 22f);
            float value = 0f;
            // Gains add up: 0.5 and 0.3 keep the ding within ±0.8.
            foreach (var (frequency, gain) in partials) value += gain * MathF.Sin(MathF.Tau * frequency * t);
            samples[i] = value * envelope;
        }
        return new AudioClip(name, SampleRate, 1, samples);
    }
}
