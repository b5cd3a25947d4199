/*
 * Checks the scalar and vector helpers of MathUtil: damping, inverse interpolation and stepping
 * towards a target. The damping tests simulate frames of 1/60 second and pass the same velocity
 * variable back by reference on each call, since the motion's state lives with the caller.
 */
using System.Numerics;

namespace Springtail.Engine.Tests.Core;

public class MathUtilTests
{
    [Fact]
    public void Smooth_damp_reaches_the_target_without_overshoot()
    {
        float value = 0f;
        float velocity = 0f;
        Vector3 point = Vector3.Zero;
        Vector3 pointVelocity = Vector3.Zero;
        var goal = new Vector3(10f, -4f, 2f);
        float previous = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            value = MathUtil.SmoothDamp(value, 10f, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            point = MathUtil.SmoothDamp(point, goal, ref pointVelocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            // The lower bound is the previous value, so this catches a step backwards as well as
            // an overshoot.
            Assert.InRange(value, previous, 10f);
            // The point starts at the origin, so the remaining offset has a negative dot product
            // with the goal only once the point has gone beyond it.
            Assert.True(Vector3.Dot(goal - point, goal) >= 0f, "the point passed its target");
            previous = value;
        }
        Assert.Equal(10f, value, 2);
        Assert.True(Vector3.Distance(point, goal) < 0.01f);
    }

    [Fact]
    public void Smooth_damp_respects_the_speed_limit_and_stands_still_without_time()
    {
        float velocity = 0f;
        float value = 0f;
        // Sixty frames make one second, so a limit of 5 units per second allows about 5 units of
        // travel towards 100.
        for (int frame = 0; frame < 60; frame++) value = MathUtil.SmoothDamp(value, 100f, ref velocity, 0.1f, 5f, 1f / 60f);
        Assert.InRange(value, 4f, 5.2f);

        // The velocity left by the loop is passed in, and with zero elapsed time the value must
        // still not move.
        float still = MathUtil.SmoothDamp(3f, 100f, ref velocity, 0.1f, 5f, 0f);
        Assert.Equal(3f, still);
    }

    /// <summary>
    /// Equal bounds would mean dividing zero by zero; the last case requires 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(2f, 2f, 2f, 0f)]
    public void Inverse_lerp_is_clamped_and_zero_for_equal_bounds(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, value));
    }

    [Fact]
    public void Move_towards_never_passes_the_target()
    {
        // The allowed step of 5 is longer than the distance of 1, so the result lands on the
        // target.
        Assert.Equal(1f, MathUtil.MoveTowards(0f, 1f, 5f));
        Assert.Equal(-0.5f, MathUtil.MoveTowards(0f, -1f, 0.5f));
        Assert.Equal(new Vector3(0f, 3f, 0f), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0f, 10f, 0f), 3f));
    }
}
