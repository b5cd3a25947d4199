/*
 * Checks that a captured clock state carries everything needed to continue in another world, and
 * that bad states are refused. One world is run for a while, its clocks are restored into a new
 * one, and both then receive identical frames while StepCounter counts their fixed steps.
 */
namespace Springtail.Engine.Tests.Core;

/// <summary>Capturing the clocks of one world and restoring them in another, as replays do.</summary>
public sealed class ClockStateTests
{
    [Fact]
    public void A_restored_world_counts_the_same_fixed_steps_and_times_for_the_same_frames()
    {
        using var recorded = new TestWorld();
        using var fresh = new TestWorld();
        // Uneven frame lengths, so that the capture is not taken from a clock at rest.
        for (int i = 0; i < 23; i++) recorded.World.Tick(i % 2 == 0 ? 0.013f : 0.021f);
        recorded.World.Time.TimeScale = 0.5f;
        fresh.World.Time.Restore(recorded.World.Time.Capture());

        var steps = new int[2];
        var worlds = new[] { recorded.World, fresh.World };
        // The counters are added after the restore, so both start at 0 and count only the shared
        // frames.
        for (int w = 0; w < 2; w++)
        {
            // A for loop has one variable for all its passes. A lambda that captured w would see 2
            // when it finally ran and index past the array.
            int index = w;
            worlds[w].CreateObject("Counter").AddComponent<StepCounter>().onStep = () => steps[index]++;
        }
        for (int i = 0; i < 40; i++)
        {
            float dt = i % 3 == 0 ? 0.02f : 0.015f;
            recorded.World.Tick(dt);
            fresh.World.Tick(dt);
        }

        Assert.Equal(recorded.World.Time.Capture(), fresh.World.Time.Capture());
        Assert.Equal(recorded.World.Time.Time, fresh.World.Time.Time);
        Assert.Equal(steps[0], steps[1]);
        Assert.True(steps[0] > 0);
    }

    [Theory]
    [InlineData(-1.0, 0.0)]
    [InlineData(double.NaN, 0.0)]
    [InlineData(0.0, double.PositiveInfinity)]
    public void Negative_or_endless_clocks_are_refused(double time, double backlog)
    {
        using var test = new TestWorld();
        var before = test.World.Time.Capture();

        Assert.Throws<ArgumentOutOfRangeException>(() => test.World.Time.Restore(new ClockState(time, 0, 0, backlog, 1f, 0f, 0f)));
        // A refused state must change nothing, not even the fields that were valid.
        Assert.Equal(before, test.World.Time.Capture());
    }

    private sealed class StepCounter : Behaviour
    {
        public Action? onStep;

        protected internal override void FixedUpdate() => onStep?.Invoke();
    }
}
