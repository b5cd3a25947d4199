/*
 * Checks how AnimationCurve evaluates between and outside its keys, how its keys are edited, and
 * how it is copied with a template. Expected values are worked out from the cubic that joins two
 * keys using their values and tangents. The editing test runs as one sequence, each step relying
 * on the keys left by the one before.
 */
using Springtail.Engine.Curves;

namespace Springtail.Engine.Tests.Curves;

public class AnimationCurveTests
{
    /// <summary>
    /// The line rises 4 over 2 seconds, so time 0.5 gives 1. Times before the first key or after
    /// the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 4f)]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(5f, 4f)]
    public void Linear_curve_is_exact_at_keys_between_them_and_flat_outside(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    /// <summary>
    /// With flat ends the cubic is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_follows_the_flat_ended_cubic(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_span_and_an_infinite_one_holds_the_value()
    {
        // Both values are 0, so only the tangents lift the curve. At the midpoint the outgoing
        // slope 1 and the incoming slope -1 each add 0.125, giving 0.25.
        var bump = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f));
        Assert.Equal(0.25f, bump.Evaluate(0.5f), 5);

        // The infinite outgoing tangent turns the span into a step: it holds 1 until the next
        // key's time is reached, then jumps to 3.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(3f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Curves_without_keys_or_with_one_key_are_constant()
    {
        // With no key at all the curve evaluates to 0.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f)).Evaluate(-3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f)).Evaluate(30f));
    }

    [Fact]
    public void Keys_are_read_as_a_copy_edited_and_written_back_sorted()
    {
        var curve = AnimationCurve.Constant(0f, 1f, 2f);
        var keys = curve.Keys;
        // Changes only the array that was handed out; the curve sees nothing until the array is
        // assigned back.
        keys[1].Value = 10f;
        Assert.Equal(2f, curve.Evaluate(1f));

        // Assigned in reverse order, and the curve sorts the keys by time itself.
        curve.Keys = new[] { keys[1], keys[0] };
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(10f, curve.Evaluate(1f));

        // AddKey returns the index the new key takes in time order, here 1 between times 0 and 1.
        // A second key at the same time is refused with -1.
        Assert.Equal(1, curve.AddKey(0.5f, 5f));
        Assert.Equal(-1, curve.AddKey(0.5f, 6f));
        // Moving the first key to time 3 puts it last, so the index returned is its new one, 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 9f)));
        Assert.Equal(new[] { 0.5f, 1f, 3f }, Array.ConvertAll(curve.Keys, k => k.Time));
    }

    [Fact]
    public void Instantiating_a_template_copies_its_curve_by_value()
    {
        using var test = new TestWorld();
        var template = SceneObject.CreateTemplate("t");
        var holder = template.AddComponent<CurveHolder>();
        holder.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        var clone = test.World.Instantiate(template).GetComponent<CurveHolder>()!;
        // Edits the template's curve after cloning; the clone must still end at 1, which a shared
        // curve would not.
        holder.curve.MoveKey(1, new Keyframe(1f, 5f));

        Assert.NotSame(holder.curve, clone.curve);
        Assert.Equal(1f, clone.curve.Evaluate(1f));
    }

    private sealed class CurveHolder : Behaviour
    {
        public AnimationCurve curve = new();
    }
}
