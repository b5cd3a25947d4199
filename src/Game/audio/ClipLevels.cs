using Springtail.Engine.Audio;

/// <summary>What a meter reads of a sound: its length, its loudest sample and its RMS level (dBFS, 0 for a full-scale square wave), and its DC offset.</summary>
public readonly record struct ClipLevels(double Seconds, double PeakDecibels, double RmsDecibels, double Dc)
{
    /// <summary>The decibels reported for silence.</summary>
    public const double Silence = -144;

    /// <summary>Reads <paramref name="clip"/> over all its samples (channels together).</summary>
    public static ClipLevels Of(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        double peak = 0, squares = 0, sum = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            squares += s * (double)s;
            sum += s;
        }
        int n = Math.Max(1, samples.Length);
        return new ClipLevels(clip.Length, Decibels(peak), Decibels(Math.Sqrt(squares / n)), sum / n);
    }

    private static double Decibels(double level) => level > 0 ? Math.Max(Silence, 20 * Math.Log10(level)) : Silence;
}
