using Springtail.Engine.Audio;

/// <summary>The game's mixer (music and effects groups, each volume exposed so the settings can switch it) and its generated sounds.</summary>
internal static class GameAudio
{
    public const string MusicVolume = "musicVol";

    public const string SfxVolume = "sfxVol";

    private const int SampleRate = 44100;

    /// <summary>A mixer with a "Music" and an "SFX" group under the master.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume(MusicVolume, mixer.CreateGroup("Music"));
        mixer.ExposeVolume(SfxVolume, mixer.CreateGroup("SFX"));
        return mixer;
    }

    /// <summary>A short, quickly fading tick for buttons.</summary>
    public static AudioClip Click()
    {
        var samples = new float[SampleRate * 40 / 1000];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SampleRate;
            samples[i] = 0.4f * MathF.Sin(2f * MathF.PI * 1800f * t) * MathF.Exp(-t * 120f);
        }
        return new AudioClip("Click", SampleRate, 1, samples);
    }
}
