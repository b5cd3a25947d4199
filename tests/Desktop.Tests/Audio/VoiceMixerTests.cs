/*
 * Checks the samples that VoiceMixer renders for sounds played in a headless world. A test builds
 * a Scene, gives its sources clips with known samples (a constant to measure level, a ramp to
 * measure position), plays them, then calls Step and Mix. Step runs one engine frame and syncs the
 * mixer with the audio model; a later pause or stop reaches the mixer through another sync. Mix
 * moves the voices on by the frames asked for while the engine clock stands still. Blocks are
 * interleaved with the left sample first, so frame f sits at 2 * f and 2 * f + 1.
 */
using System.Numerics;
using Springtail.Desktop.Audio;
using Springtail.Engine;
using Springtail.Engine.Audio;

namespace Springtail.Desktop.Tests.Audio;

public class VoiceMixerTests
{
    private const int Rate = VoiceMixer.OutputRate;

    /// <summary>
    /// The expected level is 0.5 (the clip) times volume times 10^(decibels / 20). At -6.0206 dB
    /// that factor is 0.5, giving 0.25; at -80 dB it is 0.0001, giving 0.00005, which is 0 at the
    /// three decimals compared. Mute or a missing listener silences the sound whatever the gain.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, true, 0.5f)]
    [InlineData(0.5f, 0f, false, true, 0.25f)]
    // -6.02 dB halves the level.
    [InlineData(1f, -6.0206f, false, true, 0.25f)]
    [InlineData(1f, -80f, false, true, 0f)]
    [InlineData(1f, 0f, true, true, 0f)]
    [InlineData(1f, 0f, false, false, 0f)]
    public void The_level_is_the_clip_times_the_engines_gain(float volume, float decibels, bool mute, bool listener, float expected)
    {
        using var scene = new Scene(listener);
        AudioSource source = scene.Source(Constant(0.5f, Rate));
        source.volume = volume;
        source.mute = mute;
        var mixer = new AudioMixer();
        source.outputAudioMixerGroup = mixer.CreateGroup("Sfx");
        source.outputAudioMixerGroup.VolumeDecibels = decibels;
        source.Play();
        scene.Step();

        float[] block = scene.Mix(256);

        // A fresh sound starts at its full level, no fade in.
        Assert.Equal(expected, block[0], 3);
        // Index 1 is the right ear of the first frame and ^1 that of the last, so both ears and
        // both ends of the block are covered.
        Assert.Equal(expected, block[1], 3);
        Assert.Equal(expected, block[^1], 3);
    }

    /// <summary>
    /// On a ramp of 4000 the sample value tells the clip frame being read. With the half-rate clip,
    /// output frame 97 falls on clip frame 48.5 and must give 0.012125, a value between two
    /// samples, so the mixer has to interpolate.
    /// </summary>
    [Theory]
    [InlineData(Rate, 1f, 1.0)]
    [InlineData(Rate, 2f, 2.0)]
    // A clip made at half the output rate plays at its own speed.
    [InlineData(Rate / 2, 1f, 0.5)]
    public void Clips_play_at_their_rate_times_the_pitch(int clipRate, float pitch, double framesPerOutputFrame)
    {
        using var scene = new Scene();
        AudioSource source = scene.Source(Ramp(4000, clipRate));
        source.pitch = pitch;
        source.Play();
        scene.Step();

        float[] block = scene.Mix(1000);

        // The odd step of 97 visits odd and even frames, so half positions are tested too. At
        // pitch 2 the last read is near frame 1940, well inside the clip.
        for (int f = 0; f < 1000; f += 97)
        {
            double at = f * framesPerOutputFrame;
            Assert.Equal((float)(at / 4000), block[2 * f], 4);
        }
    }

    [Fact]
    public void A_stopped_sound_glides_out_within_one_block_and_is_dropped()
    {
        using var scene = new Scene();
        AudioSource source = scene.Source(Constant(0.5f, Rate));
        source.Play();
        scene.Step();
        scene.Mix(100);

        // Stop changes the model only; the mixer learns of it in the Step below, and the next
        // block carries the glide.
        source.Stop();
        scene.Step();
        float[] fading = scene.Mix(100);
        float[] after = scene.Mix(100);

        Assert.True(fading[0] > 0.45f, "the stop cut the sound off at once");
        // ^2 is the left sample of the last frame: the glide must reach zero inside this block,
        // whatever its length.
        Assert.Equal(0f, fading[^2], 6);
        for (int i = 2; i < fading.Length; i += 2) Assert.True(fading[i] <= fading[i - 2], "the glide out is not steady");
        Assert.All(after, s => Assert.Equal(0f, s));
        // The voice must be gone from the mixer as well as silent, or stopped sounds would pile
        // up.
        Assert.Equal(0, scene.Mixer.VoiceCount);
    }

    [Fact]
    public void A_looping_sound_wraps_and_a_finished_one_stays_silent_until_the_model_drops_it()
    {
        using var scene = new Scene();
        AudioSource looping = scene.Source(Ramp(100, Rate));
        looping.loop = true;
        looping.Play();
        AudioSource once = scene.Source(Constant(0.25f, Rate, frames: 1500));
        once.Play();
        scene.Step();

        // The 2000 frames outlast the one-shot's 1500 and end on a whole number of loop rounds.
        // Frame 1450 is ramp frame 50 (0.5) plus 0.25; frame 1560 is ramp frame 60 alone.
        float[] block = scene.Mix(2000);

        // The one-shot adds 0.25 for its 1500 frames only; the ramp starts over every 100.
        Assert.Equal(0.25f + 0.1f, block[2 * 10], 4);
        Assert.Equal(0.25f + 0.5f, block[2 * 1450], 4);
        Assert.Equal(0.6f, block[2 * 1560], 4);
        Assert.Equal(0.6f, block[2 * 1660], 4);
        // The model still lists the one-shot (it is one frame old there): it must not start again.
        scene.Mixer.Sync(scene.World.Audio);
        // The loop is back at frame 0, whose sample is 0, so a restarted one-shot would show up
        // here as 0.25.
        Assert.Equal(0f, scene.Mix(1)[0], 4);
    }

