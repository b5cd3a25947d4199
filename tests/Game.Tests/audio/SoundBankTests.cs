using Springtail.Engine;
using Springtail.Engine.Audio;

namespace Springtail.Game.Tests.Audio;

public class SoundBankTests
{
    // Nobody can listen here: levels, lengths and edges are what a test can hear.
    [Theory]
    [InlineData(SoundBank.Jump, 0.15, 0.4)]
    [InlineData(SoundBank.Landing, 0.1, 0.3)]
    [InlineData("Flip1", 0.25, 0.5)]
    [InlineData("Flip4", 0.4, 1.0)]
    [InlineData(SoundBank.Checkpoint, 0.4, 1.0)]
    [InlineData(SoundBank.CoinPop, 0.1, 0.3)]
    [InlineData(SoundBank.CoinArrival, 0.1, 0.4)]
    [InlineData(SoundBank.Victory, 1.0, 2.5)]
    [InlineData(SoundBank.Defeat, 1.0, 2.5)]
    [InlineData(SoundBank.Click, 0.02, 0.1)]
    [InlineData(SoundBank.Music, 6.0, 20.0)]
    public void Each_sound_is_audible_never_clips_and_has_its_length(string name, double shortest, double longest)
    {
        AudioClip clip = SoundBank.Create(name);

        Assert.Equal(name, clip.name);
        Assert.Equal((SoundBank.SampleRate, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, shortest, longest);
        float peak = Peak(clip.Samples);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.All(clip.Samples.ToArray(), s => Assert.False(float.IsNaN(s)));
        if (name == SoundBank.Music) return;
        // No click at either end.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f && MathF.Abs(clip.Samples[^1]) < 0.02f, $"{name} starts at {clip.Samples[0]} and ends at {clip.Samples[^1]}");
    }

    [Fact]
    public void Every_name_makes_a_sound_and_the_same_samples_every_time()
    {
        foreach (string name in SoundBank.Names)
        {
            Assert.Equal(SoundBank.Create(name).Samples.ToArray(), SoundBank.Create(name).Samples.ToArray());
        }
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        ReadOnlySpan<float> s = SoundBank.Create(SoundBank.Music).Samples;

        float steepest = 0f;
        for (int i = 1; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"the jump from the end to the start ({MathF.Abs(s[0] - s[^1])}) is the loudest step");
        // A whole number of beats at 120 a minute, so that it keeps time when it repeats.
        Assert.Equal(0, s.Length % (SoundBank.SampleRate / 2));
    }

    [Theory]
    [InlineData(0, "Flip1")]
    [InlineData(1, "Flip1")]
    [InlineData(3, "Flip3")]
    [InlineData(9, "Flip4")]
    public void Flip_tiers_beyond_the_bank_use_its_last_whoosh(int tier, string name) => Assert.Equal(name, SoundBank.Flip(tier));

    [Fact]
    public void Each_flip_tier_sounds_longer_and_bigger_than_the_one_before()
    {
        for (int tier = 2; tier <= SoundBank.FlipTiers; tier++)
        {
            AudioClip lower = SoundBank.Create(SoundBank.Flip(tier - 1)), higher = SoundBank.Create(SoundBank.Flip(tier));
            Assert.True(higher.Length > lower.Length, $"tier {tier} is not longer");
            Assert.True(Energy(higher) > Energy(lower) * 1.1, $"tier {tier} is not bigger: {Energy(lower)} then {Energy(higher)}");
        }
    }

    [Fact]
    public void Registered_sounds_load_by_name_and_an_unknown_name_says_what_there_is()
    {
        var resources = new AssetRegistry();

        SoundBank.RegisterAll(resources);

        foreach (string name in SoundBank.Names) Assert.Equal(name, resources.Load<AudioClip>(name)?.name);
        var error = Assert.Throws<ArgumentException>(() => SoundBank.Create("Flip5"));
        Assert.Contains("no sound named 'Flip5'", error.Message);
        Assert.Contains(SoundBank.Jump, error.Message);
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The sum of the squared samples: louder and longer sounds have more.</summary>
    private static double Energy(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Samples) sum += s * (double)s;
        return sum;
    }
}
