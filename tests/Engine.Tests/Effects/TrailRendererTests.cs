/*
 * Checks the trail component by moving its object by hand, stepping a test world and reading back
 * the stored points. Points are indexed from oldest to newest, and a step has to follow each move
 * for the new place to be recorded. Width and colour are asked for by age and need no step.
 */
using System.Numerics;
using Springtail.Engine.Effects;

namespace Springtail.Engine.Tests.Effects;

public class TrailRendererTests
{
    [Fact]
    public void Records_points_while_emitting_and_forgets_them_after_its_time()
    {
        using var test = new TestWorld();
        var trail = test.World.CreateObject("trail").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.1f;

        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.5f);
            test.Step();
        }
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0).Position);
        // The first point was recorded in the first step and aged through the nine after it, while
        // the newest has age 0.
        Assert.Equal(9 * TestWorld.Frame, trail.GetPoint(0).Age, 4);
        Assert.Equal(0f, trail.GetPoint(9).Age);

        trail.emitting = false;
        trail.Transform.Position = new Vector3(0f, 0f, 100f);
        test.Step(25);
        // At 60 steps a second 0.5 s is 30 steps. After 25 the point ages run from 25 to 34 steps,
        // so just the older ones are gone; after 12 more even the newest is 37 steps old. The jump
        // to z 100 must add no point.
        Assert.InRange(trail.PointCount, 1, 9);
        test.Step(12);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Close_points_are_skipped_and_a_full_ring_keeps_the_newest()
    {
        using var test = new TestWorld();
        var trail = test.World.CreateObject("trail").AddComponent<TrailRenderer>();
        trail.minVertexDistance = 1f;
        trail.maxPoints = 4;

        for (int i = 0; i < 12; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            test.Step();
        }

        // Twelve moves of 0.5 reach x 5.5, and every second one is far enough to record: 0, 1, 2,
        // 3, 4, 5. With room for four, 0 and 1 are dropped.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(2f, trail.GetPoint(0).Position.X);
        Assert.Equal(5f, trail.GetPoint(3).Position.X);
    }

    [Fact]
    public void Width_and_colour_run_from_head_to_tail()
    {
        using var test = new TestWorld();
        var trail = test.World.CreateObject("trail").AddComponent<TrailRenderer>();
        trail.time = 2f;
        trail.startWidth = 1f;
        trail.endWidth = 0f;

        Assert.Equal(1f, trail.WidthAt(0f));
        // Age 1 is half of the 2 s lifetime, so the width is halfway from 1 to 0. An age past the
        // lifetime gives a fully transparent colour.
        Assert.Equal(0.5f, trail.WidthAt(1f));
        Assert.Equal(0f, trail.ColorAt(5f).A);
    }
}
