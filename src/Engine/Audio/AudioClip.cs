namespace Springtail.Engine.Audio;

/// <summary>A sound as PCM float samples (interleaved by channel, in [-1, 1]), made in code. Shared by every source that plays it.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] samples;

    /// <exception cref="ArgumentException">The rate or channel count is not positive, or the samples do not fill whole frames.</exception>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentException("sound '" + name + "': the sample rate must be positive, not " + sampleRate, nameof(sampleRate));
        if (channels <= 0) throw new ArgumentException("sound '" + name + "': the channel count must be positive, not " + channels, nameof(channels));
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("sound '" + name + "': " + samples.Length + " samples do not make whole frames of " + channels + " channels", nameof(samples));
        }
        this.name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Samples per channel.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;
}
