/*
 * Checks when a sequence started on a behaviour resumes after each kind of wait, and what stops
 * it. Runner.Waits appends a mark after each wait, so the last mark tells how far the sequence has
 * come. The tests step a TestWorld and change its time scale to tell game time from real time. The
 * last test checks that fixed time halts at scale zero while frames are still counted.
 */
using System.Collections;

namespace Springtail.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> marks = new();

        public IEnumerator Waits()
        {
            marks.Add("start");
            yield return null;
            marks.Add("frame");
            yield return new WaitSeconds(0.5f);
            marks.Add("game");
            yield return new WaitRealSeconds(0.5f);
            marks.Add("real");
            // Yielding another enumerator runs it to its end before this one goes on, so "after
            // nested" can only follow "end of frame".
            yield return Nested();
            marks.Add("after nested");
        }

        private IEnumerator Nested()
        {
            marks.Add("nested");
            yield return WaitEndOfFrame.Instance;
            marks.Add("end of frame");
        }
    }

    [Fact]
    public void Waits_resume_at_their_points_and_game_waits_freeze_under_time_scale_zero()
    {
        using var t = new TestWorld();
        var runner = t.World.CreateObject("r").AddComponent<Runner>();
        runner.StartSequence(runner.Waits());
        // StartSequence runs the body up to its first yield at once, so the mark is there before
        // any frame.
        Assert.Equal(new[] { "start" }, runner.marks);
        t.Step();
        Assert.Equal("frame", runner.marks[^1]);

        t.World.Time.TimeScale = 0f;
        // Far more frames than half a second needs, yet the game-time wait makes no progress at
        // scale zero.
        t.Step(120);
        Assert.Equal("frame", runner.marks[^1]);

        t.World.Time.TimeScale = 1f;
        t.Step(31);
        Assert.Equal("game", runner.marks[^1]);

        t.World.Time.TimeScale = 0f;
        // The scale is zero again, but this wait counts real time; these frames bring it close to
        // its end without reaching it.
        t.Step(25);
        Assert.Equal("game", runner.marks[^1]);
        t.World.BeginFrame(TestWorld.Frame);
        // Finishes the real-time wait frame by frame, at most ten more. Each round ends with
        // BeginFrame, so the world is left in mid-frame with the nested sequence waiting for the
        // frame's end.
        for (int i = 0; i < 10 && runner.marks[^1] == "game"; i++)
        {
            t.World.EndFrame();
            t.World.BeginFrame(TestWorld.Frame);
        }
        Assert.Equal("nested", runner.marks[^1]);
        t.World.EndFrame();
        // One EndFrame resumes the nested sequence and, as that finishes, the outer one too.
        Assert.Equal(new[] { "end of frame", "after nested" }, runner.marks.Skip(runner.marks.Count - 2));
    }

    [Fact]
    public void Sequences_stop_by_handle_and_with_their_object()
    {
        using var t = new TestWorld();
        var runner = t.World.CreateObject("r").AddComponent<Runner>();
        var stopped = runner.StartSequence(runner.Waits());
        runner.StopSequence(stopped);
        t.Step();
        Assert.False(stopped.IsRunning);
        // Stopped before the first frame, so the sequence never gets past its first yield.
        Assert.Equal(new[] { "start" }, runner.marks);

        var second = runner.StartSequence(runner.Waits());
        runner.SceneObject.SetActive(false);
        // Deactivating the object stops its sequence at once, without a frame in between.
        Assert.False(second.IsRunning);
        var third = t.World.CreateObject("r2").AddComponent<Runner>();
        var seq = third.StartSequence(third.Waits());
        t.World.Destroy(third.SceneObject);
        // Destruction waits for the end of a frame, so the world has to be stepped before the
        // sequence reads as stopped.
        t.Step(2);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void Fixed_steps_stop_under_time_scale_zero()
    {
        using var t = new TestWorld();
        t.Step(10);
        double fixedTime = t.World.Time.FixedTimeExact;
        t.World.Time.TimeScale = 0f;
        t.Step(10);
        Assert.Equal(fixedTime, t.World.Time.FixedTimeExact);
        // Ten frames at normal scale plus ten at zero: frames are counted whatever the scale.
        Assert.Equal(20, t.World.Time.FrameCount);
    }
}
