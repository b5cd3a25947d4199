/*
 * Drives UIMoveToTarget through a ToolkitWorld, advancing time in fixed amounts and reading the
 * mover's AnchoredPosition and its onMoveDone event. Mover builds the scene for each test, and the
 * test then sets the timing fields before the first step, because the move starts by itself once
 * the world runs.
 */
using System.Numerics;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class MoveToTargetTests
{
    [Fact]
    public void A_move_waits_its_delay_then_reaches_the_target_after_its_duration_and_ends_once()
    {
        using var t = new ToolkitWorld();
        var (move, target) = Mover(t);
        move.initialDelay = 0.2f;
        move.animDuration = 0.5f;
        int done = 0;
        move.onMoveDone.AddListener(() => done++);

        // The steps straddle the phases: 0.2 s uses up the delay, 0.1 s more is partway through
        // the move, and 0.45 s more makes 0.75 s, just past the 0.7 s total.
        CounterTests.StepSeconds(t, 0.2f);
        Assert.Equal(Vector2.Zero, move.rectTransform!.AnchoredPosition);
        CounterTests.StepSeconds(t, 0.1f);
        Assert.NotEqual(Vector2.Zero, move.rectTransform.AnchoredPosition);
        CounterTests.StepSeconds(t, 0.45f);

        var end = target.LocalPosition;
        Assert.Equal(new Vector2(end.X, end.Y), move.rectTransform.AnchoredPosition);
        Assert.Equal(1, done);
        // Another second of stepping shows that completion is not raised again each frame.
        CounterTests.StepSeconds(t, 1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_move_of_no_duration_ends_at_once_without_moving()
    {
        using var t = new ToolkitWorld();
        var (move, _) = Mover(t);
        move.animDuration = 0f;
        int done = 0;
        move.onMoveDone.AddListener(() => done++);

        t.Step(2);

        Assert.Equal(1, done);
        Assert.Equal(Vector2.Zero, move.rectTransform!.AnchoredPosition);
    }

    [Fact]
    public void The_move_pauses_with_the_game()
    {
        using var t = new ToolkitWorld();
        var (move, _) = Mover(t);
        move.animDuration = 0.5f;
        t.Step(10);
        var paused = move.rectTransform!.AnchoredPosition;

        // Ten steps have already started the move, so a frozen position here comes from the zero
        // time scale.
        t.World.Time.TimeScale = 0f;
        t.Step(30);

        Assert.Equal(paused, move.rectTransform.AnchoredPosition);
    }

    private static (UIMoveToTarget Move, RectTransform Target) Mover(ToolkitWorld t)
    {
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var target = t.World.CreateObject("Target", canvas.SceneObject).AddComponent<RectTransform>();
        // Target and coin share a parent, anchor and size and differ only in position, so the
        // target's local position can be compared with the coin's anchored one.
        target.SetAnchoredBox(new Vector2(0.5f), new Vector2(300f, 700f), new Vector2(50f));
        var coin = t.World.CreateObject("Coin", canvas.SceneObject);
        coin.AddComponent<RectTransform>().SetAnchoredBox(new Vector2(0.5f), Vector2.Zero, new Vector2(50f));
        var move = coin.AddComponent<UIMoveToTarget>();
        move.target = target;
        return (move, target);
    }
}
