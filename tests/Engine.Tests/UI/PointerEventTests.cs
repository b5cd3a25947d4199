/*
 * Checks how presses and releases become down, up and click calls on scene objects, and how
 * buttons and toggles react to them. Input is queued on the world and takes effect when the scene
 * steps; Tap covers a whole press and release. Recorder logs the calls it receives so that tests
 * can compare their order.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class PointerEventTests
{
    private static readonly Vector2 Middle = new(540, 960);

    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }

    [Fact]
    public void A_click_reaches_only_the_topmost_button()
    {
        using var ui = new UiScene();
        var under = ui.AddButton("under", ui.Canvas, Middle, new Vector2(400, 400));
        var over = ui.AddButton("over", ui.Canvas, Middle, new Vector2(200, 200));
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.onClick.AddListener(() => overClicks++);

        ui.Tap(Middle);
        Assert.Equal((0, 1), (underClicks, overClicks));

        // x is 690 here, past the upper button's right edge at 640 but still inside the lower one,
        // which reaches 740.
        ui.Tap(Middle + new Vector2(150, 0));
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler_in_down_up_click_order()
    {
        using var ui = new UiScene();
        var card = ui.Add<Image>("card", ui.Canvas, Middle, new Vector2(400, 400));
        var recorder = card.SceneObject.AddComponent<Recorder>();
        // The label lies over the card's centre and has no handler, so the events must climb to
        // the card's Recorder.
        ui.Add<Text>("label", card, new Vector2(200, 200), new Vector2(300, 100));

        // Press and release are stepped separately so that the state in between, with only down
        // sent, can be checked.
        ui.World.Input.PushPointerDown(0, Middle);
        ui.Step();
        Assert.Equal(new[] { "down" }, recorder.Events);
        Assert.True(ui.Events.IsPointerOverGameObject());
        Assert.True(ui.Events.IsPointerOverGameObject(0));
        ui.World.Input.PushPointerUp(0, Middle);
        ui.Step();

        Assert.Equal(new[] { "down", "up", "click" }, recorder.Events);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_object_sends_up_without_a_click()
    {
        using var ui = new UiScene();
        var card = ui.Add<Image>("card", ui.Canvas, Middle, new Vector2(100, 100));
        var recorder = card.SceneObject.AddComponent<Recorder>();

        // Pressed at Middle and released at (10, 10), outside the card: up still goes to the
        // object that took the press, but no click follows.
        ui.Tap(Middle, new Vector2(10, 10));

        Assert.Equal(new[] { "down", "up" }, recorder.Events);
    }

    [Fact]
    public void A_group_that_turns_interaction_off_swallows_the_press()
    {
        using var ui = new UiScene();
        var beneath = ui.AddButton("beneath", ui.Canvas, Middle, new Vector2(400, 400));
        var blocked = ui.AddButton("blocked", ui.Canvas, Middle, new Vector2(200, 200));
        // Turning interactable off does not let the pointer through: the button lies on top and
        // takes the press, so neither button adds to the shared count.
        blocked.SceneObject.AddComponent<CanvasGroup>().interactable = false;
        int clicks = 0;
        beneath.onClick.AddListener(() => clicks++);
        blocked.onClick.AddListener(() => clicks++);

        ui.Tap(Middle);

        Assert.Equal(0, clicks);
        Assert.False(blocked.IsInteractable());
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_and_a_disabled_one_shows_disabled()
    {
        using var ui = new UiScene();
        var button = ui.AddButton("button", ui.Canvas, Middle, new Vector2(200, 200));
        var image = button.GetComponent<Image>()!;
        button.pressScale = true;

        ui.World.Input.PushPointerDown(0, Middle);
        ui.Step(10);
        Assert.Equal(button.pressedColor, image.RendererColor);
        Assert.Equal(button.pressedScale, button.Transform.LocalScale.X, 4);

        ui.World.Input.PushPointerUp(0, Middle);
        ui.Step(10);
        Assert.Equal(button.normalColor, image.RendererColor);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);

        // Needs no pointer input: the next step alone applies the disabled colour.
        button.interactable = false;
        ui.Step();
        Assert.Equal(button.disabledColor, image.RendererColor);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_each_change()
    {
        using var ui = new UiScene();
        var background = ui.Add<Image>("toggle", ui.Canvas, Middle, new Vector2(100, 100));
        var check = ui.Add<Image>("check", background, new Vector2(50, 50), new Vector2(60, 60));
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);

        ui.Tap(Middle);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // check is shown now and covers the centre, so this tap lands on it and the click climbs
        // to the Toggle on its parent.
        ui.Tap(Middle);
        // Neither this line nor the next adds to changes: this one sets the value silently, and
        // the next assigns the value it already has.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;

        Assert.Equal(new[] { true, false }, changes);
        Assert.True(check.Enabled);
    }
}
