/*
 * Checks how TextWrapper passes one text and colour on to the Text and RichText labels on its own
 * object and below it. The wrapper gathers its labels when it is added as a component, so the
 * order in which a test creates objects, switches them off and adds the wrapper decides which
 * labels receive later writes.
 */
using Springtail.Engine;
using Springtail.Engine.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class TextWrapperTests
{
    [Fact]
    public void Text_and_colour_reach_every_label_below_and_read_back_as_set()
    {
        using var t = new ToolkitWorld();
        var root = t.World.CreateObject("Label");
        var plain = root.AddComponent<Text>();
        var rich = t.World.CreateObject("Rich", root).AddComponent<RichText>();
        var wrapper = root.AddComponent<TextWrapper>();

        wrapper.text = "LEVEL 3";
        wrapper.color = Color.Red;
        // Writing to one label directly shows that the wrapper's getter returns the value last set
        // through it, not whatever a label currently holds.
        plain.text = "changed by someone else";

        Assert.Equal("LEVEL 3", rich.text);
        Assert.Equal(Color.Red, rich.color);
        Assert.Equal(Color.Red, plain.color);
        Assert.Equal("LEVEL 3", wrapper.text);
    }

    [Fact]
    public void Labels_gathered_once_a_label_under_a_child_switched_off_then_never_receives()
    {
        using var t = new ToolkitWorld();
        var root = t.World.CreateObject("Label");
        var hidden = t.World.CreateObject("Hidden", root);
        var late = hidden.AddComponent<Text>();
        // The child must be inactive before the wrapper is added. The search then passes over it,
        // and neither switching it back on nor adding a new label later triggers another search.
        hidden.SetActive(false);
        var wrapper = root.AddComponent<TextWrapper>();

        hidden.SetActive(true);
        var added = t.World.CreateObject("Added", root).AddComponent<Text>();
        wrapper.text = "7";

        Assert.Equal("", late.text);
        Assert.Equal("", added.text);
    }

    [Fact]
    public void A_wrapper_on_a_panel_switched_off_still_reaches_its_own_labels()
    {
        using var t = new ToolkitWorld();
        var panel = t.World.CreateObject("Panel");
        var label = t.World.CreateObject("Label", panel);
        var text = label.AddComponent<Text>();
        var wrapper = label.AddComponent<TextWrapper>();
        // Covers both orders: the first wrapper is added while the panel is active, the second
        // under a panel already off. Unlike an inactive child, an inactive parent does not hide a
        // wrapper's own labels.
        panel.SetActive(false);
        var fresh = t.World.CreateObject("Fresh", panel);
        var freshText = fresh.AddComponent<Text>();
        var freshWrapper = fresh.AddComponent<TextWrapper>();

        wrapper.text = "a";
        freshWrapper.text = "b";

        Assert.Equal("a", text.text);
        Assert.Equal("b", freshText.text);
    }

    [Fact]
    public void Without_the_automatic_search_the_designer_lists_are_used_as_they_are()
    {
        using var t = new ToolkitWorld();
        var root = t.World.CreateObject("Label");
        var listed = root.AddComponent<Text>();
        var other = t.World.CreateObject("Other", root).AddComponent<Text>();
        var wrapper = root.AddComponent<TextWrapper>();
        wrapper.autoFind = false;
        // Clearing the done flag leaves autoFind as the only thing holding back a search. The null
        // tmTexts list must also be tolerated when the text is set.
        wrapper.autoFindDone = false;
        wrapper.uiTexts = [listed];
        wrapper.tmTexts = null;

        wrapper.text = "x";

        Assert.Equal("x", listed.text);
    }
}
