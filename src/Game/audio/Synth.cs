/// <summary>
/// A small, deterministic synthesizer writing mono float samples at <see cref="SoundBank.SampleRate"/>:
/// <see cref="Tone"/>s and <see cref="Hiss"/>es added into a buffer, then <see cref="Master"/> takes
/// out the DC offset and sets the level under a ceiling. Every envelope starts and ends at silence,
/// so no sound starts or stops with a click.
/// </summary>
internal static class Synth
{
    /// <summary>Linear level of the loudest sample a mastered sound may have: -1.2 dBFS, a little under -1 so 16-bit rounding stays below it.</summary>
    public const float Ceiling = 0.871f;

    public static float[] Buffer(double seconds) => new float[Frames(seconds)];

    /// <summary>The samples of <paramref name="seconds"/> of sound.</summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds * SoundBank.SampleRate);

    /// <summary>Adds <paramref name="tone"/> into <paramref name="buffer"/>.</summary>
    public static void Add(float[] buffer, Tone tone)
    {
        const double dt = 1.0 / SoundBank.SampleRate;
        int first = (int)Math.Round(tone.At * SoundBank.SampleRate);
        int count = (int)Math.Round(tone.Length * SoundBank.SampleRate);
        double glideTime = tone.GlideTime > 0 ? tone.GlideTime : tone.Length;
        double glide = tone.ToHz > 0 ? Math.Log(tone.ToHz / tone.Hz) : 0;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double hz = tone.Hz * Math.Exp(glide * Math.Min(1, t / glideTime));
            if (tone.Vibrato > 0) hz *= 1 + tone.Vibrato * Math.Exp(-tone.VibratoDecay * t) * Math.Sin(2 * Math.PI * tone.VibratoHz * t);
            float value = Oscillator(tone.Wave, phase) * tone.Gain * (float)Envelope(t, tone.Length, tone.Attack, tone.Decay, tone.Release);
            if (!Put(buffer, first + i, value, tone.Wrap)) break;
            phase += hz * dt;
        }
    }

    /// <summary>Adds <paramref name="hiss"/> into <paramref name="buffer"/>, through a state-variable filter whose corner glides.</summary>
    public static void Add(float[] buffer, Hiss hiss)
    {
        const double dt = 1.0 / SoundBank.SampleRate;
        int first = (int)Math.Round(hiss.At * SoundBank.SampleRate);
        int count = (int)Math.Round(hiss.Length * SoundBank.SampleRate);
        double glide = hiss.ToHz > 0 ? Math.Log(hiss.ToHz / hiss.Hz) : 0;
        double k = 1 / Math.Max(0.1, hiss.Resonance);
        uint state = hiss.Seed == 0 ? 1u : hiss.Seed;
        double band = 0, low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            double white = state / (double)uint.MaxValue * 2 - 1;
            double corner = Math.Min(hiss.Hz * Math.Exp(glide * t / hiss.Length), SoundBank.SampleRate * 0.45);
            // Trapezoidal state-variable filter: stable while its corner moves.
            double g = Math.Tan(Math.PI * corner * dt);
            double a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
            double v3 = white - low;
            double v1 = a1 * band + a2 * v3;
            double v2 = low + a2 * band + a3 * v3;
            band = 2 * v1 - band;
            low = 2 * v2 - low;
            double filtered = hiss.Filter switch
            {
                HissFilter.BandPass => k * v1,
                HissFilter.HighPass => white - k * v1 - v2,
                _ => v2,
            };
            double value = filtered * hiss.Gain * Envelope(t, hiss.Length, hiss.Attack, hiss.Decay, hiss.Release);
            if (!Put(buffer, first + i, (float)value, hiss.Wrap)) break;
        }
    }

    /// <summary>
    /// Takes out the DC offset (the whole mean of a loop; for a one-shot, a mean shaped like a
    /// bell over its length, so its ends stay at silence), scales it to an RMS level of
    /// <paramref name="rmsDecibels"/> dBFS, then brings what would pass <see cref="Ceiling"/> under
    /// it with a limiter: its gain falls in 2 ms ahead of a peak and comes back over 60 ms, so loud
    /// moments are turned down rather than clipped or distorted.
    /// </summary>
    public static float[] Master(float[] buffer, double rmsDecibels, bool loop = false)
    {
        int n = buffer.Length;
        if (n < 2) return buffer;
        RemoveOffset(buffer, loop);
        double squares = 0;
        foreach (float s in buffer) squares += s * (double)s;
        if (squares <= 0) return buffer;
        float scale = (float)(Math.Pow(10, rmsDecibels / 20) / Math.Sqrt(squares / n));
        for (int i = 0; i < n; i++) buffer[i] *= scale;
        Limit(buffer);
        // The limiter's moving gain leaves a trace of offset; taking it out may lift a peak a hair.
        RemoveOffset(buffer, loop);
        float peak = 0f;
        foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > Ceiling)
        {
            for (int i = 0; i < n; i++) buffer[i] *= Ceiling / peak;
        }
        return buffer;
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> above A4 (440 Hz).</summary>
    public static double Pitch(double semitones) => 440 * Math.Pow(2, semitones / 12);

    private static void RemoveOffset(float[] buffer, bool loop)
    {
        int n = buffer.Length;
        double sum = 0, weights = 0;
        for (int i = 0; i < n; i++)
        {
            sum += buffer[i];
            weights += Bell(i, n, loop);
        }
        double mean = sum / weights;
        for (int i = 0; i < n; i++) buffer[i] -= (float)(mean * Bell(i, n, loop));
    }

    /// <summary>The limiter of <see cref="Master"/>: a gain at or under what each sample needs, smoothed backward (attack) then forward (release).</summary>
    private static void Limit(float[] buffer)
    {
        int n = buffer.Length;
        var gain = new float[n];
        bool over = false;
        for (int i = 0; i < n; i++)
        {
            float level = MathF.Abs(buffer[i]);
            gain[i] = level > Ceiling ? Ceiling / level : 1f;
            over |= level > Ceiling;
        }
        if (!over) return;
        float attack = 1f - MathF.Exp(-1f / (0.002f * SoundBank.SampleRate));
        float release = 1f - MathF.Exp(-1f / (0.06f * SoundBank.SampleRate));
        for (int i = n - 2; i >= 0; i--) gain[i] = MathF.Min(gain[i], gain[i + 1] + (1f - gain[i + 1]) * attack);
        for (int i = 1; i < n; i++) gain[i] = MathF.Min(gain[i], gain[i - 1] + (1f - gain[i - 1]) * release);
        for (int i = 0; i < n; i++) buffer[i] *= gain[i];
    }

    private static double Bell(int i, int n, bool loop)
    {
        if (loop) return 1;
        double s = Math.Sin(Math.PI * i / (n - 1));
        return s * s;
    }

    private static float Oscillator(Waveform wave, double phase)
    {
        double x = phase - Math.Floor(phase);
        return wave switch
        {
            // Started a quarter in, so that it rises from 0 like the sine.
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(((x + 0.25) % 1) - 0.5)),
            // tanh of a sine: square-ish, with its edges (and so its top harmonics) rounded off.
            Waveform.SoftSquare => (float)(Math.Tanh(3 * Math.Sin(2 * Math.PI * x)) / Math.Tanh(3)),
            _ => (float)Math.Sin(2 * Math.PI * x),
        };
    }

    private static double Envelope(double t, double length, double attack, double decay, double release)
    {
        double rise = attack > 0 && t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1;
        double fall = Math.Exp(-decay * Math.Max(0, t - attack));
        double left = length - t;
        double close = release > 0 && left < release ? 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(0, left) / release) : 1;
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
