/*
 * Tests menus and the controller that keeps the shown ones on popupStack and gives the back key to
 * them. Most tests build a controller with Menus, call Show and Hide on its menus or press back
 * with PressBack, then compare the stack with each menu's active state. Animate attaches an
 * animator controller, whose triggers decide whether a hide switches the menu off at once or waits
 * for its animation. Show and Hide act immediately, while key presses, animations and late touches
 * need stepped frames.
 */
using Springtail.Engine;
using Springtail.Engine.Animation;
using VANTOR.Toolkit.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class MenuTests
{
    [Fact]
    public void At_creation_the_controller_owns_every_menu_below_and_shows_only_the_default()
    {
        using var t = new ToolkitWorld();
        var template = SceneObject.CreateTemplate("Menus");
        var controller = template.AddComponent<UIMenusController>();
        var first = template.CreateChild("First").AddComponent<UIMenuBase>();
        var second = template.CreateChild("Second").AddComponent<UIMenuBase>();
        // The default menu is saved inactive and the other one active, the reverse of the expected
        // result. The controller must therefore find inactive children too, and must switch both
        // menus.
        second.SceneObject.SetActive(false);
        controller.defaultMenu = second;

        var menus = t.World.Instantiate(template).GetComponent<UIMenusController>()!;

        Assert.Equal(["First", "Second"], menus.AllSubMenus.Select(m => m.Name));
        Assert.All(menus.AllSubMenus, m => Assert.Same(menus, m.menuController));
        Assert.False(menus.AllSubMenus[0].SceneObject.ActiveSelf);
        Assert.True(menus.AllSubMenus[1].SceneObject.ActiveSelf);
        Assert.Equal([menus.AllSubMenus[1]], menus.popupStack);
    }

    [Fact]
    public void The_back_key_with_an_empty_stack_does_nothing()
    {
        using var t = new ToolkitWorld();
        var (controller, menus) = Menus(t, 1);
        menus[0].hideOnBack = true;
        int hides = 0;
        menus[0].onHide.AddListener(_ => hides++);

        // The menu would accept the back key, but it was never shown and so is not on the stack,
        // which is where the controller looks.
        PressBack(t);

        Assert.Empty(controller.popupStack);
        Assert.Equal(0, hides);
    }

    [Fact]
    public void The_back_key_passes_over_a_newer_menu_that_keeps_it_and_hides_the_older_one()
    {
        using var t = new ToolkitWorld();
        var (controller, menus) = Menus(t, 2);
        menus[0].hideOnBack = true;
        menus[0].Show();
        menus[1].Show();

        // menus[1] is on top but has not set hideOnBack, so the search goes on down to menus[0]
        // and takes it out from beneath. The second press finds no menu that accepts it and
        // changes nothing.
        PressBack(t);

        Assert.False(menus[0].SceneObject.ActiveSelf);
        Assert.True(menus[1].SceneObject.ActiveSelf);
        Assert.Equal([menus[1]], controller.popupStack);
        PressBack(t);
        Assert.True(menus[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_press_is_consumed_by_one_menu_newest_first()
    {
        using var t = new ToolkitWorld();
        var (controller, menus) = Menus(t, 2);
        menus[0].hideOnBack = true;
        menus[1].hideOnBack = true;
        menus[0].Show();
        menus[1].Show();

        // The key is handled once per press: hiding menus[1] must end the search, or the same
        // press would close menus[0] as well.
        PressBack(t);

        Assert.True(menus[0].SceneObject.ActiveSelf);
        Assert.False(menus[1].SceneObject.ActiveSelf);
        Assert.Equal([menus[0]], controller.popupStack);
    }

    [Fact]
    public void A_menu_shown_twice_stands_twice_and_one_hide_takes_both_off()
    {
        using var t = new ToolkitWorld();
        var (controller, menus) = Menus(t, 1);
        var shown = new List<string>();
        menus[0].onShow.AddListener(shown.Add);

        menus[0].Show();
        menus[0].Show();
        Assert.Equal(2, controller.popupStack.Count);
        Assert.Equal(["Menu0", "Menu0"], shown);

        // Each Show added an entry of its own, so Hide has to remove every entry of this menu;
        // removing one would leave a hidden menu on the stack.
        menus[0].Hide();
        Assert.Empty(controller.popupStack);
    }

    [Fact]
    public void Hiding_a_hidden_menu_still_announces_it_and_leaves_it_off()
    {
        using var t = new ToolkitWorld();
        var (_, menus) = Menus(t, 1);
        var hidden = new List<string>();
        menus[0].onHide.AddListener(hidden.Add);

        menus[0].Hide();

        Assert.Equal(["Menu0"], hidden);
        Assert.False(menus[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hide_animation_takes_the_menu_off_the_stack_and_its_touches_at_once_and_switches_it_off_at_its_end()
    {
        using var t = new ToolkitWorld();
        var (controller, menus) = Menus(t, 1);
        var group = menus[0].SceneObject.AddComponent<Springtail.Engine.UI.CanvasGroup>();
        var motion = Animate(menus[0], new ShowHideController { showDuration = 0.1f, hideDuration = 0.2f });
        // With a hide animation, Hide leaves the object active, and this listener is what switches
        // it off once the animation reports its end. Without it the menu would stay active after
        // fading out.
        motion.onHidden.AddListener(menus[0].DisableNow);
        menus[0].Show();
        t.Step(10);
        Assert.True(motion.IsShown);

        menus[0].Hide();
        Assert.Empty(controller.popupStack);
        Assert.True(menus[0].SceneObject.ActiveSelf);
        // Still fading out, but a tap goes through to what lies under it.
        Assert.False(group.blocksRaycasts);
        // Six frames fall within the 0.2 s hide and the ten that follow take it past its end, so
        // the menu is checked once on each side of the switch.
        t.Step(6);
        Assert.True(menus[0].SceneObject.ActiveSelf);
        t.Step(10);
        Assert.False(menus[0].SceneObject.ActiveSelf);

        menus[0].Show();
        Assert.True(group.blocksRaycasts);
    }

    [Fact]
    public void A_menu_with_late_touches_takes_them_from_the_frame_after_its_show_unless_hidden_by_then()
    {
        using var t = new ToolkitWorld();
        var (_, menus) = Menus(t, 1);
        var group = menus[0].SceneObject.AddComponent<Springtail.Engine.UI.CanvasGroup>();
        menus[0].lateTouches = true;

        menus[0].Show();
        Assert.False(group.blocksRaycasts);
        t.Step(2);
        Assert.True(group.blocksRaycasts);

        // The second Show schedules touches for a later frame, but the menu is hidden again before
        // that frame comes. The pending step must notice this and leave blocksRaycasts off.
        menus[0].Hide();
        menus[0].Show();
        menus[0].Hide();
        t.Step(2);
        Assert.False(group.blocksRaycasts);
    }

    [Fact]
    public void With_Show_but_no_Hide_the_menu_animates_in_and_vanishes_at_once()
    {
        using var t = new ToolkitWorld();
        var (_, menus) = Menus(t, 1);
        var motion = Animate(menus[0], new ShowOnly());
        menus[0].Show();
        t.Step();
        Assert.Equal(1, motion.Shows);

        // The animator has no "Hide" trigger, so no animation could report an end; the menu must
        // switch itself off here instead of waiting.
        menus[0].Hide();

        Assert.False(menus[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void What_a_show_switches_on_stays_on_after_the_hide()
    {
        using var t = new ToolkitWorld();
        var (_, menus) = Menus(t, 1);
        var extra = t.World.CreateObject("Extra");
        extra.SetActive(false);
        menus[0].toEnableOnShow = extra;

        menus[0].Show();
        menus[0].Hide();

        Assert.True(extra.ActiveSelf);
    }

    /// <summary>
    /// Sets no default menu, so the stack starts empty. The returned list follows creation order,
    /// which lets tests address Menu0 as menus[0].
    /// </summary>
    internal static (UIMenusController Controller, List<UIMenuBase> Menus) Menus(ToolkitWorld t, int count)
    {
        var root = t.World.CreateObject("Menus");
        for (int i = 0; i < count; i++) t.World.CreateObject("Menu" + i, root).AddComponent<UIMenuBase>();
        // Made after its menus, as a scene's controller finds the menus already there.
        var controller = root.AddComponent<UIMenusController>();
        return (controller, controller.AllSubMenus.ToList());
    }

    /// <summary>
    /// Steps one frame with the key down and one after its release, so that a following call counts
    /// as a new press and not as the same key still held.
    /// </summary>
    internal static void PressBack(ToolkitWorld t)
    {
        t.World.Input.PushKeyDown(Key.Escape);
        t.Step();
        t.World.Input.PushKeyUp(Key.Escape);
        t.Step();
    }

    /// <summary>
    /// Returns the controller under its own type so that a test can read members such as Shows or
    /// onHidden. Call it before Show, which needs the animator to start the motion.
    /// </summary>
    private static T Animate<T>(UIMenuBase menu, T controller) where T : AnimatorController
    {
        var animator = menu.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        menu.animator = animator;
        return controller;
    }

    /// <summary>An animator with a "Show" trigger only.</summary>
    private sealed class ShowOnly : AnimatorController
    {
        private static readonly int ShowHash = Animator.StringToHash("Show");

        public ShowOnly() => AddTrigger("Show");

        public int Shows { get; private set; }

        /// <summary>
        /// Runs when the world steps, so a test must step a frame after Show before it reads Shows.
        /// </summary>
        protected override void Advance(float deltaTime)
        {
            if (ConsumeTrigger(ShowHash)) Shows++;
        }
    }
}
