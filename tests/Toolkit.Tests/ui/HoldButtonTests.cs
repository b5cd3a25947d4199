/*
 * Tests a hold button with real pointer input: an event system and a stretched touch area let a
 * press at (500, 500) reach it.
 */
using System.Numerics;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class HoldButtonTests
{
    [Theory]
    [InlineData(1.9f, 0)]
    [InlineData(2.1f, 1)]
    [InlineData(3f, 1)]
    public void A_press_raises_once_only_when_held_longer_than_the_duration(float held, int raised)
    {
        using var t = new ToolkitWorld();
        t.World.CreateObject("Events").AddComponent<EventSystem>();
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var spot = t.World.CreateObject("Hold", canvas.SceneObject);
        spot.AddComponent<UITouchable>().RectTransform.SetStretched();
        var hold = spot.AddComponent<UIHoldButton>();
        hold.holdDuration = 2f;
        int count = 0;
        hold.onHold.AddListener(() => count++);

        t.World.Input.PushPointerDown(0, new Vector2(500f, 500f));
        CounterTests.StepSeconds(t, held);
        t.World.Input.PushPointerUp(0, new Vector2(500f, 500f));
        // Waiting on after the release shows that a press of 1.9 s does not go on counting towards
        // the 2 s.
        CounterTests.StepSeconds(t, 2f);

        Assert.Equal(raised, count);
    }
}
