/*
 * Checks how PointerFeed turns window mouse state into engine touches, and how an overlay can
 * claim a press first. The touch tests give one feed and one headless world to Frame, which feeds
 * the mouse, steps the world once and returns touch zero. The feed carries the press from call to
 * call, so the frames of a test must run in order on the same feed.
 */
using System.Numerics;
using Springtail.Desktop.Host;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.DebugGui;

namespace Springtail.Desktop.Tests.Host;

public class PointerFeedTests
{
    /// <summary>
    /// Only y flips within the 960 pixel surface: 960 - 240 = 720, while x stays 539.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, 960)]
    [InlineData(10, 960, 10, 0)]
    [InlineData(539, 240, 539, 720)]
    public void Window_pixels_become_engine_pixels_from_the_bottom_left(float x, float y, float engineX, float engineY) =>
        Assert.Equal(new Vector2(engineX, engineY), PointerFeed.ToEngineScreen(new Vector2(x, y), new SurfaceRect(0, 0, 540, 960)));

    [Fact]
    public void The_mouse_button_is_touch_zero_down_moving_and_up()
    {
        using var headless = new HeadlessWorld();
        var feed = new PointerFeed();

        Touch began = Frame(headless, feed, mouseHeld: true, mouse: new Vector2(10, 20));
        Touch moved = Frame(headless, feed, mouseHeld: true, mouse: new Vector2(15, 25));
        // The release is fed at (99, 99), yet the touch must end where it was last held, at (15,
        // 25).
        Touch ended = Frame(headless, feed, mouseHeld: false, mouse: new Vector2(99, 99));
        Frame(headless, feed, mouseHeld: false, mouse: new Vector2(99, 99), expectTouch: false);

        Assert.Equal(new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began), began);
        Assert.Equal(new Touch(0, new Vector2(15, 25), new Vector2(5, 5), TouchPhase.Moved), moved);
        Assert.Equal((TouchPhase.Ended, new Vector2(15, 25)), (ended.Phase, ended.Position));
    }

    [Fact]
    public void A_press_on_the_debug_interface_is_its_click_and_the_game_never_sees_it()
    {
        using var headless = new HeadlessWorld();
        DebugGuiContext gui = DebugGuiContext.For(headless.World);
        var drawer = new OneButton();
        gui.Register(drawer);
        // The first rebuild lays out the button so that its rectangle can be looked up.
        gui.Rebuild();
        Vector2 button = gui.Commands.Single(c => c.Kind == DebugGuiCommandKind.Button).Rect.Center;
        var feed = new PointerFeed { Overlay = gui };

        Frame(headless, feed, mouseHeld: true, mouse: button, expectTouch: false);
        Frame(headless, feed, mouseHeld: true, mouse: button + new Vector2(1, 0), expectTouch: false);
        Frame(headless, feed, expectTouch: false);
        // Clicks rises only inside OnDebugGui, so the drawer has to run again before the count is
        // checked.
        gui.Rebuild();
        Assert.Equal(1, drawer.Clicks);

        // Away from it, the pointer is the game's again.
        Touch game = Frame(headless, feed, mouseHeld: true, mouse: new Vector2(500, 900));
        Assert.Equal(TouchPhase.Began, game.Phase);
    }

    private sealed class OneButton : IDebugGuiDrawer
    {
        public int Clicks { get; private set; }

        public void OnDebugGui(DebugGuiContext gui)
        {
            if (gui.Button("Skip level")) Clicks++;
        }
    }

    private static Touch Frame(
        HeadlessWorld headless,
        PointerFeed feed,
        bool mouseHeld = false,
        Vector2 mouse = default,
        bool expectTouch = true)
    {
        // The feed must come before the step, because the touch is read from the input state the
        // step leaves behind.
        feed.Update(headless.World.Input, mouseHeld, mouse);
        headless.Step();
        InputState input = headless.World.Input;
        Assert.Equal(expectTouch ? 1 : 0, input.TouchCount);
        return expectTouch ? input.GetTouch(0) : default;
    }
}
