/*
 * Checks that ScriptedInput replays a parsed script into the engine's input and hands window
 * requests back to its caller. For each frame, Feed gets the frame number and the surface, and the
 * world is then stepped so that the input state shows the result. Frames are numbered from 1 and
 * fed in rising order.
 */
using System.Numerics;
using Springtail.Desktop.Rendering;
using Springtail.Desktop.Scripting;
using Springtail.Engine;

namespace Springtail.Desktop.Tests.Scripting;

public class ScriptedInputTests
{
    // Half the reference canvas: one canvas unit is half a pixel.
    private static readonly SurfaceRect Surface = new(0, 0, 540, 960);

    [Fact]
    public void A_scripted_hold_is_touch_zero_in_engine_pixels_from_the_bottom_left()
    {
        // Canvas points are halved and then flipped: (100, 1800) becomes (50, 900) in the window
        // and (50, 960 - 900) = (50, 60) in the engine. List index 0 is frame 1, so the press of
        // frame 2 is at index 1.
        List<Touch?> touches = Play("2 down 100 1800\n3 move 200 1700\n5 up", frames: 6);

        Assert.Null(touches[0]);
        Assert.Equal(new Touch(0, new Vector2(50, 60), Vector2.Zero, TouchPhase.Began), touches[1]);
        Assert.Equal(new Touch(0, new Vector2(100, 110), new Vector2(50, 50), TouchPhase.Moved), touches[2]);
        // Frame 4 has no event, but the held pointer must still show as a touch.
        Assert.Equal(TouchPhase.Stationary, touches[3]!.Value.Phase);
        Assert.Equal((TouchPhase.Ended, new Vector2(100, 110)), (touches[4]!.Value.Phase, touches[4]!.Value.Position));
        Assert.Null(touches[5]);
    }

    [Theory]
    [InlineData("2 tap 540 960")]
    [InlineData("2 down 540 960\n2 up")]
    public void A_press_and_release_within_one_frame_is_still_a_whole_touch(string text)
    {
        List<Touch?> touches = Play(text, frames: 3);

        Assert.Equal((TouchPhase.Began, new Vector2(270, 480)), (touches[1]!.Value.Phase, touches[1]!.Value.Position));
        // The release belongs to frame 2 as well but must show one frame later; otherwise the game
        // would miss either the beginning or the end.
        Assert.Equal(TouchPhase.Ended, touches[2]!.Value.Phase);
    }

    [Fact]
    public void Keys_and_typed_text_reach_the_engine()
    {
        using var headless = new HeadlessWorld();
        InputState input = headless.World.Input;
        var scripted = new ScriptedInput(InputScript.Parse("1 keydown Escape\n2 keyup Escape\n2 type hé", "s", out _)!);

        scripted.Feed(input, 1, Surface);
        headless.Step();
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKey(Key.Escape));
        Assert.Equal(0, input.TouchCount);

        scripted.Feed(input, 2, Surface);
        headless.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.Equal("hé", input.TypedText);
    }

    /// <summary>
    /// Only what frame 2 asks for may come back from its Feed. In the last row F9 belongs to frame
    /// 1 and F10 to frame 3, so nothing is expected. A key held over two frames asks in the frame
    /// it goes down.
    /// </summary>
    [Theory]
    [InlineData("2 key F9", true, false, null)]
    [InlineData("2 keydown F9\n3 keyup F9", true, false, null)]
    [InlineData("2 key F11", false, true, null)]
    [InlineData("2 resize 400 500", false, false, "400x500")]
    [InlineData("2 key F9\n2 resize 400 500", true, false, "400x500")]
    [InlineData("1 key F9\n3 key F10", false, false, null)]
    public void Host_keys_and_resizes_are_asked_of_the_window_in_their_frame(string text, bool capture, bool fullscreen, string? resize)
    {
        using var headless = new HeadlessWorld();
        var scripted = new ScriptedInput(InputScript.Parse(text, "s", out _)!);
        scripted.Feed(headless.World.Input, 1, Surface);

        var requests = scripted.Feed(headless.World.Input, 2, Surface);

        // The pattern matches only when a resize was asked for, so no request becomes null rather
        // than an empty size.
        Assert.Equal((capture, fullscreen, resize), (requests.Capture, requests.ToggleFullscreen, requests.Resize is var (w, h) ? $"{w}x{h}" : null));
    }

    /// <summary>Runs the script for some frames; touch 0 of each frame, or null.</summary>
    private static List<Touch?> Play(string text, int frames)
    {
        using var headless = new HeadlessWorld();
        InputState input = headless.World.Input;
        // A script that does not parse stops the test with the parser's own message.
        InputScript script = InputScript.Parse(text, "s", out string? error) ?? throw new InvalidOperationException(error);
        var scripted = new ScriptedInput(script);
        var touches = new List<Touch?>();
        for (int frame = 1; frame <= frames; frame++)
        {
            scripted.Feed(input, frame, Surface);
            headless.Step();
            touches.Add(input.TouchCount > 0 ? input.GetTouch(0) : null);
        }
        return touches;
    }
}
