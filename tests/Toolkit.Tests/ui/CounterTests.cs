/*
 * Tests a counter that runs its displayed number towards a target, along with its text formats,
 * its animator triggers and the best score panel that uses it. A test builds the counter and its
 * label with Counter, attaches a PunchRecorder through Punch when triggers matter, sets a start
 * with Init, then calls SetTargetValue and advances the world with StepSeconds. Results are read
 * from CurrentValue and from the label. Other UI test classes share StepSeconds for their timing.
 */
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.UI;

namespace Springtail.Toolkit.Tests.UI;

public sealed class CounterTests
{
    /// <summary>
    /// With a delay of 0.5 s and a duration of 1 s, the value at time s is 100 × (s - 0.5), held
    /// between 0 and 100. So 0.4 s is still waiting, 1 s gives 50, 1.5 s just arrives and 3 s must
    /// not overshoot.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0L)]
    [InlineData(1f, 50L)]
    [InlineData(1.5f, 100L)]
    [InlineData(3f, 100L)]
    public void A_count_waits_its_delay_then_runs_linearly_to_the_target(float seconds, long shown)
    {
        using var t = new ToolkitWorld();
        var (counter, _) = Counter(t);
        counter.delay = 0.5f;
        counter.incDuration = 1f;
        counter.Init(0);

        counter.SetTargetValue(100);
        StepSeconds(t, seconds);

        Assert.Equal(shown, counter.CurrentValue);
    }

    [Fact]
    public void Counting_down_truncates_toward_zero_and_fires_Decrement_once()
    {
        using var t = new ToolkitWorld();
        var (counter, label) = Counter(t);
        var punch = Punch(counter);
        counter.incDuration = 1f;
        counter.Init(10);

        counter.SetTargetValue(5);
        // Setting the target it already has must not announce a second change, so one Decrement is
        // expected in total.
        counter.SetTargetValue(5);
        StepSeconds(t, 0.3f);

        // 10 - 5 × 0.3 = 8.5, shown as 8.
        Assert.InRange(counter.CurrentValue, 8, 9);
        Assert.Equal(counter.CurrentValue.ToString(), label.text);
        Assert.Equal(0, punch.Increments);
        Assert.Equal(1, punch.Decrements);
    }

    [Fact]
    public void A_new_target_during_a_count_restarts_from_the_value_shown()
    {
        using var t = new ToolkitWorld();
        var (counter, _) = Counter(t);
        counter.incDuration = 1f;
        counter.Init(0);
        counter.SetTargetValue(100);
        StepSeconds(t, 0.5f);
        long shown = counter.CurrentValue;

        counter.SetTargetValue(200);

        Assert.Equal(shown, counter.lastTargetChangeValue);
        StepSeconds(t, 0.5f);
        // The second count gets a full duration of its own, so half a second covers half of the
        // remaining distance. From about 50 towards 200 that is 50 + 150 / 2 = 125, with 5 either
        // way for frame rounding.
        Assert.InRange(counter.CurrentValue, shown + (200 - shown) / 2 - 5, shown + (200 - shown) / 2 + 5);
    }

    [Fact]
    public void It_counts_on_real_time_while_the_game_is_paused()
    {
        using var t = new ToolkitWorld();
        var (counter, _) = Counter(t);
        counter.Init(0);
        // A zero scale stops game time while Step still advances real time. The test leaves delay
        // and duration at their defaults, which must together fit into the half second stepped
        // below.
        t.World.Time.TimeScale = 0f;

        counter.SetTargetValue(40);
        StepSeconds(t, 0.5f);

        Assert.Equal(40, counter.CurrentValue);
    }

