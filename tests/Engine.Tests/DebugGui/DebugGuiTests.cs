/*
 * Drives the immediate-mode debug interface without a screen. A drawer registered with the world's
 * DebugGuiContext is called in each Rebuild, where it issues controls that end up in Commands. The
 * tests find a control's rectangle there, send pointer events at it, and rebuild again, because a
 * button reports its click only while it is being drawn. Rectangles therefore belong to the latest
 * rebuild, and the order of pointer events and rebuilds matters.
 */
using System.Numerics;
using Springtail.Engine.DebugGui;
using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Tests.DebugGui;

public class DebugGuiTests
{
    /// <summary>Lays out a boxed row like a language picker and counts the presses of each button.</summary>
    private sealed class Picker : Behaviour, IDebugGuiDrawer
    {
        public readonly List<string> Pressed = new();
        /// <summary>
        /// Can be replaced between rebuilds to change the row's layout while a click is pending.
        /// </summary>
        public string[] codes = { "en", "fr" };

        public void OnDebugGui(DebugGuiContext gui)
        {
            gui.BeginHorizontal(DebugGuiStyle.Box);
            gui.Label("Lang :");
            foreach (var code in codes)
            {
                // Button is true only in the rebuild that takes the click, so each click adds one
                // entry.
                if (gui.Button(code)) Pressed.Add(code);
            }
            gui.EndHorizontal();
        }
    }

    /// <summary>
    /// Opens a group and never closes it. It is a plain drawer and not a Behaviour, so it has no
    /// enabled state that could silence it.
    /// </summary>
    private sealed class Unbalanced : IDebugGuiDrawer
    {
        public void OnDebugGui(DebugGuiContext gui)
        {
            gui.BeginVertical();
            gui.Label("left open");
        }
    }

    [Fact]
    public void A_button_returns_true_in_the_rebuild_after_a_click_on_its_rectangle()
    {
        using var test = new TestWorld();
        var gui = DebugGuiContext.For(test.World);
        var picker = test.World.CreateObject("picker").AddComponent<Picker>();
        gui.Register(picker);
        gui.Rebuild();
        var fr = ButtonRect(gui, "fr");

        gui.PointerDown(fr.Center);
        gui.Rebuild();
        // A press alone only marks the button as held; the click needs the release as well.
        Assert.True(Command(gui, "fr").Held);
        Assert.Empty(picker.Pressed);
        gui.PointerUp(fr.Center);
        gui.Rebuild();
        Assert.Equal(new[] { "fr" }, picker.Pressed);
        // A second rebuild without new input must not report the same click again.
        gui.Rebuild();
        Assert.Equal(new[] { "fr" }, picker.Pressed);

        gui.PointerDown(fr.Center);
        // Pressed on one button and released on another, which counts as a click on neither.
        gui.PointerUp(ButtonRect(gui, "en").Center);
        gui.Rebuild();
        Assert.Equal(new[] { "fr" }, picker.Pressed);

        // The layout changed between the click and the next rebuild: no other button takes the click.
        gui.PointerDown(fr.Center);
        gui.PointerUp(fr.Center);
        // The extra button in front shifts the row: "en" now stands third in the row, where "fr"
        // was when it was clicked. Neither of them may report the press.
        picker.codes = new[] { "de", "en", "fr" };
        gui.Rebuild();
        Assert.Equal(new[] { "fr" }, picker.Pressed);
    }

    [Fact]
    public void A_row_lays_its_controls_side_by_side_from_the_top_left_inside_its_box()
    {
        using var test = new TestWorld();
        test.World.Screen.SetSize(800, 600);
        var gui = DebugGuiContext.For(test.World);
        gui.Register(test.World.CreateObject("picker").AddComponent<Picker>());
        gui.Scale = 2f;

        gui.Rebuild();

        var kinds = new List<DebugGuiCommandKind>();
        foreach (var c in gui.Commands) kinds.Add(c.Kind);
        Assert.Equal(new[] { DebugGuiCommandKind.Box, DebugGuiCommandKind.Label, DebugGuiCommandKind.Button, DebugGuiCommandKind.Button }, kinds);
        var box = gui.Commands[0].Rect;
        var label = gui.Commands[1].Rect;
        var en = gui.Commands[2].Rect;
        var fr = gui.Commands[3].Rect;
        // Y grows upwards, so the top margin shows as YMax staying below the screen height of 600.
        Assert.True(box.X > 0 && box.YMax < 600, "a margin from the top-left corner");
        Assert.True(label.XMax < en.X && en.XMax < fr.X, "side by side");
        Assert.Equal(label.YMax, en.YMax, 3);
        // The label has six characters and the button two, so a button sized to its text is wider
        // than a third of the label.
        Assert.True(en.Width > label.Width / 3, "width follows the text");
        Assert.True(box.X < label.X && box.Y < en.Y && box.XMax > fr.XMax && box.YMax > fr.YMax, "the box encloses the row");
        Assert.Equal(32f, gui.Commands[1].FontSize);
        Assert.True(gui.IsOverGui(en.Center));
        // This point lies near the bottom right corner, far from the row at the top left.
        Assert.False(gui.IsOverGui(new Vector2(790, 10)));
    }

    [Fact]
    public void A_drawer_that_leaves_a_group_open_is_reported_and_the_others_still_draw()
    {
        using var test = new TestWorld();
        var gui = DebugGuiContext.For(test.World);
        // Registered first, so the group it leaves open has to be cleaned up before the picker
        // draws.
        gui.Register(new Unbalanced());
        var picker = test.World.CreateObject("picker").AddComponent<Picker>();
        gui.Register(picker);

        gui.Rebuild();

        Assert.True(test.LogLines.Contains(LogLevel.Error, "left 1 layout group(s) open"));
        Assert.Equal("fr", gui.Commands[^1].Text);
        // Controls may be issued only while a rebuild is running; outside one the call throws.
        Assert.Throws<InvalidOperationException>(() => gui.Label("outside a rebuild"));

        picker.Enabled = false;
        gui.Rebuild();
        // The disabled picker is skipped. What remains is the other drawer's label, as its
        // unstyled group issues no command of its own.
        Assert.Single(gui.Commands);
    }

    /// <summary>
    /// Returns the first command of the last rebuild with this text, and throws if there is none,
    /// so a missing control fails the test at the lookup.
    /// </summary>
    private static DebugGuiCommand Command(DebugGuiContext gui, string text)
    {
        foreach (var c in gui.Commands)
        {
            if (c.Text == text) return c;
        }
        throw new InvalidOperationException("no command " + text);
    }

    private static Rect ButtonRect(DebugGuiContext gui, string text) => Command(gui, text).Rect;
}
