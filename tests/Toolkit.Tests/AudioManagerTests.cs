/*
 * Checks how AudioManager switches sound groups and changes from one music source to another.
 * Manager builds a mixer with two exposed volumes and a listener, and Music builds sources that
 * stay silent until they are played. Group switches are read back from the mixer in decibels,
 * while music changes are read from the sources' own volume and IsPlaying. Cross-fades advance
 * only as the world is stepped, so the frame counts in the tests decide how far a fade has come.
 */
using Springtail.Engine;
using Springtail.Engine.Audio;
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class AudioManagerTests
{
    [Theory]
    [InlineData(-30f, false, -100f)]
    [InlineData(0f, false, -100f)]
    [InlineData(-100f, true, 0f)]
    [InlineData(-12f, true, 0f)]
    public void Switching_a_group_sets_its_volume_whatever_it_was(float before, bool enabled, float after)
    {
        // On is 0 dB and off is -100 dB. The earlier level is not remembered: a group at -12 dB
        // that is switched on ends at 0, not at -12.
        using var t = new ToolkitWorld();
        var (audio, mixer) = Manager(t);
        mixer.SetFloat("musicVol", before);
        mixer.SetFloat("sfxVol", before);

        audio.SetMusicEnabled(enabled);
        audio.SetSFXEnabled(enabled);

        Assert.Equal(after, Volume(mixer, "musicVol"));
        Assert.Equal(after, Volume(mixer, "sfxVol"));
    }

    [Fact]
    public void Setup_switches_the_listener_and_each_group_on_its_own()
    {
        using var t = new ToolkitWorld();
        var (audio, mixer) = Manager(t);

        audio.Setup(masterEnabled: false, sfxEnabled: true, musicEnabled: false);

        Assert.False(audio.listener!.Enabled);
        // Disabling the listener component also takes it out of the world's audio, so no listener
        // is left there.
        Assert.Null(t.World.Audio.Listener);
        Assert.Equal(-100f, Volume(mixer, "musicVol"));
        Assert.Equal(0f, Volume(mixer, "sfxVol"));
    }

    [Fact]
    public void A_missing_mixer_or_parameter_is_logged_and_changes_nothing()
    {
        using var t = new ToolkitWorld();
        var (audio, mixer) = Manager(t);
        audio.sfxVolumeParamName = "nope";
        audio.SetSFXEnabled(false);
        Assert.True(t.Logged(LogLevel.Warning, "exposes no volume named 'nope'"));

        audio.mixer = null;
        audio.SetMusicEnabled(false);
        Assert.True(t.Logged(LogLevel.Error, "has no mixer to switch 'musicVol'"));
        // The local variable still holds the mixer that was detached from the manager. Its music
        // volume is still 0, where a switch that got through would have left -100.
        Assert.Equal(0f, Volume(mixer, "musicVol"));
    }

    [Fact]
    public void Playing_music_stops_the_current_one_and_starts_at_full_volume()
    {
        using var t = new ToolkitWorld();
        var (audio, _) = Manager(t);
        var first = Music(t, "first");
        var second = Music(t, "second");
        // Set low beforehand, so that the 1 expected below can only come from PlayMusic.
        second.volume = 0.2f;

        audio.PlayMusic(first);
        audio.PlayMusic(second);

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(1f, second.volume);
        Assert.Same(second, audio.CurrentMusicSource);
    }

    [Fact]
    public void A_cross_fade_moves_both_volumes_then_stops_the_old_music_and_leaves_the_new_one_below_full()
    {
        using var t = new ToolkitWorld();
        var (audio, _) = Manager(t);
        var old = Music(t, "old");
        var next = Music(t, "next");
        audio.PlayMusic(old);

        audio.CrossFadeMusic(next, 0.5f);
        // The new source becomes current and plays from the very start of the fade, at volume 0,
        // not once the fade is over.
        Assert.Same(next, audio.CurrentMusicSource);
        Assert.True(next.IsPlaying);
        Assert.Equal(0f, next.volume);
        // Fifteen frames are 0.25 s, half of the 0.5 s fade, so both volumes should be near 0.5.
        t.Step(15);
        Assert.InRange(old.volume, 0.45f, 0.55f);
        Assert.InRange(next.volume, 0.45f, 0.55f);

        t.Step(20);
        Assert.False(old.IsPlaying);
        Assert.True(next.IsPlaying);
        // At frame 35 the 30-frame fade is over. The new music stays slightly under 1, because its
        // volume is not set to full at the end; code that needs exactly 1 must not rely on a
        // cross-fade.
        Assert.InRange(next.volume, 0.9f, 0.999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_cross_fade_without_duration_starts_the_new_music_stops_the_old_and_changes_no_volume(float duration)
    {
        using var t = new ToolkitWorld();
        var (audio, _) = Manager(t);
        var old = Music(t, "old");
        var next = Music(t, "next");
        audio.PlayMusic(old);
        // Differs from both 0 and 1, so a fade start or a jump to full volume would show. Zero and
        // negative durations take the same path.
        next.volume = 0.3f;

        audio.CrossFadeMusic(next, duration);

        Assert.False(old.IsPlaying);
        Assert.True(next.IsPlaying);
        Assert.Equal(1f, old.volume);
        Assert.Equal(0.3f, next.volume);
    }

    [Fact]
    public void An_interrupted_cross_fade_leaves_its_fading_music_playing_at_the_volume_it_had_reached()
    {
        using var t = new ToolkitWorld();
        var (audio, _) = Manager(t);
        var first = Music(t, "first");
        var second = Music(t, "second");
        var third = Music(t, "third");
        audio.PlayMusic(first);
        audio.CrossFadeMusic(second, 1f);
        t.Step(30);
        // Half of the one-second fade has run, so the first source is partway down and still
        // playing.
        float reached = first.volume;

        audio.CrossFadeMusic(third, 0.25f);
        t.Step(30);

        // The second fade treats the then current source, "second", as the outgoing one, and its
        // 15 frames are long over. Nothing handles "first" any more, so it keeps playing at
        // exactly the volume it had reached.
        Assert.True(first.IsPlaying);
        Assert.Equal(reached, first.volume);
        Assert.False(second.IsPlaying);
        Assert.Same(third, audio.CurrentMusicSource);
    }

    private static (AudioManager Audio, AudioMixer Mixer) Manager(ToolkitWorld t)
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("musicVol", mixer.CreateGroup("Music"));
        mixer.ExposeVolume("sfxVol", mixer.CreateGroup("SFX"));
        var audio = t.Add<AudioManager>("audio");
        audio.mixer = mixer;
        audio.listener = audio.SceneObject.AddComponent<AudioListener>();
        audio.musicVolumeParamName = "musicVol";
        audio.sfxVolumeParamName = "sfxVol";
        return (audio, mixer);
    }

    private static AudioSource Music(ToolkitWorld t, string name)
    {
        var obj = t.World.CreateObject(name);
        // The source is added while its object is off, so playOnAwake is already false when the
        // object is switched on. Otherwise the music could start without the manager.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        // A looping minute-long clip cannot run out during a test, so IsPlaying turns false only
        // when something stops the source.
        source.clip = Sounds.Clip(name, 60f);
        source.loop = true;
        source.playOnAwake = false;
        obj.SetActive(true);
        return source;
    }

    private static float Volume(AudioMixer mixer, string parameter)
    {
        // An unknown parameter fails the test here instead of passing on a number that means
        // nothing.
        Assert.True(mixer.GetFloat(parameter, out float decibels));
        return decibels;
    }
}
