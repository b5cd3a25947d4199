/*
 * Checks that SeededRandom is reproducible, stays in range and can be saved and resumed. Sequence
 * turns a generator into a list of mixed draws, and the tests compare such lists between
 * generators built from equal, different or restored state. Drawing moves a generator on, so two
 * calls to Sequence on one instance give successive stretches, not the same list.
 */
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.Random;

public class SeededRandomTests
{
    /// <summary>
    /// Interleaves the three kinds of draw, 60 calls in all, so a kind that used up the state
    /// differently would shift the values after it.
    /// </summary>
    private static List<double> Sequence(SeededRandom random)
    {
        var values = new List<double>();
        for (int i = 0; i < 20; i++)
        {
            values.Add(random.Next());
            values.Add(random.Next(-5, 17));
            values.Add(random.NextDouble());
        }
        return values;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void Equal_seeds_give_equal_sequences(int seed)
    {
        Assert.Equal(Sequence(new SeededRandom(seed)), Sequence(new SeededRandom(seed)));
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        Assert.NotEqual(Sequence(new SeededRandom(1)), Sequence(new SeededRandom(2)));
    }

    [Fact]
    public void Draws_stay_in_their_ranges()
    {
        var random = new SeededRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Next(), 0, int.MaxValue - 1);
            int bounded = random.Next(-2, 3);
            Assert.InRange(bounded, -2, 2);
            seen.Add(bounded);
            Assert.InRange(random.NextDouble(), 0.0, Math.BitDecrement(1.0));
            // The widest range: its size, 4294967295, does not fit in an int.
            Assert.InRange(random.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }
        // The five values are -2 to 2; the fixed seed makes this outcome repeatable.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_reversed_bounds_are_refused()
    {
        var random = new SeededRandom(5);
        Assert.Equal(9, random.Next(9, 9));
        Assert.Equal(1, Draws.Taken(5, r => r.Next(0, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(7, 3));
    }

    [Fact]
    public void Save_then_restore_continues_the_same_sequence()
    {
        var random = new SeededRandom(11);
        // Moves past the start, so a restore that only kept the seed would fail.
        Sequence(random);
        var restored = RandomExtensions.Restore(random.Save());
        Assert.Equal(Sequence(random), Sequence(restored));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 })]
    public void Restoring_bytes_that_are_no_snapshot_is_refused_with_a_message(byte[] bytes)
    {
        var error = Assert.Throws<ArgumentException>(() => RandomExtensions.Restore(new RandomState(bytes)));
        Assert.Contains("not a saved random generator", error.Message);
    }

    [Fact]
    public void A_snapshot_does_not_change_when_its_source_array_does()
    {
        var bytes = new SeededRandom(1).Save().State.ToArray();
        var state = new RandomState(bytes);
        bytes[0] = 0;
        Assert.Equal(new SeededRandom(1).Next(), RandomExtensions.Restore(state).Next());
    }
}
