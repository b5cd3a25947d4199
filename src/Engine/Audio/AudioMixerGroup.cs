namespace Springtail.Engine.Audio;

/// <summary>A bus of an <see cref="AudioMixer"/> that sources play into; its volume applies on top of its parent's.</summary>
public sealed class AudioMixerGroup : Asset
{
    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        this.name = name;
        Mixer = mixer;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one plays into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels: 0 leaves the sound as it is, -80 or less silences it.</summary>
    public float VolumeDecibels { get; set; }

    /// <summary>The linear gain of this group and all its parents.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= AudioMixer.DecibelsToLinear(g.VolumeDecibels);
            return gain;
        }
    }
}
