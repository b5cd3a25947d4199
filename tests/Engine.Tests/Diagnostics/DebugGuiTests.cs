using Springtail.Engine.Diagnostics;

// Not in a Diagnostics namespace: that would hide Springtail.Engine.Diagnostics from the other tests.
namespace Springtail.Engine.Tests;

public class DebugGuiTests
{
    [Theory]
    [InlineData(new[] { "A", "B" }, 3, new[] { "A", "B" }, "B")]
    [InlineData(new[] { "A", "B" }, 3, new[] { "A", "C" }, null)]
    [InlineData(new[] { "A", "B" }, 3, new[] { "X", "A", "B" }, null)]
    [InlineData(new[] { "A", "B" }, 0, new[] { "A", "B" }, null)]
    public void A_press_answers_the_button_at_the_same_place_with_the_same_label_in_the_next_pass_once(string[] painted, int pressed, string[] next, string? expected)
    {
        var gui = new DebugGui();
        Pass(gui, painted);
        gui.Press(pressed);

        Assert.Equal(expected, Pass(gui, next));
        Assert.Null(Pass(gui, next));
    }

    [Fact]
    public void Groups_nest_and_a_stray_end_is_ignored()
    {
        var gui = new DebugGui();
        gui.BeginPass();
        gui.EndHorizontal();
        gui.BeginHorizontal("Box");
        gui.Label("Lang :");
        gui.EndHorizontal();

        Assert.Equal(new[] { 0, 1, 0 }, gui.Items.Select(i => i.Depth));
        Assert.Equal("Box", gui.Items[0].Style);
    }

    /// <summary>One pass: a framed row with a label and the buttons; the label of the pressed button, if any.</summary>
    private static string? Pass(DebugGui gui, string[] buttons)
    {
        gui.BeginPass();
        gui.BeginHorizontal("Box");
        gui.Label("Lang :");
        string? pressed = null;
        foreach (var b in buttons)
        {
            if (gui.Button(b)) pressed = b;
        }
        gui.EndHorizontal();
        return pressed;
    }
}
