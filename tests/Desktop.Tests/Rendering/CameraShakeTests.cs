/*
 * Checks the limits, fading, ending and precedence of CameraShake by advancing it in steps of a
 * sixtieth of a second. Start only makes a request; the offset and roll are read after Advance has
 * moved time on.
 */
using System.Numerics;
using Springtail.Desktop.Rendering;

namespace Springtail.Desktop.Tests.Rendering;

public class CameraShakeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_ends_after_its_time()
    {
        var shake = new CameraShake();
        shake.Start(0.3f, 0.5f);

        float early = 0f, late = 0f;
        // Eighteen frames cover the 0.3 s. The largest offset of the first six is compared with
        // that of the last six, since single frames may swing either way.
        for (int i = 0; i < 18; i++)
        {
            shake.Advance(Frame);
            float size = MathF.Max(MathF.Abs(shake.Offset.X), MathF.Abs(shake.Offset.Y));
            // The limit holds for each axis, with 0.1 % of slack for float rounding.
            Assert.True(size <= CameraShake.MaxOffset * 0.5f * 1.001f, $"frame {i}: {size} m is more than the strength allows");
            Assert.True(MathF.Abs(shake.RollDegrees) <= CameraShake.MaxRoll * 0.5f);
            if (i < 6) early = MathF.Max(early, size);
            else if (i >= 12) late = MathF.Max(late, size);
        }
        Assert.True(late < early, "the shake does not fade");

        // A nineteenth frame goes clearly past 0.3 s, so rounding in the summed time cannot
        // matter.
        shake.Advance(Frame);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Offset);
        Assert.Equal(0f, shake.RollDegrees);
    }

    [Fact]
    public void A_weaker_shake_does_not_cut_a_stronger_one_short_but_a_stronger_one_takes_over()
    {
        var shake = new CameraShake();
        shake.Start(0.3f, 1f);
        shake.Advance(Frame);
        shake.Start(0.025f, 0.25f);
        // Five frames last about 0.083 s, well past the weak pulse's 0.025 s, so a shake still
        // running must be the strong one.
        for (int i = 0; i < 5; i++) shake.Advance(Frame);
        Assert.True(shake.IsShaking, "the small pulse replaced the big one");

        var fresh = new CameraShake();
        fresh.Start(0.025f, 0.25f);
        fresh.Start(0.3f, 1f);
        for (int i = 0; i < 5; i++) fresh.Advance(Frame);
        Assert.True(fresh.IsShaking, "the big pulse did not replace the small one");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 0f)]
    public void An_empty_request_does_nothing(float seconds, float amplitude)
    {
        var shake = new CameraShake();
        shake.Start(seconds, amplitude);
        shake.Advance(Frame);

        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }
}
