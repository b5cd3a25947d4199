/*
 * Checks the text format of input scripts: what a valid script parses to, and which message a
 * wrong one gives. Parse works on text and uses the file name only in its messages, while Load
 * takes a path. Failure shows as a null script with the error set, never as an exception in the
 * cases here.
 */
using System.Numerics;
using Springtail.Desktop.Scripting;
using Springtail.Engine;

namespace Springtail.Desktop.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Lines_become_events_ordered_by_frame_keeping_file_order_within_a_frame()
    {
        // The lines are out of order on purpose: frame 40 stands before frame 10, and the two
        // events of frame 70 must keep their order. The text also covers full-line and trailing
        // comments, a key name in other casing and typed text with a space in it.
        const string text = """
            # start, then spin
            40 down 540 960     # hold
            10 tap 540.5 1500
            55 move 600 900
            70 up
            70 key space
            90 keydown Escape
            91 keyup ESCAPE
            95 type hello world
            99 resize 720 900
            """;

        InputScript? script = InputScript.Parse(text, "go.txt", out string? error);

        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptEvent(10, ScriptAction.Tap, new Vector2(540.5f, 1500)),
                new ScriptEvent(40, ScriptAction.Down, new Vector2(540, 960)),
                new ScriptEvent(55, ScriptAction.Move, new Vector2(600, 900)),
                new ScriptEvent(70, ScriptAction.Up),
                new ScriptEvent(70, ScriptAction.Key, Key: Key.Space),
                new ScriptEvent(90, ScriptAction.KeyDown, Key: Key.Escape),
                new ScriptEvent(91, ScriptAction.KeyUp, Key: Key.Escape),
                new ScriptEvent(95, ScriptAction.Type, Text: "hello world"),
                new ScriptEvent(99, ScriptAction.Resize, new Vector2(720, 900)),
            ],
            script!.Events);
    }

    [Theory]
    [InlineData("tap 1 2", "go.txt:1: 'tap' is not a frame number")]
    [InlineData("0 tap 1 2", "go.txt:1: '0' is not a frame number")]
    [InlineData("\n\n5", "go.txt:3: frame 5 has no action")]
    [InlineData("5 click 1 2", "go.txt:1: unknown action 'click'")]
    [InlineData("5 tap 1", "go.txt:1: tap needs a canvas point X Y: got '1'")]
    [InlineData("5 tap a b", "go.txt:1: tap needs a canvas point X Y: 'a b' is not two numbers")]
    [InlineData("5 down 1100 10", "go.txt:1: down needs a canvas point X Y: 1100 10 is off the canvas")]
    [InlineData("5 up now", "go.txt:1: up takes no arguments")]
    [InlineData("5 key Spacebar", "go.txt:1: key needs a key name such as Space")]
    [InlineData("5 key 3", "go.txt:1: key needs a key name")]
    [InlineData("5 type", "go.txt:1: type needs the text to type")]
    [InlineData("5 resize 50 900", "go.txt:1: resize needs a window size W H of 100 to 10000 pixels each, not '50 900'")]
    [InlineData("5 up", "go.txt:1: the pointer is not down (frame 5)")]
    [InlineData("5 down 1 1\n6 down 2 2", "go.txt:2: the pointer is already down")]
    [InlineData("5 down 1 1\n6 tap 2 2", "go.txt:2: cannot tap while the pointer is held down")]
    [InlineData("9 up\n5 down 1 1\n7 up", "go.txt:1: the pointer is not down (frame 9)")]
    public void A_wrong_line_is_named_with_its_number(string text, string message)
    {
        InputScript? script = InputScript.Parse(text, "go.txt", out string? error);

        Assert.Null(script);
        // Only the start is compared, so a message may go on after the expected part.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_missing_file_is_one_line_naming_it()
    {
        // The fresh GUID keeps the path from matching a file that happens to exist.
        string path = Path.Combine(Path.GetTempPath(), "springtail-no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");

        Assert.Null(InputScript.Load(path, out string? error));
        Assert.Equal("the input script " + path + " does not exist", error);
    }
}
