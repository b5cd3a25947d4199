/*
 * Checks how raw input events become per-frame state. Each test pushes events into an InputState,
 * calls Snapshot once per simulated frame, and reads the result. Pushed events become visible only
 * through Snapshot, so the order of pushes and snapshots is what each test really describes.
 */
using System.Numerics;

namespace Springtail.Engine.Tests.Core;

public class InputStateTests
{
    [Fact]
    public void A_press_and_release_within_one_frame_shows_as_began_then_ended()
    {
        var input = new InputState();
        input.PushPointerDown(0, new Vector2(5, 5));
        input.PushPointerUp(0, new Vector2(5, 5));
        input.Snapshot();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        // No event was pushed since the last snapshot: the release was held back a frame so that
        // Began could be seen first.
        input.Snapshot();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        input.Snapshot();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_held_touch_moves_then_rests()
    {
        var input = new InputState();
        input.PushPointerDown(0, new Vector2(0, 0));
        input.Snapshot();
        input.PushPointerMove(0, new Vector2(3, 4));
        input.Snapshot();
        // The touch began at the origin, so its new position and its movement are both (3, 4).
        Assert.Equal(new Touch(0, new Vector2(3, 4), new Vector2(3, 4), TouchPhase.Moved), input.GetTouch(0));
        input.Snapshot();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
    }

    [Fact]
    public void Keys_report_down_held_and_up_even_when_tapped_within_a_frame()
    {
        var input = new InputState();
        input.PushKeyDown(Key.Space);
        input.PushKeyUp(Key.Space);
        input.PushChar('a');
        input.Snapshot();
        Assert.True(input.GetKeyDown(Key.Space));
        // The key was already released before the snapshot, yet it reads as held for this one
        // frame; the release shows in the next.
        Assert.True(input.GetKey(Key.Space));
        Assert.Equal("a", input.TypedText);
        input.Snapshot();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));
        Assert.Equal("", input.TypedText);
    }
}
