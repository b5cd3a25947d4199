using Springtail.Engine;
using Springtail.Engine.Audio;

namespace VANTOR.Toolkit;

/// <summary>
/// One sound effect, embedded by value in the components that own it: a clip, an output group and
/// optionally a custom instance template. Each play puts a short-lived <see cref="SFXInstance"/>
/// object under its parent, a default one or a clone of the custom template, taken from the world's
/// pool and given back to it when the sound ends.
/// </summary>
[Serializable]
public sealed class SFX
{
    /// <summary>Cloned for each play instead of a default instance, when set.</summary>
    public SFXInstance? customPrefab;

    /// <summary>The clip to play; when none, the template's own clip plays.</summary>
    public AudioClip? clip;

    /// <summary>The mixer group to route the sound to, or none.</summary>
    public AudioMixerGroup? group;

    // The name of the objects this record plays on, made once for its clip: not a new string on every play.
    private string? instanceName;
    private AudioClip? namedFor;

    /// <summary>
    /// Starts the sound on a new object under <paramref name="parent"/> (at its origin) named
    /// "SFX_" and the clip's name. Null, and nothing made, when there is neither a clip nor a
    /// template, or when <paramref name="parent"/> is not in a world.
    /// </summary>
    public SFXInstance? Play(Transform parent)
    {
        if (customPrefab == null && clip == null) return null;
        if (parent.WorldOrNull is not { } world) return null;
        var instance = Instanciate(world, parent);
        var source = instance.audioSource;
        if (source.Alive())
        {
            if (clip != null) source.clip = clip;
            if (group != null) source.outputAudioMixerGroup = group;
        }
        var played = source.Alive() ? source.clip : null;
        if (instanceName == null || namedFor != played)
        {
            instanceName = "SFX_" + (played != null ? played.name : "noclip");
            namedFor = played;
        }
        instance.Name = instanceName;
        if (source.Alive()) source.Play();
        return instance;
    }

    /// <summary>An instance of the template, or a default one, from the world's pool; under <paramref name="parent"/>, keeping its world rotation and scale.</summary>
    internal SFXInstance Instanciate(World world, Transform parent) =>
        SFXPool.Of(world).Take(world, customPrefab.Alive() ? customPrefab : null, parent);

    /// <summary>An object with a flat (non-positional) source that plays when enabled, watched by an <see cref="SFXInstance"/>.</summary>
    internal static SFXInstance createDefaultInstance(World world)
    {
        var obj = world.CreateObject("SFX");
        var source = obj.AddComponent<AudioSource>();
        source.spatialBlend = 0f;
        source.playOnAwake = true;
        var instance = obj.AddComponent<SFXInstance>();
        instance.autoDestroyOnEnd = true;
        instance.audioSource = source;
        return instance;
    }
}
