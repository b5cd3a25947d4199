/*
 * Checks the levels ClipLevels measures against a sine whose values can be worked out by hand, and
 * against silence.
 */
using Springtail.Engine.Audio;

namespace Springtail.Game.Tests.Audio;

public class ClipLevelsTests
{
    [Fact]
    public void A_half_scale_sine_reads_minus_6_peak_minus_9_rms_and_no_offset_and_silence_reads_the_floor()
    {
        // One second holds 441 whole cycles of 100 samples, so the offset cancels out. The peak is
        // 20·log10(0.5) = -6.02 dB and the RMS 20·log10(0.5/√2) = -9.03 dB.
        float[] sine = Enumerable.Range(0, 44100).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 441 * i / 44100)).ToArray();

        var levels = ClipLevels.Of(new AudioClip("Sine", 44100, 1, sine));
        var silence = ClipLevels.Of(new AudioClip("Silence", 44100, 1, new float[100]));

        Assert.Equal(1.0, levels.Seconds, 6);
        Assert.Equal(-6.02, levels.PeakDecibels, 2);
        Assert.Equal(-9.03, levels.RmsDecibels, 2);
        Assert.Equal(0, levels.Dc, 5);
        Assert.Equal((ClipLevels.Silence, ClipLevels.Silence), (silence.PeakDecibels, silence.RmsDecibels));
    }
}
