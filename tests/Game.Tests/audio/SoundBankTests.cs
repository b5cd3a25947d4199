/*
 * Measures the clips that SoundBank makes, so that a change to a sound is caught by numbers:
 * length, peak, offset, edges, loudness and pitch. The Lengths table feeds the test that checks
 * sounds one by one, and a second test keeps that table in step with the bank's names. Others
 * compare sounds with each other, taking levels from ClipLevels and using Energy and Centroid to
 * rank the flip tiers. SoundBank.Loops separates music from effects throughout, since the two have
 * different rules for edges and loudness.
 */
using Springtail.Engine.Audio;

namespace Springtail.Game.Tests.Audio;

public class SoundBankTests
{
    /// <summary>Every sound of the bank and the span its length must fall in (seconds).</summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { SoundBank.Jump, 0.15, 0.4 },
        { SoundBank.Landing, 0.1, 0.3 },
        { SoundBank.LandingSpring, 0.2, 0.5 },
        { SoundBank.LandingMud, 0.2, 0.5 },
        { SoundBank.LandingHands, 0.05, 0.2 },
        { "Flip1", 0.25, 0.5 },
        { "Flip2", 0.3, 0.8 },
        { "Flip3", 0.3, 0.9 },
        { "Flip4", 0.4, 1.0 },
        { SoundBank.TierPopUp, 0.2, 0.6 },
        { SoundBank.Checkpoint, 0.4, 1.0 },
        { SoundBank.Fall, 0.2, 0.6 },
        { SoundBank.FallSlide, 0.4, 1.0 },
        { SoundBank.Respawn, 0.1, 0.3 },
        { SoundBank.CubeBurst, 0.4, 1.2 },
        { SoundBank.CoinPop, 0.1, 0.3 },
        { SoundBank.CoinArrival, 0.1, 0.4 },
        { SoundBank.CounterPunch, 0.05, 0.2 },
        { SoundBank.Click, 0.02, 0.1 },
        { SoundBank.Victory, 1.0, 3.0 },
        { SoundBank.Defeat, 1.0, 3.0 },
        // At least 16 bars of 4/4 at 130 beats a minute or slower.
        { SoundBank.MenuMusic, 29.5, 40.0 },
        { SoundBank.RaceMusic, 29.5, 40.0 },
    };

    // Nobody can listen here: levels, lengths, offsets and edges are what a test can hear.
    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_is_clean_its_ends_silent_its_peak_under_minus_1_dBFS_and_has_its_length(string name, double shortest, double longest)
    {
        AudioClip clip = SoundBank.Get(name);
        ClipLevels levels = ClipLevels.Of(clip);
        ReadOnlySpan<float> s = clip.Samples;

        Assert.Equal((name, SoundBank.SampleRate, 1), (clip.name, clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, shortest, longest);
        // The lower bound catches a sound that came out nearly silent, the upper one a sound with
        // less than 1 dB of headroom.
        Assert.InRange(levels.PeakDecibels, -30, -1);
        Assert.InRange(Math.Abs(levels.Dc), 0, 1e-4);
        Assert.All(s.ToArray(), v => Assert.True(float.IsFinite(v)));
        if (SoundBank.Loops(name))
        {
            // A loop's start continues its end: that step is no louder than the loudest step inside.
            float steepest = 0f;
            for (int i = 1; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"{name}: the jump from its end to its start ({MathF.Abs(s[0] - s[^1])}) is its loudest step");
        }
        else
        {
            // A sound that plays once begins from and ends in silence, so a first or last sample
            // away from zero would be heard as a click.
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name} starts at {s[0]} and ends at {s[^1]}");
        }
    }

    [Fact]
    public void The_table_above_covers_the_bank_and_every_name_makes_the_same_samples_every_time()
    {
        // Both sides are sorted, so only the content counts: a sound added to the bank without a
        // row in Lengths fails here.
        Assert.Equal(SoundBank.Names.Order(), Lengths.Select(row => (string)row[0]).Order());
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
        foreach (string name in SoundBank.Names)
        {
            // Create builds the samples anew while Get returns the shared clip, so any randomness
            // in the making must come from a fixed seed.
            Assert.True(SoundBank.Create(name).Samples.SequenceEqual(SoundBank.Get(name).Samples), name + " came out different");
        }
    }

    [Fact]
    public void The_effects_sit_within_6_dB_RMS_of_each_other_and_the_music_lies_under_them()
    {
        var effects = SoundBank.Names.Where(n => !SoundBank.Loops(n)).Select(n => (Name: n, Rms: ClipLevels.Of(SoundBank.Get(n)).RmsDecibels)).ToList();
        var loudest = effects.MaxBy(e => e.Rms);
        var quietest = effects.MinBy(e => e.Rms);
        // This is the mean of the decibel values, not of the powers behind them, so one loud
        // effect does not dominate it.
        double typical = effects.Average(e => e.Rms);

        // If the loudest and the quietest are within 6 dB, every other pair is too.
        Assert.True(loudest.Rms - quietest.Rms <= 6, $"{loudest.Name} ({loudest.Rms:0.0} dB) and {quietest.Name} ({quietest.Rms:0.0} dB) are more than 6 dB apart");
        foreach (string music in (string[])[SoundBank.MenuMusic, SoundBank.RaceMusic])
        {
            double rms = ClipLevels.Of(SoundBank.Get(music)).RmsDecibels;
            Assert.True(rms <= typical - 4, $"{music} ({rms:0.0} dB) is not under the effects ({typical:0.0} dB on average)");
        }
    }

    [Fact]
    public void Each_flip_tier_sounds_longer_bigger_and_higher_than_the_one_before()
    {
        // Starts at 2 because each tier is compared with the one below it.
        for (int tier = 2; tier <= SoundBank.FlipTiers; tier++)
        {
            AudioClip lower = SoundBank.Get(SoundBank.Flip(tier - 1)), higher = SoundBank.Get(SoundBank.Flip(tier));
            Assert.True(higher.Length > lower.Length, $"tier {tier} is not longer");
            // The factor asks for at least 10% more energy, about 0.4 dB, so a tiny difference
            // does not pass as bigger.
            Assert.True(Energy(higher) > Energy(lower) * 1.1, $"tier {tier} is not bigger: {Energy(lower)} then {Energy(higher)}");
            Assert.True(Centroid(higher) > Centroid(lower), $"tier {tier} is not higher: its spectrum centres on {Centroid(higher):0} Hz, the tier below's on {Centroid(lower):0} Hz");
        }
    }

    /// <summary>
    /// Flip clamps the tier to the bank's range, 0 up to Flip1 and 9 down to Flip4, so a caller can
    /// pass any of these counts. Get does not clamp: asking it for "Flip5" throws.
    /// </summary>
    [Theory]
    [InlineData(0, "Flip1")]
    [InlineData(1, "Flip1")]
    [InlineData(3, "Flip3")]
    [InlineData(9, "Flip4")]
    public void Flip_tiers_beyond_the_bank_use_its_last_whoosh(int tier, string name) => Assert.Equal(name, SoundBank.Flip(tier));

    [Fact]
    public void A_sound_is_made_once_and_shared_and_an_unknown_name_says_what_there_is()
    {
        Assert.Same(SoundBank.Get(SoundBank.Jump), SoundBank.Get(SoundBank.Jump));
        var error = Assert.Throws<ArgumentException>(() => SoundBank.Get("Flip5"));
        Assert.Contains("no sound named 'Flip5'", error.Message);
        // The message must also list the names that exist; Jump stands for that list here.
        Assert.Contains(SoundBank.Jump, error.Message);
    }

    /// <summary>The sum of the squared samples: louder and longer sounds have more.</summary>
    private static double Energy(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Samples) sum += s * (double)s;
        return sum;
    }

    /// <summary>Where the power of the spectrum centres, in hertz, read every 50 Hz up to 8 kHz: how high a sound sits.</summary>
    private static double Centroid(AudioClip clip)
    {
        ReadOnlySpan<float> s = clip.Samples;
        // The result is the average frequency weighted by power: equal power at 100 Hz and 300 Hz
        // alone would give 200. The 160 frequencies each take a full pass over the clip, so the
        // cost grows with its length.
        double weighted = 0, total = 0;
        for (double hz = 50; hz <= 8000; hz += 50)
        {
            // Goertzel: the power of one frequency over the whole clip.
            double k = 2 * Math.Cos(2 * Math.PI * hz / clip.SampleRate), a = 0, b = 0;
            // The right side is worked out from the old a and b before either is assigned. Split
            // into two statements, b would receive the new a and the filter would go wrong.
            foreach (float x in s) (a, b) = (x + k * a - b, a);
            // Gives the squared magnitude straight from the last two filter states, without
            // needing the phase.
            double power = a * a + b * b - k * a * b;
            weighted += hz * power;
            total += power;
        }
        // An all-zero clip would give 0/0, which is NaN; the tier comparison is then false and its
        // test fails.
        return weighted / total;
    }
}