    [Theory]
    [InlineData("", false, 42L, "42")]
    [InlineData("", false, -7L, "-7")]
    [InlineData("+{0}", false, 5L, "+5")]
    [InlineData("{0:N0} pts", false, 1234567L, "1,234,567 pts")]
    [InlineData("level_format", true, 3L, "LEVEL 3")]
    [InlineData("missing_key", true, 3L, "#missing_key#")]
    public void Values_are_written_through_their_format(string format, bool localized, long value, string expected)
    {
        using var t = new ToolkitWorld();
        var manager = t.Add<LocalizationManager>("locales");
        // The locale has to be in place before Init, because Init writes the label at once. A key
        // the locale lacks comes out between # signs, and as that text has no {0}, the value does
        // not appear in it.
        manager.TestLocale(new LocaleDef { keys = { ["level_format"] = "LEVEL {0}" } });
        var (counter, label) = Counter(t);
        counter.strFormat = format;
        counter.localized = localized;

        counter.Init(value);

        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void A_value_shown_again_reuses_its_text_until_the_language_gives_another_format()
    {
        using var t = new ToolkitWorld();
        var manager = t.Add<LocalizationManager>("locales");
        manager.TestLocale(new LocaleDef { keys = { ["level_format"] = "LEVEL {0}" } });
        var (counter, _) = Counter(t);
        counter.strFormat = "level_format";
        counter.localized = true;

        string first = counter.Format(3);
        // Same compares references, so formatting 3 again must return the very same string, not an
        // equal new one. After the locale changes, that stored text is stale and 3 must be
        // formatted anew.
        Assert.Same(first, counter.Format(3));
        manager.TestLocale(new LocaleDef { keys = { ["level_format"] = "NIVEAU {0}" } });

        Assert.Equal("NIVEAU 3", counter.Format(3));
        Assert.Equal("NIVEAU 300", counter.Format(300));
    }

    /// <summary>
    /// Units start at a magnitude of 100,000, so 99,999 stays in full and -250,000 is shortened
    /// too. Extra digits are cut, not rounded: 45,678,901 is 45.67… million and gives 45.6M, and
    /// 999,999 stays 999K instead of becoming 1000K. A zero decimal is dropped, so 1,050,000 gives
    /// 1M, and values of 100 units or more show no decimal.
    /// </summary>
    [Theory]
    [InlineData(99_999L, "99999")]
    [InlineData(100_000L, "100K")]
    [InlineData(123_456L, "123K")]
    [InlineData(45_678_901L, "45.6M")]
    [InlineData(999_999L, "999K")]
    [InlineData(1_050_000L, "1M")]
    [InlineData(12_345_678L, "12.3M")]
    [InlineData(999_999_999L, "999M")]
    [InlineData(4_200_000_000L, "4.2B")]
    [InlineData(-250_000L, "-250K")]
    public void The_short_form_writes_big_values_in_units_without_rounding_up(long value, string expected)
    {
        using var t = new ToolkitWorld();
        var (counter, _) = Counter(t);
        counter.shortForm = true;

        Assert.Equal(expected, counter.Format(value));
    }

    [Fact]
    public void Init_shows_at_once_without_a_trigger()
    {
        using var t = new ToolkitWorld();
        var (counter, label) = Counter(t);
        var punch = Punch(counter);

        counter.Init(9);
        // One frame runs after Init so that the animator would have consumed a trigger if Init had
        // set one.
        t.Step();

        Assert.Equal("9", label.text);
        Assert.Equal(9, counter.targetValue);
        Assert.Equal(0, punch.Increments + punch.Decrements);
    }

    [Fact]
    public void The_best_score_panel_moves_to_its_place_and_shows_the_score_at_once()
    {
        using var t = new ToolkitWorld();
        var (counter, label) = Counter(t);
        var panel = counter.SceneObject.AddComponent<UIBestScorePanel>();
        panel.scoreCounter = counter;

        panel.Setup(new System.Numerics.Vector3(1f, 2f, 3f), 77);
        // A single frame is too short for a visible count up to 77, so the label shows whether the
        // panel set the score directly.
        t.Step();

        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), panel.Transform.Position);
        Assert.Equal("77", label.text);
        Assert.Equal(77, counter.CurrentValue);
    }

    internal static (UIIncrementableCounter Counter, Text Label) Counter(ToolkitWorld t)
    {
        var obj = t.World.CreateObject("Counter");
        var label = obj.AddComponent<Text>();
        var wrapper = obj.AddComponent<TextWrapper>();
        var counter = obj.AddComponent<UIIncrementableCounter>();
        counter.text = wrapper;
        return (counter, label);
    }

    /// <summary>
    /// Must be called before the change under test, since a trigger reaches the recorder only
    /// through the animator assigned here.
    /// </summary>
    private static PunchRecorder Punch(UIIncrementableCounter counter)
    {
        var animator = counter.SceneObject.AddComponent<Animator>();
        var recorder = new PunchRecorder();
        animator.Controller = recorder;
        counter.animator = animator;
        return recorder;
    }

    /// <summary>
    /// Time passes in whole frames, so the seconds are rounded to the nearest frame count and the
    /// real time stepped can differ by up to half a frame. Timing assertions need room for that.
    /// </summary>
    internal static void StepSeconds(ToolkitWorld t, float seconds) => t.Step((int)MathF.Round(seconds / ToolkitWorld.Frame));

    /// <summary>Counts the triggers it consumes.</summary>
    private sealed class PunchRecorder : AnimatorController
    {
        private static readonly int Up = Animator.StringToHash("Increment");
        private static readonly int Down = Animator.StringToHash("Decrement");

        public PunchRecorder()
        {
            AddTrigger("Increment");
            AddTrigger("Decrement");
        }

        public int Increments { get; private set; }

        public int Decrements { get; private set; }

        protected override void Advance(float deltaTime)
        {
            // Triggers are seen only when the animator advances, so a test has to step the world
            // before it reads the counts. Consuming clears the trigger, which keeps a later frame
            // from counting it again.
            if (ConsumeTrigger(Up)) Increments++;
            if (ConsumeTrigger(Down)) Decrements++;
        }
    }
}