    [Fact]
    public void A_loop_still_being_made_is_silent_without_waiting_and_starts_from_its_beginning_once_made()
    {
        using var scene = new Scene();
        // The clip states its 100 frames up front while its samples hang on this task, which the
        // test completes by hand. A mixer that waited for it would block the test.
        var samples = new TaskCompletionSource<float[]>();
        var making = new AudioClip("music", Rate, 1, 100, samples.Task);
        AudioSource music = scene.Source(making);
        music.loop = true;
        music.Play();
        scene.Source(Constant(0.25f, Rate)).Play();
        scene.Step();

        // Only the ready sound is heard, and the mix returned (the samples do not exist yet).
        Assert.All(scene.Mix(50), s => Assert.Equal(0.25f, s, 4));

        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        samples.SetResult(ramp);
        float[] block = scene.Mix(50);

        // The loop adds 0 here, its first sample. Had its position moved on during the 50 silent
        // frames, it would add 0.5.
        Assert.Equal(0.25f, block[0], 4);
        Assert.Equal(0.25f + 0.3f, block[2 * 30], 4);
    }

    [Fact]
    public void A_paused_sound_falls_silent_and_resumes_where_it_was()
    {
        using var scene = new Scene();
        AudioSource source = scene.Source(Ramp(44100, Rate));
        source.Play();
        scene.Step();
        scene.Mix(441);

        source.Pause();
        // Sync without an engine frame: the pause reaches the mixer while the world's clock stays
        // put.
        scene.Mixer.Sync(scene.World.Audio);
        float[] gliding = scene.Mix(441);
        float[] silent = scene.Mix(441);
        source.UnPause();
        scene.Mixer.Sync(scene.World.Audio);
        float[] resumed = scene.Mix(441);

        Assert.Equal(0f, gliding[^2], 5);
        Assert.All(silent, s => Assert.Equal(0f, s));
        // Back where the glide out left it (frame 882 of the clip), climbing from silence again.
        Assert.True(resumed[0] < 0.001f, "the sound came back at full level at once");
        // The clip moves on through 441 played and 441 gliding frames but not through the silent
        // block, so it resumes at 882. By frame 440 of this block the level is full again and the
        // sample is 1322 / 44100, about 0.03.
        Assert.Equal((882 + 440) / 44100f, resumed[2 * 440], 3);
    }

    [Fact]
    public void A_placed_sound_is_louder_in_the_ear_on_its_side_and_fainter_far_away()
    {
        using var scene = new Scene();
        AudioSource source = scene.Source(Constant(0.5f, Rate));
        source.spatialBlend = 1f;
        source.Transform.Position = new Vector3(4f, 0f, 0f);
        source.Play();
        scene.Step();

        // The source is 4 units along positive x and fully spatial, so the right sample (index 1)
        // must carry the sound, yet stay below the clip's own 0.5.
        float[] block = scene.Mix(10);

        Assert.True(block[1] > 0.1f && block[0] < 0.01f, $"left {block[0]}, right {block[1]}");
        Assert.True(block[1] < 0.5f, "no fall-off with distance");
    }

    [Fact]
    public void The_sum_is_kept_within_full_scale()
    {
        using var scene = new Scene();
        scene.Source(Constant(0.8f, Rate)).Play();
        scene.Source(Constant(0.8f, Rate)).Play();
        scene.Step();

        // The two sounds add up to 1.6, which must come out as exactly 1 in both ears.
        Assert.All(scene.Mix(64), s => Assert.Equal(1f, s));
    }

    private static AudioClip Constant(float value, int rate, int frames = 44100)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip("constant", rate, 1, samples);
    }

    /// <summary>Sample i is i / frames: the output shows where in the clip the mixer reads.</summary>
    private static AudioClip Ramp(int frames, int rate)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / (float)frames;
        return new AudioClip("ramp", rate, 1, samples);
    }

    /// <summary>
    /// One test's world and mixer. Without a listener the world has no ears, which the level test
    /// uses to expect silence.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        private readonly HeadlessWorld headless = new();

        public Scene(bool listener = true)
        {
            if (listener) World.CreateObject("Ears").AddComponent<AudioListener>();
        }

        public World World => headless.World;

        public VoiceMixer Mixer { get; } = new();

        public AudioSource Source(AudioClip clip)
        {
            AudioSource source = World.CreateObject("Source").AddComponent<AudioSource>();
            // Leaves the start to the test's own Play.
            source.playOnAwake = false;
            source.clip = clip;
            return source;
        }

        /// <summary>One engine frame, then the mixer takes in the model.</summary>
        public void Step()
        {
            headless.Step();
            Mixer.Sync(World.Audio);
        }

        public float[] Mix(int frames)
        {
            // Two floats per frame, left and right. Successive calls continue where the last block
            // ended.
            var block = new float[frames * 2];
            Mixer.Render(block);
            return block;
        }

        public void Dispose() => headless.Dispose();
    }
}
