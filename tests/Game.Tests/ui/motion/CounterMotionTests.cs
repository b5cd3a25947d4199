/*
 * Checks that counter animations respond to a new trigger after coming to rest. Each test puts an
 * Animator with its controller on a bare object, sets a trigger, steps frames and reads the
 * transform.
 */
using Springtail.Engine.Animation;

namespace Springtail.Game.Tests.Ui.Motion;

public sealed class CounterMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counter_resting_between_punches_punches_again_on_the_next_increment(bool flipCounter)
    {
        using var test = new GameTestWorld();
        var counter = test.World.CreateObject("counter").AddComponent<Animator>();
        counter.Controller = flipCounter ? new FlipCounterMotion() : new CounterPunch();

        // The second pass starts 65 frames after the first trigger, with the scale back at 1, so
        // it proves that the rest state still accepts "Increment".
        for (int punch = 0; punch < 2; punch++)
        {
            counter.SetTrigger("Increment");
            test.Step(5);
            Assert.True(counter.Transform.LocalScale.Y > 1.05f, "punch " + punch + ": " + counter.Transform.LocalScale.Y);
            test.Step(60);
            Assert.Equal(1f, counter.Transform.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void A_flip_counter_resting_after_its_punch_still_rises_away_when_it_lands()
    {
        using var test = new GameTestWorld();
        var counter = test.World.CreateObject("counter").AddComponent<Animator>();
        counter.Controller = new FlipCounterMotion();
        counter.SetTrigger("Increment");
        test.Step(60);

        // Two samples ten frames apart tell a continuing rise from a single jump.
        counter.SetTrigger("Land");
        test.Step(10);
        float risen = counter.Transform.LocalPosition.Y;
        test.Step(10);

        Assert.True(risen > 0f, "risen " + risen);
        Assert.True(counter.Transform.LocalPosition.Y > risen, "still rising: " + counter.Transform.LocalPosition.Y);
    }
}
