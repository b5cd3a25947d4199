namespace Springtail.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group. Playback advances on real time in the world's effects step
/// (after the after-frame callbacks), at <see cref="pitch"/> times normal speed, so a clip of one
/// second at pitch 2 ends after half a second; a sound that ends stops the source in that step,
/// and <see cref="IsPlaying"/> reads false from then on. Disabling the source stops it.
/// The host mixes the <see cref="GetVoice">voices</see> of the sources listed by the world's
/// <see cref="AudioSystem"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>Linear volume, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed (and so pitch); 0 or less holds the sound where it is.</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>Play <see cref="clip"/> whenever the source is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>0 plays flat (no position), 1 places the sound at the object's position.</summary>
    public float spatialBlend;

    public AudioMixerGroup? outputAudioMixerGroup;

    public bool mute;

    private readonly List<Voice> oneShots = new();
    private Voice main;
    private bool mainPlaying;
    private bool paused;

    /// <summary>True while the clip or a one-shot sounds (not while paused).</summary>
    public bool IsPlaying => !paused && HasVoices;

    public bool IsPaused => paused && HasVoices;

    /// <summary>Seconds into the main clip; setting it seeks (clamped to the clip).</summary>
    public float PlaybackTime
    {
        get => mainPlaying ? (float)main.Time : 0f;
        set
        {
            if (!mainPlaying) return;
            main.Time = Math.Clamp(value, 0f, main.Clip.Length);
        }
    }

    /// <summary>Main clip first (while it plays), then the one-shots.</summary>
    public int VoiceCount => (mainPlaying ? 1 : 0) + oneShots.Count;

    public AudioVoice GetVoice(int index)
    {
        if (mainPlaying)
        {
            if (index == 0) return main.ToVoice(loop);
            index--;
        }
        if ((uint)index >= (uint)oneShots.Count) throw new ArgumentOutOfRangeException(nameof(index), "the source has " + VoiceCount + " voices");
        return oneShots[index].ToVoice(false);
    }

    /// <summary>Starts <see cref="clip"/> from the beginning (restarting it if it plays). Nothing without a clip.</summary>
    public void Play()
    {
        var world = WorldOrNull;
        if (clip == null || world == null) return;
        if (!IsActiveAndEnabled)
        {
            world.Log.Warning("Cannot play the sound '" + clip.name + "' of a disabled audio source on '" + Name + "'", this);
            return;
        }
        main = new Voice(world.Audio.NextVoiceId(), clip, 1f);
        mainPlaying = true;
        paused = false;
        world.Audio.Add(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        var world = WorldOrNull;
        if (oneShot == null || world == null || !IsActiveAndEnabled) return;
        oneShots.Add(new Voice(world.Audio.NextVoiceId(), oneShot, volumeScale));
        world.Audio.Add(this);
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        mainPlaying = false;
        paused = false;
        oneShots.Clear();
        WorldOrNull?.Audio.Remove(this);
    }

    /// <summary>Holds every voice where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => paused = HasVoices;

    public void UnPause() => paused = false;

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Moves the voices on; called by the world's audio step.</summary>
    internal void Advance(float realDeltaTime)
    {
        if (paused) return;
        double step = realDeltaTime * Math.Max(0f, pitch);
        if (mainPlaying && !main.Advance(step, loop)) mainPlaying = false;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.Advance(step, false)) oneShots[i] = shot;
            else oneShots.RemoveAt(i);
        }
        if (!HasVoices) WorldOrNull?.Audio.Remove(this);
    }

    private bool HasVoices => mainPlaying || oneShots.Count > 0;

    private struct Voice
    {
        public readonly long Id;
        public readonly AudioClip Clip;
        public readonly float VolumeScale;
        public double Time;

        public Voice(long id, AudioClip clip, float volumeScale)
        {
            Id = id;
            Clip = clip;
            VolumeScale = volumeScale;
            Time = 0;
        }

        /// <summary>False once a sound that does not loop has reached its end.</summary>
        public bool Advance(double step, bool looping)
        {
            Time += step;
            double length = Clip.Length;
            if (Time < length) return true;
            if (!looping || length <= 0) return false;
            Time %= length;
            return true;
        }

        public readonly AudioVoice ToVoice(bool looping) => new(Id, Clip, (float)Time, VolumeScale, looping);
    }
}
