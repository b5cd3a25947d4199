namespace Springtail.Engine.Audio;

/// <summary>
/// A sound as PCM float samples (interleaved by channel, in [-1, 1]), made in code. Shared by every
/// source that plays it. A long one can be handed out while its samples are still being made on
/// another thread: its length is known at once, and only reading the samples waits for them.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly Task<float[]>? making;
    private float[]? samples;

    /// <exception cref="ArgumentException">The rate or channel count is not positive, or the samples do not fill whole frames.</exception>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, FramesOf(name, channels, samples))
    {
        this.samples = samples;
    }

    /// <summary>A sound of <paramref name="frames"/> frames whose samples <paramref name="making"/> brings; they must fill exactly that many.</summary>
    /// <exception cref="ArgumentException">The rate or channel count is not positive, or the frames are negative.</exception>
    public AudioClip(string name, int sampleRate, int channels, int frames, Task<float[]> making)
        : this(name, sampleRate, channels, frames)
    {
        this.making = making ?? throw new ArgumentNullException(nameof(making));
        if (frames < 0) throw new ArgumentException("sound '" + name + "': the frame count must not be negative, not " + frames, nameof(frames));
    }

    private AudioClip(string name, int sampleRate, int channels, int frames)
    {
        if (sampleRate <= 0) throw new ArgumentException("sound '" + name + "': the sample rate must be positive, not " + sampleRate, nameof(sampleRate));
        if (channels <= 0) throw new ArgumentException("sound '" + name + "': the channel count must be positive, not " + channels, nameof(channels));
        this.name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The samples, interleaved by channel; waits for them while they are being made.</summary>
    /// <exception cref="InvalidOperationException">The samples made do not fill the frames the sound was given.</exception>
    public ReadOnlySpan<float> Samples => samples ?? Made();

    /// <summary>The samples are made (or their making failed, which reading them throws): reading them would not wait.</summary>
    public bool IsReady => samples != null || making!.IsCompleted;

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    private float[] Made()
    {
        float[] made = making!.Result;
        if (made.Length != Frames * Channels)
        {
            throw new InvalidOperationException("sound '" + name + "': " + made.Length + " samples made for " + Frames + " frames of " + Channels + " channels");
        }
        samples = made;
        return made;
    }

    private static int FramesOf(string name, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels > 0 && samples.Length % channels != 0)
        {
            throw new ArgumentException("sound '" + name + "': " + samples.Length + " samples do not make whole frames of " + channels + " channels", nameof(samples));
        }
        return channels > 0 ? samples.Length / channels : 0;
    }
}
