namespace Springtail.Engine.Audio;

/// <summary>
/// A tree of groups under <see cref="Master"/>, with named parameters exposed to code. Each exposed
/// parameter is the volume of one group in decibels, set and read with <see cref="SetFloat"/> and
/// <see cref="GetFloat"/>; unknown names answer false and change nothing.
/// </summary>
public sealed class AudioMixer : Asset
{
    /// <summary>Decibels at and below which a group is silent.</summary>
    public const float SilenceDecibels = -80f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        this.name = name;
        Master = new AudioMixerGroup("Master", this, null);
        groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in creation order.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master by default).</summary>
    public AudioMixerGroup CreateGroup(string groupName, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("group '" + parent.name + "' belongs to mixer '" + parent.Mixer.name + "', not '" + name + "'", nameof(parent));
        var group = new AudioMixerGroup(groupName, this, parent);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group with that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string groupName)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].name == groupName) return groups[i];
        }
        return null;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> to code as <paramref name="parameterName"/>.</summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("group '" + group.name + "' belongs to mixer '" + group.Mixer.name + "', not '" + name + "'", nameof(group));
        if (!exposed.TryAdd(parameterName, group)) throw new ArgumentException("mixer '" + name + "' already exposes '" + parameterName + "'", nameof(parameterName));
    }

    /// <summary>Sets an exposed volume in decibels; false for an unknown name.</summary>
    public bool SetFloat(string parameterName, float decibels)
    {
        if (!exposed.TryGetValue(parameterName, out var group)) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string parameterName, out float decibels)
    {
        bool found = exposed.TryGetValue(parameterName, out var group);
        decibels = found ? group!.VolumeDecibels : 0f;
        return found;
    }

    /// <summary>Linear gain of a level in decibels; 0 at or below <see cref="SilenceDecibels"/>.</summary>
    public static float DecibelsToLinear(float decibels) => decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
