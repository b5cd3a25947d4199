/*
 * Checks the audio data model without playing a sound: a mixer whose groups form a tree under its
 * master and whose volumes are reached by exposed names, and clips whose length comes from frame
 * count and sample rate. Clips may receive their samples later through a task.
 */
using Springtail.Engine.Audio;

namespace Springtail.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void Exposed_volumes_are_set_and_read_in_decibels_and_unknown_names_answer_false()
    {
        var mixer = new AudioMixer("Main");
        var sfx = mixer.CreateGroup("SFX");
        mixer.ExposeVolume("SFXVolume", sfx);

        Assert.True(mixer.SetFloat("SFXVolume", -100f));
        Assert.True(mixer.GetFloat("SFXVolume", out float level));
        Assert.Equal(-100f, level);
        // Plain conversion of -100 dB would give a gain of 0.00001, so an exact zero means this
        // level counts as silence, while the decibel value is kept as set.
        Assert.Equal(0f, sfx.Gain);

        // Exposed names are case-sensitive, and a failed set leaves the group's level alone.
        Assert.False(mixer.SetFloat("sfxvolume", 0f));
        Assert.False(mixer.GetFloat("Nope", out float none));
        Assert.Equal(0f, none);
        Assert.Equal(-100f, sfx.VolumeDecibels);
    }

    [Fact]
    public void Groups_hang_under_the_master_and_belong_to_one_mixer()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        var drums = mixer.CreateGroup("Drums", music);

        Assert.Same(mixer.Master, music.Parent);
        Assert.Same(drums, mixer.FindGroup("Drums"));
        Assert.Throws<ArgumentException>(() => new AudioMixer().CreateGroup("x", music));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("v", new AudioMixer().Master));
    }

    [Fact]
    public void A_clip_knows_its_length_and_refuses_broken_sample_data()
    {
        // 44100 samples in 2 channels are 22050 frames, which last 0.5 seconds at 44100 Hz.
        var clip = new AudioClip("ding", 44100, 2, new float[44100]);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(22050, clip.Frames);

        // Three samples cannot be split evenly between two channels.
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("odd", 44100, 2, new float[3]));
        Assert.Contains("'odd'", error.Message);
    }

    [Fact]
    public async Task A_clip_made_later_has_its_length_at_once_and_its_samples_when_they_come()
    {
        var samples = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", 100, 2, 50, samples.Task);
        Assert.Equal(0.5f, clip.Length);

        // Reading Samples blocks until the task delivers, so it must happen on another thread or
        // the test would wait for itself.
        var read = Task.Run(() => clip.Samples.Length);
        await Task.Delay(50);
        Assert.False(read.IsCompleted, "the samples were read before they were made");
        samples.SetResult(new float[100]);
        Assert.Equal(100, await read);

        // 50 frames in 2 channels need 100 samples. The constructor accepts the finished task with
        // 99, and the error comes at the first read.
        var wrong = new AudioClip("short", 100, 2, 50, Task.FromResult(new float[99]));
        Assert.Contains("'short'", Assert.Throws<InvalidOperationException>(() => wrong.Samples.Length).Message);
    }
}
