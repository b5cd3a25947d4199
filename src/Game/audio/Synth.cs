/// <summary>
/// A small, deterministic synthesizer writing mono float samples at <see cref="SoundBank.SampleRate"/>:
/// notes with a pitch glide, vibrato and an attack-then-decay envelope, filtered noise bursts, and
/// peak normalisation. Every note ends with a short fade, so no sound starts or stops with a click.
/// A note may run past the end of a looping buffer and continue at its start.
/// </summary>
internal static class Synth
{
    /// <summary>Seconds of the fade that closes every note.</summary>
    private const double EndFade = 0.004;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SoundBank.SampleRate)];

    /// <summary>
    /// Adds a note from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch
    /// gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially), rising over
    /// <paramref name="attack"/> seconds, then decaying by <paramref name="decay"/> per second (e-folds).
    /// </summary>
    public static void Note(float[] buffer, double start, double length, double fromHz, double toHz, Waveform wave, float gain,
        double attack = 0.005, double decay = 6, double vibratoHz = 0, double vibratoDepth = 0, bool wrap = false)
    {
        int first = (int)Math.Round(start * SoundBank.SampleRate);
        int count = (int)Math.Round(length * SoundBank.SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SoundBank.SampleRate;
            double hz = fromHz * Math.Pow(toHz / fromHz, t / length);
            if (vibratoDepth > 0) hz *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += hz / SoundBank.SampleRate;
            float value = Oscillator(wave, phase) * gain * (float)Envelope(t, length, attack, decay);
            if (!Put(buffer, first + i, value, wrap)) break;
        }
    }

    /// <summary>
    /// Adds white noise through a low-pass filter whose corner glides from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/>; <paramref name="highPass"/> keeps only what the filter takes away
    /// (a hiss instead of a rumble). The noise sequence comes from <paramref name="seed"/>.
    /// </summary>
    public static void Noise(float[] buffer, double start, double length, double fromHz, double toHz, float gain, uint seed,
        double attack = 0.002, double decay = 20, bool highPass = false, bool wrap = false)
    {
        int first = (int)Math.Round(start * SoundBank.SampleRate);
        int count = (int)Math.Round(length * SoundBank.SampleRate);
        uint state = seed == 0 ? 1u : seed;
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SoundBank.SampleRate;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            double white = state / (double)uint.MaxValue * 2 - 1;
            double corner = fromHz * Math.Pow(toHz / fromHz, t / length);
            double k = 1 - Math.Exp(-2 * Math.PI * corner / SoundBank.SampleRate);
            low += (white - low) * k;
            double value = (highPass ? white - low : low) * gain * Envelope(t, length, attack, decay);
            if (!Put(buffer, first + i, (float)value, wrap)) break;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float loudest = 0f;
        foreach (float s in buffer) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return buffer;
        float k = peak / loudest;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> above A4 (440 Hz).</summary>
    public static double Pitch(double semitones) => 440 * Math.Pow(2, semitones / 12);

    private static float Oscillator(Waveform wave, double phase)
    {
        double x = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Triangle => (float)(4 * Math.Abs(x - 0.5) - 1),
            // tanh of a sine: square-ish, with its edges (and so its top harmonics) rounded off.
            Waveform.SoftSquare => (float)(Math.Tanh(3 * Math.Sin(2 * Math.PI * x)) / Math.Tanh(3)),
            _ => (float)Math.Sin(2 * Math.PI * x),
        };
    }

    private static double Envelope(double t, double length, double attack, double decay)
    {
        double rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        double fall = Math.Exp(-decay * Math.Max(0, t - attack));
        double close = Math.Clamp((length - t) / EndFade, 0, 1);
        return rise * fall * close;
    }

    private static bool Put(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap) index %= buffer.Length;
        else if (index >= buffer.Length) return false;
        buffer[index] += value;
        return true;
    }
}
