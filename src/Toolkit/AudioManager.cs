using System.Collections;
using Springtail.Engine;
using Springtail.Engine.Audio;

namespace VANTOR.Toolkit;

/// <summary>
/// Switches the whole sound (the listener) and the music and effects groups (exposed mixer
/// volumes) on and off, and plays or cross-fades the music. One in the scene, driven by the
/// settings service. Main thread only.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Decibels of a group switched on and off.</summary>
    public const float GroupOnDecibels = 0f;

    public const float GroupOffDecibels = -100f;

    /// <summary>The mixer whose exposed group volumes are switched.</summary>
    public AudioMixer? mixer;

    /// <summary>The scene's listener: disabling it silences everything.</summary>
    public AudioListener? listener;

    /// <summary>Exposed volume of the effects group.</summary>
    public string sfxVolumeParamName = "";

    /// <summary>Exposed volume of the music group.</summary>
    public string musicVolumeParamName = "";

    private AudioSource? currentMusicSource;
    private Sequence? crossFadeCoroutine;

    /// <summary>The music considered current, or null.</summary>
    public AudioSource? CurrentMusicSource => currentMusicSource;

    /// <summary>Switches the whole sound, then the music, then the effects.</summary>
    public void Setup(bool masterEnabled, bool sfxEnabled, bool musicEnabled)
    {
        SetMasterEnabled(masterEnabled);
        SetMusicEnabled(musicEnabled);
        SetSFXEnabled(sfxEnabled);
    }

    public void SetMasterEnabled(bool enabled)
    {
        if (listener.Alive()) listener.Enabled = enabled;
    }

    public void SetMusicEnabled(bool enabled) => SetGroupEnabled(musicVolumeParamName, enabled);

    public void SetSFXEnabled(bool enabled) => SetGroupEnabled(sfxVolumeParamName, enabled);

    /// <summary>Stops and forgets the current music.</summary>
    public void StopCurrentMusic()
    {
        if (currentMusicSource == null) return;
        if (currentMusicSource.IsAlive) currentMusicSource.Stop();
        currentMusicSource = null;
    }

    /// <summary>Ends any cross-fade and the current music, then plays <paramref name="source"/> at full volume.</summary>
    public void PlayMusic(AudioSource source)
    {
        StopCrossFade();
        StopCurrentMusic();
        source.volume = 1f;
        source.Play();
        currentMusicSource = source;
    }

    /// <summary>
    /// Fades the current music out and <paramref name="newSource"/> in over <paramref name="duration"/>
    /// game seconds; <paramref name="newSource"/> is current at once. A cross-fade in progress is
    /// abandoned where it is (its fading source keeps playing at the volume it had reached).
    /// </summary>
    public void CrossFadeMusic(AudioSource newSource, float duration)
    {
        StopCrossFade();
        var previous = currentMusicSource;
        currentMusicSource = newSource;
        crossFadeCoroutine = StartSequence(CrossFade(previous, newSource, duration));
    }

    /// <summary>Sets an exposed volume to 0 dB when on, -100 dB when off; an unset mixer or unknown name is logged.</summary>
    internal void SetGroupEnabled(string paramName, bool enabled)
    {
        if (mixer == null)
        {
            Log.Error("AudioManager on '" + Name + "' has no mixer to switch '" + paramName + "'", this);
            return;
        }
        if (!mixer.SetFloat(paramName, enabled ? GroupOnDecibels : GroupOffDecibels))
        {
            Log.Warning("The mixer '" + mixer.name + "' exposes no volume named '" + paramName + "'", this);
        }
    }

    private void StopCrossFade()
    {
        StopSequence(crossFadeCoroutine);
        crossFadeCoroutine = null;
    }

    /// <summary>The volumes change after each drawn frame; the new music keeps the last volume set, it is not raised to 1.</summary>
    private IEnumerator CrossFade(AudioSource? previous, AudioSource newSource, float duration)
    {
        if (newSource.Alive()) newSource.Play();
        float t = 0f;
        while (t < duration)
        {
            if (previous.Alive()) previous.volume = 1f - (t / duration);
            if (newSource.Alive()) newSource.volume = t / duration;
            yield return WaitEndOfFrame.Instance;
            t += Time.DeltaTime;
        }
        if (previous.Alive()) previous.Stop();
        crossFadeCoroutine = null;
        yield return null;
    }
}
