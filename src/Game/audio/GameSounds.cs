using Springtail.Engine;
using Springtail.Engine.Audio;
using VANTOR.Toolkit;

/// <summary>
/// The game's mixer and what the templates and screens wire their sounds with. The mixer has a
/// "Music" group and an "SFX" group under the master, each with an exposed volume the sound switch
/// sets; the music loops play into "MusicBed" under "Music", whose own exposed volume ducks them
/// under the stings. One is made with every load of the content, so each game has its own mixer
/// and its own switch; the clips come from the <see cref="SoundBank"/>.
/// </summary>
public sealed class GameSounds
{
    /// <summary>Exposed volume of the music group, switched by the settings.</summary>
    public const string MusicVolume = "musicVol";

    /// <summary>Exposed volume of the effects group, switched by the settings.</summary>
    public const string SfxVolume = "sfxVol";

    /// <summary>Exposed volume of the music bed, lowered under the stings.</summary>
    public const string MusicDuck = "musicDuck";

    /// <summary>
    /// Decibels of the master group: every sound is mastered near full scale, and a bounce, a flip
    /// and its chime over the music sum well past it; this leaves the headroom a race needs (its
    /// mix near -23 dB RMS, its peaks under -1 dBFS).
    /// </summary>
    public const float MasterDecibels = -8f;

    /// <summary>Linear volume of the opponent's sounds: far enough back not to be taken for the player's.</summary>
    public const float DistantVolume = 0.45f;

    private readonly SFXInstance distant;

    public GameSounds()
    {
        Mixer = new AudioMixer("GameMixer");
        Mixer.Master.VolumeDecibels = MasterDecibels;
        var music = Mixer.CreateGroup("Music");
        Mixer.ExposeVolume(MusicVolume, music);
        MusicBed = Mixer.CreateGroup("MusicBed", music);
        Mixer.ExposeVolume(MusicDuck, MusicBed);
        Effects = Mixer.CreateGroup("SFX");
        Mixer.ExposeVolume(SfxVolume, Effects);
        distant = DistantTemplate(Effects);
    }

    public AudioMixer Mixer { get; }

    /// <summary>Where every effect, sting and click plays.</summary>
    public AudioMixerGroup Effects { get; }

    /// <summary>Where the music loops play.</summary>
    public AudioMixerGroup MusicBed { get; }

    /// <summary>The bank's sound <paramref name="name"/> as an effect record of the effects group.</summary>
    public SFX Effect(string name) => new() { clip = SoundBank.Get(name), group = Effects };

    /// <summary>As <see cref="Effect"/>, played through a quieter sound template: the opponent's sounds.</summary>
    public SFX Distant(string name) => new() { clip = SoundBank.Get(name), group = Effects, customPrefab = distant };

    /// <summary>A template of a flat source at <see cref="DistantVolume"/> that waits to be played, watched by its instance.</summary>
    private static SFXInstance DistantTemplate(AudioMixerGroup group)
    {
        var obj = SceneObject.CreateTemplate("DistantSound");
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        source.volume = DistantVolume;
        source.outputAudioMixerGroup = group;
        var instance = obj.AddComponent<SFXInstance>();
        instance.audioSource = source;
        return instance;
    }
}
