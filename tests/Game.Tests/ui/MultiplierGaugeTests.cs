/*
 * Tests the swinging multiplier gauge in a bare test world, without the game scene. The Gauge
 * helper builds the victory screen as a template, sets the multiplier curve and returns the
 * instantiated gauge. A test then calls Setup with the base amount, StartGauge, and steps the
 * world; ButtonTapped ends the swing and, after a pause, raises OnStop.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;

namespace Springtail.Game.Tests.Ui;

/// <summary>The victory's multiplier gauge on its own: built as the screen builds it, the swing driven by the physics steps.</summary>
public sealed class MultiplierGaugeTests
{
    /// <summary>
    /// The phase is a triangle wave with a period of twice the duration. At 1.5 the cursor is
    /// halfway back, so 0.5; at 2.25 one full period has passed and 0.25 remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(2.25f, 0.25f)]
    public void The_swing_goes_back_and_forth_over_its_duration(float elapsed, float phase)
    {
        Assert.Equal(phase, UIGaugeMultiply.Phase(elapsed, 1f), 4);
    }

    [Fact]
    public void The_multiplier_follows_the_phase_and_the_amount_is_truncated()
    {
        using var test = new GameTestWorld();
        // A constant curve gives 2.9 wherever the cursor is, so the number of steps does not
        // affect the result.
        var gauge = Gauge(test, AnimationCurve.Constant(0f, 1f, 2.9f));

        gauge.Setup(10);
        gauge.StartGauge();
        test.Step(3);

        Assert.Equal(2.9f, gauge.gaugeMultiply!.MultiplierValue, 4);
        // The multiplier is truncated before the product: 2.9 becomes 2 and 10 * 2 = 20, whereas
        // truncating the product would give 29.
        Assert.Equal(20, gauge.GetCurrentValue());
    }

    [Fact]
    public void A_tap_freezes_the_cursor_and_raises_the_stop_after_a_real_pause_even_while_paused()
    {
        using var test = new GameTestWorld();
        var gauge = Gauge(test, AnimationCurve.Linear(0f, 1f, 1f, 5f));
        var stops = new List<UIValueForGaugeMultiply>();
        gauge.OnStop.AddListener(stops.Add);
        gauge.Setup(10);
        gauge.StartGauge();
        test.Step(20);

        gauge.ButtonTapped();
        var frozen = gauge.gaugeMultiply!.cursor!.Transform.LocalPosition;
        float value = gauge.gaugeMultiply.MultiplierValue;
        // Stops scaled time after the tap. The stop event must still come, more than 20 and at
        // most 26 frames later, which shows that its delay runs on unscaled time.
        test.World.Time.TimeScale = 0f;
        test.Step(20);
        Assert.Empty(stops);
        test.Step(6);

        // Raised exactly once, with the gauge itself as argument, so a listener can read the
        // amount from it.
        Assert.Equal([gauge], stops);
        Assert.False(gauge.button!.interactable);
        Assert.Equal(frozen, gauge.gaugeMultiply.cursor.Transform.LocalPosition);
        Assert.Equal(value, gauge.gaugeMultiply.MultiplierValue);
    }

    [Fact]
    public void Setup_while_swinging_changes_nothing_and_no_duration_means_no_move()
    {
        using var test = new GameTestWorld();
        // A rising curve, unlike a constant one, would reveal any cursor movement through the
        // multiplier.
        var gauge = Gauge(test, AnimationCurve.Linear(0f, 1f, 1f, 5f));
        var swing = gauge.gaugeMultiply!;
        gauge.Setup(10);
        gauge.StartGauge();
        test.Step(10);
        var start = swing.p1;
        float startTime = swing.startTime;

        swing.Setup();
        Assert.Equal((start, startTime), (swing.p1, swing.startTime));

        // The swing must be stopped first, because Setup is ignored while it runs.
        swing.StopGauge();
        swing.moveDuration = 0f;
        swing.Setup();
        swing.StartGauge();
        float kept = swing.MultiplierValue;
        test.Step(10);
        Assert.Equal(swing.p1, swing.cursor!.Transform.LocalPosition);
        Assert.Equal(kept, swing.MultiplierValue);
    }

    /// <summary>
    /// The curve and the active flags are set on the template, before Instantiate, so the instance
    /// starts with them. The caller still has to call Setup and StartGauge.
    /// </summary>
    private static UIValueForGaugeMultiply Gauge(GameTestWorld test, AnimationCurve multiplier)
    {
        var victory = SceneObject.CreateTemplate("Canvas");
        victory.AddComponent<Springtail.Engine.UI.Canvas>();
        var screen = VictoryBuilder.Build(victory);
        var gauge = screen.currencyMultiplierGaugeButton!;
        gauge.gaugeMultiply!.valueMultiplyWithTime = multiplier;
        gauge.SceneObject.SetActive(true);
        screen.SceneObject.SetActive(true);
        var made = test.World.Instantiate(victory);
        return made.GetComponentInChildren<UIValueForGaugeMultiply>()!;
    }
}
