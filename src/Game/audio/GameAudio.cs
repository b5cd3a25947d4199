using Springtail.Engine.Audio;

/// <summary>The game's mixer (music and effects groups, each volume exposed so the settings can switch it).</summary>
internal static class GameAudio
{
    public const string MusicVolume = "musicVol";

    public const string SfxVolume = "sfxVol";

    /// <summary>A mixer with a "Music" and an "SFX" group under the master.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume(MusicVolume, mixer.CreateGroup("Music"));
        mixer.ExposeVolume(SfxVolume, mixer.CreateGroup("SFX"));
        return mixer;
    }
}
