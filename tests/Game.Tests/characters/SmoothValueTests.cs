/*
 * Pins down how a SmoothValue holds a current value and a target, and how the first follows the
 * second. Make puts the component in the test's own world, so a smoothed value moves only when the
 * test steps that world.
 */
namespace Springtail.Game.Tests.Characters;

public class SmoothValueTests
{
    private static SmoothValue Make(GameTestWorld test, bool smooth, float speed = 0.1f)
    {
        var value = test.World.CreateObject("Smooth").AddComponent<SmoothValue>();
        value.UseSmooth = smooth;
        value.speed = speed;
        return value;
    }

    /// <summary>
    /// Targets are clamped to 0..1 in both modes: 3 is stored as 1 and -2 as 0. With smoothing, the
    /// current value stays at 0 until a frame runs.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, 0.4f, 0.4f)]
    [InlineData(false, 3f, 1f, 1f)]
    [InlineData(true, 0.4f, 0f, 0.4f)]
    [InlineData(true, -2f, 0f, 0f)]
    public void A_target_is_clamped_and_taken_at_once_only_without_smoothing(bool smooth, float target, float current, float stored)
    {
        using var test = new GameTestWorld();
        var value = Make(test, smooth);
        value.SetTarget(target);
        Assert.Equal(current, value.CurrentValue);
        Assert.Equal(stored, value.TargetValue);
    }

    [Fact]
    public void Setting_the_value_it_already_has_leaves_the_target_alone()
    {
        using var test = new GameTestWorld();
        var value = Make(test, smooth: true);
        value.SetTarget(0.8f);
        // The current value is still 0, so this call changes nothing and the target survives.
        // Setting 0.5 is a real change and moves both.
        value.SetValue(0f);
        Assert.Equal(0.8f, value.TargetValue);
        value.SetValue(0.5f);
        Assert.Equal(0.5f, value.CurrentValue);
        Assert.Equal(0.5f, value.TargetValue);
    }

    [Fact]
    public void Smoothing_steps_at_a_constant_rate_without_snapping_and_then_swings_around_the_target()
    {
        using var test = new GameTestWorld();
        // A speed of 6 per second gives 6 / 60 = 0.1 a frame. The value goes 0.1, 0.2, 0.3,
        // passing 0.25, then back to 0.2 and up to 0.3 again, since a step is not shortened to
        // land on the target.
        var value = Make(test, smooth: true, speed: 6f);
        value.SetTarget(0.25f);
        test.Step();
        Assert.Equal(0.1f, value.CurrentValue, 4);
        test.Step(2);
        Assert.Equal(0.3f, value.CurrentValue, 4);
        test.Step();
        Assert.Equal(0.2f, value.CurrentValue, 4);
        test.Step();
        Assert.Equal(0.3f, value.CurrentValue, 4);
    }
}
