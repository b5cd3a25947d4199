namespace Springtail.Game.Tests.Audio;

public class SynthTests
{
    [Fact]
    public void Mastering_turns_down_a_loud_moment_under_the_ceiling_and_leaves_the_rest_at_its_level()
    {
        // One second of a quiet tone with a tenth of a second ten times louder in the middle.
        float[] b = Synth.Buffer(1);
        for (int i = 0; i < b.Length; i++) b[i] = MathF.Sin(2 * MathF.PI * 440 * i / SoundBank.SampleRate) * (i >= 20000 && i < 24410 ? 1f : 0.1f);
        float quietBefore = Peak(b, 0, 15000);

        Synth.Master(b, -8);

        Assert.InRange(Peak(b, 0, b.Length), Synth.Ceiling * 0.95f, Synth.Ceiling);
        // The quiet part sits at the level the RMS asked for, above the loud moment's share of the ceiling.
        Assert.True(Peak(b, 0, 15000) > quietBefore * Synth.Ceiling * 1.5f, "the whole sound was turned down, not only its loud moment");
        Assert.Equal(0, b.Average(s => (double)s), 5);
    }

    private static float Peak(float[] b, int from, int to)
    {
        float peak = 0f;
        for (int i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(b[i]));
        return peak;
    }
}
