/*
 * Checks that ButtonClickSound plays through ButtonSoundsController when one exists and does
 * nothing otherwise. Played sounds are counted as child objects of the controller.
 */
using Springtail.Engine.UI;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class ButtonClickSoundTests
{
    [Fact]
    public void Clicks_and_every_toggle_change_play_the_click_sound_on_the_service()
    {
        using var t = new ToolkitWorld();
        var sounds = t.Add<ButtonSoundsController>("sounds");
        sounds.clickSound = new SFX { clip = Sounds.Clip("click", 1f) };
        var button = t.Add<Button>("button");
        button.SceneObject.AddComponent<ButtonClickSound>();
        var toggle = t.Add<Toggle>("toggle");
        toggle.SceneObject.AddComponent<ButtonClickSound>();
        t.Step();

        button.onClick.Invoke();
        toggle.IsOn = true;
        toggle.IsOn = false;

        // One click plus two toggle changes, on and off, make three. No frame is stepped in
        // between, so the one-second sounds are all still there.
        Assert.Equal(3, sounds.Transform.ChildCount);
        Assert.Equal("SFX_click", sounds.Transform.GetChild(0).Name);
    }

    [Fact]
    public void Without_the_service_a_click_is_silent()
    {
        using var t = new ToolkitWorld();
        var button = t.Add<Button>("button");
        button.SceneObject.AddComponent<ButtonClickSound>();
        t.Step();

        button.onClick.Invoke();

        // The only root is the button itself, so no sound object was created, and the missing
        // service was not logged either.
        Assert.Single(t.World.Roots);
        Assert.Empty(t.LogLines.Entries);
    }
}
