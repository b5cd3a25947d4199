/*
 * Feeds pointer and key events into a world with a small UI and checks which calls reach the
 * racer. Screen builds the core, canvas and router; its Press, Move and Release each queue one
 * event and step one frame, and the racer's calls are logged as strings. The tests compare that
 * log as a whole, so the number of frames stepped matters as much as the events. Tests that start
 * a race mostly clear the log afterwards, since the start writes to it too.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using Springtail.Game.Tests.Core;
using VANTOR.Toolkit;

namespace Springtail.Game.Tests.Characters;

/// <summary>The touch router between the screen and the core's current receiver, with a button and a plain image on screen.</summary>
public class InputControllerTests
{
    /// <summary>
    /// Centres for boxes of 400 by 200 on a 1080 by 1920 screen. The button covers y 100 to 300 and
    /// the image 900 to 1100, so y 1600 is clear of both.
    /// </summary>
    private static readonly Vector2 OverButton = new(540f, 200f);
    private static readonly Vector2 OverImage = new(540f, 1000f);
    private static readonly Vector2 OverGame = new(540f, 1600f);

    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            Game = new CoreFixture(CoreFixture.Definition(Sections.Many("S", 2), 2));
            var world = Game.Test.World;
            world.Screen.SetSize(1080, 1920);
            world.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            var button = Place<Image>(canvas, "Button", OverButton);
            button.SceneObject.AddComponent<Button>();
            Label = Place<Image>(button, "Label", OverButton);
            Picture = Place<Image>(canvas, "Picture", OverImage);
            Router = world.CreateObject("Input").AddComponent<InputController>();
            Router.core = Game.Core;
        }

        public CoreFixture Game { get; }

        public InputController Router { get; }

        /// <summary>On top of the button's image, without a button of its own.</summary>
        public Image Label { get; }

        public Image Picture { get; }

        public World World => Game.Test.World;

        /// <summary>
        /// The live log of the fixture's player, not a copy: clearing it here empties what the
        /// player has recorded.
        /// </summary>
        public List<string> Calls => Game.Player.calls;

        /// <summary>
        /// The frame is part of the call. During a hold, a helper that causes no down or up still
        /// adds a "move" to the log.
        /// </summary>
        public void Press(Vector2 at)
        {
            World.Input.PushPointerDown(0, at);
            Game.Test.Step();
        }

        public void Move(Vector2 to)
        {
            World.Input.PushPointerMove(0, to);
            Game.Test.Step();
        }

        public void Release(Vector2 at)
        {
            World.Input.PushPointerUp(0, at);
            Game.Test.Step();
        }

        public void Dispose() => Game.Dispose();

        private T Place<T>(Component parent, string name, Vector2 screenCentre) where T : Component, new()
        {
            var obj = World.CreateObject(name, parent.SceneObject);
            var component = obj.AddComponent<T>();
            // A RectTransform the object already has is used as it is; one is added only when the
            // transform is of another kind.
            var rect = obj.Transform as RectTransform ?? obj.AddComponent<RectTransform>();
            rect.SetAnchoredBox(Vector2.Zero, Vector2.Zero, new Vector2(400f, 200f));
            // The pivot goes to the middle first, so that the position set next is the centre of
            // the box and not a corner.
            rect.Pivot = new Vector2(0.5f);
            rect.Position = new Vector3(screenCentre, 0f);
            return component;
        }
    }

    [Fact]
    public void During_the_race_a_touch_is_a_down_then_a_move_every_frame_then_one_up()
    {
        using var screen = new Screen();
        screen.Game.StartRace();
        screen.Calls.Clear();
        screen.Press(OverGame);
        screen.Game.Test.Step(2);
        screen.Move(OverGame + new Vector2(30f, 0f));
        screen.Release(OverGame);
        screen.Game.Test.Step(2);
        // The press frame gives only the down. Two idle frames and the slide give the three moves,
        // the release frame gives the up, and the last two frames add nothing.
        Assert.Equal(new[] { "down", "move", "move", "move", "up" }, screen.Calls);
        Assert.False(screen.Router.DownValid);
    }

    [Fact]
    public void With_toggle_a_press_holds_until_the_next_press_whatever_the_finger_does_and_a_button_toggles_nothing()
    {
        using var screen = new Screen();
        screen.Router.toggle = true;
        screen.Game.StartRace();
        screen.Calls.Clear();

        screen.Press(OverGame);
        screen.Release(OverGame);
        screen.Game.Test.Step(2);
        screen.Press(OverButton);
        screen.Release(OverButton);
        screen.Press(OverGame);
        screen.Release(OverGame);
        screen.Game.Test.Step(2);

        // A press, a hold every frame after it (the button's frames too), a let-go at the next press; then nothing.
        Assert.Equal(["down", "move", "move", "move", "move", "move", "up"], screen.Calls);
    }

    [Fact]
    public void A_toggled_hold_ends_when_toggling_is_switched_off_or_its_racer_is_no_longer_the_receiver()
    {
        using var screen = new Screen();
        screen.Router.toggle = true;
        screen.Game.StartRace();
        screen.Press(OverGame);
        screen.Calls.Clear();

        screen.Router.toggle = false;
        screen.Game.Test.Step(2);
        // One up for two frames: the hold ends once, and the finger still resting on the screen
        // does not begin another.
        Assert.Equal(["up"], screen.Calls);

        screen.Router.toggle = true;
        screen.Release(OverGame);
        screen.Press(OverGame);
        screen.Calls.Clear();
        // The race ends: the state has no receiver, and a new race's racer starts unheld.
        screen.Game.Core.GameOver();
        screen.Game.Test.Step();
        screen.Game.StartRace();
        screen.Game.Test.Step(2);
        // The entry comes from StartRace itself. No move follows it, although toggling is still on
        // and the earlier hold was never ended by a press.
        Assert.Equal(["Go False"], screen.Calls);
    }

    [Fact]
    public void A_touch_that_starts_on_a_button_or_its_label_never_holds_even_when_it_slides_off()
    {
        using var screen = new Screen();
        screen.Game.StartRace();
        screen.Calls.Clear();
        screen.Press(OverButton);
        screen.Move(OverGame);
        screen.Release(OverGame);
        Assert.Empty(screen.Calls);
        // The label lies on top at this point and has no Button, as the next check confirms, yet
        // the touch is blocked because the label sits inside the button.
        Assert.True(UIUtils.IsInputBlocked(screen.World, OverButton));
        Assert.Null(screen.Label.SceneObject.GetComponent<Button>());
    }

    [Fact]
    public void A_plain_image_or_an_input_blocker_decides_by_the_marker()
    {
        using var screen = new Screen();
        Assert.False(UIUtils.IsInputBlocked(screen.World, OverImage));
        Assert.False(UIUtils.IsInputBlocked(screen.World, OverGame));
        // The point and the image stay the same, so the marker alone turns the answer from open to
        // blocked.
        screen.Picture.SceneObject.AddComponent<UIInputBlocker>();
        Assert.True(UIUtils.IsInputBlocked(screen.World, OverImage));
    }

    [Fact]
    public void Outside_the_race_touches_reach_nobody_but_the_router_still_follows_the_finger()
    {
        using var screen = new Screen();
        screen.Game.Core.Warmup(0);
        screen.Press(OverGame);
        Assert.True(screen.Router.DownValid);
        screen.Release(OverGame);
        Assert.False(screen.Router.DownValid);
        // The log was not cleared in this test, so warming up must not have written to it either.
        Assert.Empty(screen.Calls);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_pressed_during_the_race_hold_as_a_resting_finger(Key key)
    {
        using var screen = new Screen();
        screen.Game.StartRace();
        screen.Calls.Clear();
        screen.World.Input.PushKeyDown(key);
        screen.Game.Test.Step(3);
        screen.World.Input.PushKeyUp(key);
        screen.Game.Test.Step(2);

        // Three frames with the key down give a down and two moves, with no move in the press
        // frame. The release gives one up, and the frame after it is silent.
        Assert.Equal(["down", "move", "move", "up"], screen.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_pressed_before_the_race_or_while_it_is_paused_holds_nothing(bool beforeTheRace)
    {
        using var screen = new Screen();
        if (beforeTheRace)
        {
            // Pressed on the main menu, whose main action starts the race; still held after the start.
            screen.World.Input.PushKeyDown(Key.Space);
            screen.Game.Test.Step();
            screen.Game.StartRace();
        }
        else
        {
            screen.Game.StartRace();
            // The press falls in a frame with time stopped. When time runs again the key is still
            // down, but the moment of pressing has passed.
            screen.World.Time.TimeScale = 0f;
            screen.World.Input.PushKeyDown(Key.Space);
            screen.Game.Test.Step();
            screen.World.Time.TimeScale = 1f;
        }
        screen.Calls.Clear();
        screen.Game.Test.Step(3);
        screen.World.Input.PushKeyUp(Key.Space);
        screen.Game.Test.Step();

        // Neither the three frames with the key down nor its release leave a trace: a press that
        // began no hold sends no up.
        Assert.Empty(screen.Calls);
    }
}
