namespace Springtail.Engine.Audio;

/// <summary>
/// The sound state of one world, read by the host every frame to mix: the sources that have
/// voices (playing or paused) in creation order, the listener, the overall volume and pause.
/// Sources advance on real time in the world's effects step, unless <see cref="Paused"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly BehaviourRegistry<AudioSource> sources = new();
    private readonly BehaviourRegistry<AudioListener> listeners = new();
    private float volume = 1f;
    private long lastVoiceId;

    internal AudioSystem()
    {
    }

    /// <summary>Sources with at least one voice, playing or paused.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The first enabled listener, or null (then nothing is heard).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Overall linear volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source where it is; the host pauses its output.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// The linear gain the host applies to a voice of <paramref name="source"/> (before the voice's own
    /// volume scale): overall volume, source volume and the mixer group chain; 0 when muted,
    /// paused, or without a listener.
    /// </summary>
    public float GainOf(AudioSource source)
    {
        if (Listener == null || Paused || source.mute || source.IsPaused) return 0f;
        float gain = volume * Math.Clamp(source.volume, 0f, 1f);
        return source.outputAudioMixerGroup != null ? gain * source.outputAudioMixerGroup.Gain : gain;
    }

    internal long NextVoiceId() => ++lastVoiceId;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Add(AudioListener listener) => listeners.Add(listener);

    internal void Remove(AudioListener listener) => listeners.Remove(listener);

    internal void Advance(float realDeltaTime)
    {
        if (Paused || sources.Count == 0) return;
        sources.BeginWalk();
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources.TryGet(i, out var source)) source.Advance(realDeltaTime);
        }
        sources.EndWalk();
    }
}
