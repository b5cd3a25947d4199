/*
 * Tests a debug control that stays hidden until it is tapped quickly or held, then asks for a
 * password before it shows its actions. Panel builds the hierarchy as a template, wires its
 * references, instantiates it and returns the made toggle with its password and actions objects.
 * Tests then drive ToggleClicked, SubmitPassword or the bound button events directly, without
 * pointer input, and compare isVisible, passwordLocked, the control's alpha and which of the two
 * objects is active.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class DebugToggleTests
{
    /// <summary>
    /// Each number is the wait before one tap. Four taps with short gaps open the panel, and three
    /// are not enough. A gap of 0.3 s is too long and starts a new series in which the late tap
    /// counts as the first: in the last row, taps four to seven make the four, while the third row
    /// ends with a series of one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.2f, 0.2f, 0.2f }, true)]
    [InlineData(new[] { 0f, 0.2f, 0.2f }, false)]
    [InlineData(new[] { 0f, 0.1f, 0.1f, 0.3f }, false)]
    [InlineData(new[] { 0f, 0.1f, 0.1f, 0.3f, 0.1f, 0.1f, 0.1f }, true)]
    public void Quick_taps_open_the_locked_panel_on_its_password_field(float[] gaps, bool open)
    {
        using var t = new ToolkitWorld();
        var panel = Panel(t);

        foreach (float gap in gaps)
        {
            CounterTests.StepSeconds(t, gap);
            panel.Toggle.ToggleClicked();
        }

        Assert.Equal(open, panel.Toggle.isVisible);
        Assert.Equal(open, panel.Password.ActiveSelf);
        Assert.False(panel.Actions.ActiveSelf);
        Assert.Equal(open ? 1f : 0f, panel.Toggle.debugToggle!.alpha);
    }

    [Fact]
    public void A_fifth_tap_closes_the_password_field_again()
    {
        using var t = new ToolkitWorld();
        var panel = Panel(t);
        for (int i = 0; i < 4; i++)
        {
            CounterTests.StepSeconds(t, 0.2f);
            panel.Toggle.ToggleClicked();
        }

        // Closing takes a single tap, even with the control still locked; a new series of four is
        // not needed.
        panel.Toggle.ToggleClicked();

        Assert.False(panel.Toggle.isVisible);
        Assert.False(panel.Password.ActiveSelf);
    }

    [Theory]
    [InlineData("quog", "quog", true)]
    [InlineData("quog", "quog ", false)]
    [InlineData("quog", "Quog", false)]
    [InlineData("", "", false)]
    public void Only_the_exact_password_unlocks_the_actions(string password, string typed, bool unlocked)
    {
        using var t = new ToolkitWorld();
        var panel = Panel(t);
        panel.Toggle.password = password;
        // Opens the panel without the tap sequence. A refused password must leave its field
        // showing, which can be seen only if the field was showing before.
        panel.Toggle.SetEnabled(true);

        panel.Toggle.passInput!.Text = typed;
        panel.Toggle.SubmitPassword();

        Assert.Equal(!unlocked, panel.Toggle.passwordLocked);
        Assert.Equal(unlocked, panel.Actions.ActiveSelf);
        Assert.Equal(!unlocked, panel.Password.ActiveSelf);
    }

    [Fact]
    public void Once_unlocked_the_control_stays_visible_and_opens_with_one_tap()
    {
        using var t = new ToolkitWorld();
        var panel = Panel(t);
        panel.Toggle.password = "quog";
        panel.Toggle.passInput!.Text = "quog";
        panel.Toggle.SubmitPassword();

        // The unlock has left the panel open, so this tap closes it and the next one opens it on
        // the actions. The control's alpha stays at 1 in between, unlike in the locked state,
        // where closing hides the control as well.
        panel.Toggle.ToggleClicked();
        Assert.False(panel.Toggle.isVisible);
        Assert.Equal(1f, panel.Toggle.debugToggle!.alpha);
        panel.Toggle.ToggleClicked();
        Assert.True(panel.Actions.ActiveSelf);
    }

    /// <summary>
    /// Being unlocked from the start takes both a development world and lockInEditor off; changing
    /// either one leaves the control locked and transparent.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void The_development_environment_starts_unlocked_unless_asked_to_lock(bool development, bool lockInEditor, bool locked)
    {
        using var t = new ToolkitWorld(development);
        var panel = Panel(t, lockInEditor);

        Assert.Equal(locked, panel.Toggle.passwordLocked);
        Assert.Equal(locked ? 0f : 1f, panel.Toggle.debugToggle!.alpha);
    }

    [Fact]
    public void A_long_press_and_the_submit_button_are_bound_at_creation()
    {
        using var t = new ToolkitWorld();
        var panel = Panel(t);
        panel.Toggle.password = "quog";

        // No listener is added in this test, so the events work only if the component bound them
        // itself when it was instantiated. A hold opens the password field directly, without the
        // four taps.
        panel.Toggle.holdUnlockButton!.onHold.Invoke();
        Assert.True(panel.Password.ActiveSelf);

        panel.Toggle.passInput!.Text = "quog";
        panel.Toggle.passSumbitButton!.onClick.Invoke();
        Assert.True(panel.Actions.ActiveSelf);
    }

    private static DebugPanel Panel(ToolkitWorld t, bool lockInEditor = false)
    {
        var template = SceneObject.CreateTemplate("Debug");
        var control = template.CreateChild("Control");
        control.AddComponent<Image>();
        control.AddComponent<Button>();
        var group = control.AddComponent<CanvasGroup>();
        var open = template.CreateChild("Open");
        var password = open.CreateChild("Password");
        var actions = open.CreateChild("Actions");
        var toggle = template.AddComponent<UIDebugToggle>();
        // Set on the template because the lock state is already decided when Instantiate returns;
        // changing it on the made object would come too late for the tests.
        toggle.lockInEditor = lockInEditor;
        toggle.debugToggle = group;
        toggle.nonLockedPanel = open;
        toggle.passwordPanel = password;
        // Despite its name, lockedPanel holds the actions, which appear after unlocking. It and
        // the password object both sit under nonLockedPanel, the parent that opens and closes with
        // the control.
        toggle.lockedPanel = actions;
        toggle.passInput = password.CreateChild("Field").AddComponent<InputField>();
        toggle.passSumbitButton = password.CreateChild("Submit").AddComponent<Button>();
        toggle.holdUnlockButton = template.CreateChild("Hold").AddComponent<UIHoldButton>();

        var made = t.World.Instantiate(template).GetComponent<UIDebugToggle>()!;
        return new DebugPanel(made, made.passwordPanel!, made.lockedPanel!);
    }

    private sealed record DebugPanel(UIDebugToggle Toggle, SceneObject Password, SceneObject Actions);
}
