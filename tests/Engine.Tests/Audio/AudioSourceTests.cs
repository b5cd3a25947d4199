/*
 * Follows audio sources through play, pause, loop, one-shots and disabling, and checks the final
 * gain. No sound is needed: the tests tick the world by quarter seconds and read the source's
 * state and the world's list of playing sources. MakeSource and Clip supply a source with a clip
 * of known length.
 */
using Springtail.Engine.Audio;
using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A 1 s clip lasts 1 / pitch seconds. At pitch 1 that is four ticks of 0.25 s, so it still
    /// plays after 3; at pitch 2 it is two ticks, and at 0.5 eight.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2f, 1)]
    [InlineData(0.5f, 7)]
    public void A_source_stops_when_its_clip_has_played_at_its_pitch(float pitch, int quartersStillPlaying)
    {
        using var test = new TestWorld();
        var source = MakeSource(test.World, Clip(1f));
        source.pitch = pitch;
        // Sound runs on real time: a paused game does not hold it.
        test.World.Time.TimeScale = 0f;

        source.Play();
        for (int i = 0; i < quartersStillPlaying; i++) test.World.Tick(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Contains(source, test.World.Audio.Sources);

        test.World.Tick(0.25f);
        Assert.False(source.IsPlaying);
        Assert.Empty(test.World.Audio.Sources);
    }

    [Fact]
    public void A_looping_source_wraps_and_a_paused_one_holds_its_place()
    {
        using var test = new TestWorld();
        var source = MakeSource(test.World, Clip(1f));
        source.loop = true;
        source.Play();

        // Five ticks are 1.25 s, so a 1 s loop has wrapped once and stands at 0.25.
        for (int i = 0; i < 5; i++) test.World.Tick(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 4);

        source.Pause();
        test.World.Tick(0.25f);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.PlaybackTime, 4);
        Assert.Equal(0f, test.World.Audio.GainOf(source));
        source.UnPause();
        test.World.Tick(0.25f);
        Assert.Equal(0.5f, source.PlaybackTime, 4);
    }

    [Fact]
    public void One_shots_play_on_top_as_voices_of_their_own()
    {
        using var test = new TestWorld();
        var source = MakeSource(test.World, Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(0.5f), 0.5f);

        // The clip started by Play is voice 0 and the one-shot comes after it as voice 1, with its
        // own volume scale.
        Assert.Equal(2, source.VoiceCount);
        Assert.NotEqual(source.GetVoice(0).Id, source.GetVoice(1).Id);
        Assert.Equal(0.5f, source.GetVoice(1).VolumeScale);

        // Clears the main clip, so the one-shot alone must keep IsPlaying true until its 0.5 s,
        // two ticks, are over.
        source.Stop();
        source.PlayOneShot(Clip(0.5f));
        Assert.True(source.IsPlaying);
        test.World.Tick(0.25f);
        test.World.Tick(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops_it()
    {
        using var test = new TestWorld();
        var template = SceneObject.CreateTemplate("sfx");
        var original = template.AddComponent<AudioSource>();
        original.clip = Clip(1f);

        // Nothing here calls Play or sets a flag, so playing on awake is the default.
        var source = test.World.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // Playing on an inactive object is ignored with a warning and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(test.LogLines.Contains(LogLevel.Warning, "disabled audio source"));
    }

    [Fact]
    public void Gain_combines_listener_volume_source_volume_and_the_group_chain()
    {
        using var test = new TestWorld();
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        var listener = test.World.CreateObject("ears").AddComponent<AudioListener>();
        var source = MakeSource(test.World, Clip(1f));
        source.outputAudioMixerGroup = music;
        source.volume = 0.5f;
        test.World.Audio.Volume = 0.8f;

        Assert.True(mixer.SetFloat("MusicVolume", -6f));
        // 0.8 for the listener times 0.5 for the source is 0.4, and -6 dB is 10^(-6/20), about
        // 0.501, giving roughly 0.2.
        Assert.Equal(0.4f * 0.501f, test.World.Audio.GainOf(source), 3);

        // Each cause of silence is tried alone: the previous one is undone first, so a zero can
        // only come from the one under test.
        mixer.Master.VolumeDecibels = -100f;
        Assert.Equal(0f, test.World.Audio.GainOf(source));
        mixer.Master.VolumeDecibels = 0f;
        listener.Enabled = false;
        Assert.Equal(0f, test.World.Audio.GainOf(source));
        listener.Enabled = true;
        source.mute = true;
        Assert.Equal(0f, test.World.Audio.GainOf(source));
    }

    private static AudioSource MakeSource(World world, AudioClip clip)
    {
        var source = world.CreateObject("source").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// At 100 Hz in mono the sample count is seconds times 100, cut to a whole number, so 0.5 s
    /// gives 50 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", 100, 1, new float[(int)(seconds * 100)]);
}
