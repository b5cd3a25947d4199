/*
 * Tests a gauge that moves a fill value towards a target, crossing whole levels on the way. Gauge
 * builds one with a horizontal image; a test then sets speeds or ratios, calls SetTargetValue with
 * a value and a level, and steps frames while reading CurrentValue, currentLevel and what the
 * image or anchor shows.
 */
using System.Numerics;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class GaugeTests
{
    [Fact]
    public void Without_smoothing_one_level_is_crossed_per_frame_showing_the_target()
    {
        using var t = new ToolkitWorld();
        var gauge = Gauge(t, out _);

        gauge.SetTargetValue(0.3f, 2);
        t.Step();
        Assert.Equal((1, 0.3f), (gauge.currentLevel, gauge.CurrentValue));
        t.Step();
        Assert.Equal((2, 0.3f), (gauge.currentLevel, gauge.CurrentValue));
    }

    [Fact]
    public void A_smooth_level_up_runs_to_the_end_restarts_from_empty_then_rises_to_the_target()
    {
        using var t = new ToolkitWorld();
        var gauge = Gauge(t, out var image);
        gauge.smoothLevelUp = true;
        gauge.levelincSpeed = 6f;
        gauge.incSpeed = 1.2f;
        var levelsAtRestart = new List<int>();
        float previous = 0f;

        gauge.SetTargetValue(0.3f, 2);
        for (int i = 0; i < 120 && (gauge.currentLevel != 2 || gauge.CurrentValue < 0.3f); i++)
        {
            t.Step();
            // The value falls only when the bar restarts from empty, and by then the level must
            // already be raised, hence 1 and then 2. The limit of 120 frames ends the loop if the
            // gauge never arrives.
            if (gauge.CurrentValue < previous) levelsAtRestart.Add(gauge.currentLevel);
            previous = gauge.CurrentValue;
        }

        Assert.Equal([1, 2], levelsAtRestart);
        Assert.Equal(0.3f, gauge.CurrentValue);
        Assert.Equal(0.3f, image.FillAmount, 5);
    }

    [Fact]
    public void Targets_are_clamped_a_quick_reset_is_not_but_the_bar_shows_full()
    {
        using var t = new ToolkitWorld();
        var gauge = Gauge(t, out var image);
        gauge.imageMinFillRatio = 0.1f;
        gauge.imageMaxFillRatio = 0.9f;

        gauge.SetTargetValue(1.7f, 0);
        Assert.Equal(1f, gauge.targetValue);

        gauge.QuickResetToLevel(3, 1.7f, false);
        Assert.Equal(1.7f, gauge.CurrentValue);
        Assert.Equal(3, gauge.currentLevel);
        // The fill maps 0 to 1 onto 0.1 to 0.9. The raw 1.7 is limited to 1 for display, giving
        // 0.1 + 1 × 0.8 = 0.9, while 0.5 gives 0.1 + 0.5 × 0.8 = 0.5.
        Assert.Equal(0.9f, image.FillAmount, 5);
        Assert.Equal(0.5f, gauge.getFillAmount(0.5f), 5);
    }

    [Fact]
    public void The_bar_moves_at_its_speeds_drives_the_chosen_anchor_and_stands_still_while_paused()
    {
        using var t = new ToolkitWorld();
        var gauge = Gauge(t, out _);
        var bar = t.World.CreateObject("Bar", gauge.SceneObject).AddComponent<RectTransform>();
        bar.AnchorMax = new Vector2(0.2f, 0.7f);
        gauge.gaugeRect = bar;
        gauge.x = true;
        gauge.incSpeed = 0.6f;

        gauge.SetTargetValue(1f, 0);
        CounterTests.StepSeconds(t, 0.5f);
        Assert.Equal(0.3f, gauge.CurrentValue, 2);
        // At 0.6 per second, half a second moves the bar by 0.3. With x set, the value drives the
        // X anchor and Y must keep its 0.7.
        Assert.Equal(new Vector2(gauge.CurrentValue, 0.7f), bar.AnchorMax);

        // The gauge runs on scaled time, unlike the counter, which goes on while the game is
        // paused.
        t.World.Time.TimeScale = 0f;
        CounterTests.StepSeconds(t, 0.5f);
        Assert.Equal(0.3f, gauge.CurrentValue, 2);
    }

    private static UIIncrementableGauge Gauge(ToolkitWorld t, out Image image)
    {
        var obj = t.World.CreateObject("Gauge");
        image = obj.AddComponent<Image>();
        image.fillMethod = ImageFillMethod.Horizontal;
        var gauge = obj.AddComponent<UIIncrementableGauge>();
        gauge.gaugeImage = image;
        return gauge;
    }
}
