/*
 * Tests the range, list and coin helpers added to SeededRandom, both for the values they give and
 * for how many raw draws they use. The draw count matters because an extra or missing draw shifts
 * every later value from the same seed. Fixed seeds make each run repeat exactly.
 */
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.Random;

public class RandomExtensionsTests
{
    /// <summary>
    /// Equal bounds leave nothing to choose and take no draw; any other pair takes one, in either
    /// order.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(3, 7, 1)]
    [InlineData(7, 3, 1)]
    [InlineData(-4, -4, 0)]
    public void Integer_ranges_draw_once_unless_the_bounds_are_equal(int n1, int n2, int draws)
    {
        Assert.Equal(draws, Draws.Taken(1, r => r.MinMax(n1, n2)));
    }

    [Fact]
    public void Integer_ranges_include_both_bounds_in_either_order()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            // Two generators with one seed must agree, so swapping the bounds may not change the
            // value drawn.
            Assert.Equal(new SeededRandom(seed).MinMax(3, 7), new SeededRandom(seed).MinMax(7, 3));
        }
        var random = new SeededRandom(2);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++) seen.Add(random.MinMax(7, 3));
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, seen.Order());
        Assert.Equal(5, new SeededRandom(2).MinMax(5, 5));
    }

    [Fact]
    public void The_widest_integer_range_does_not_overflow()
    {
        var random = new SeededRandom(4);
        // This range holds 2^32 values, more than an int can count. Every int passes the check, so
        // the loop shows that the call completes without an exception.
        for (int i = 0; i < 200; i++) Assert.InRange(random.MinMax(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue);
    }

    [Fact]
    public void Float_ranges_run_from_min_toward_max_in_either_order()
    {
        var random = new SeededRandom(8);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(random.MinMax(2f, 1f), 1f, 2f);
            Assert.InRange(random.MinMax(-1f, 1f), -1f, 1f);
        }
        Assert.Equal(3f, random.MinMax(3f, 3f));
    }

    /// <summary>
    /// A single element is returned without a draw, while two or nine elements take exactly one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(9, 1)]
    public void A_list_pick_draws_only_when_there_is_a_choice(int count, int draws)
    {
        var list = Enumerable.Range(0, count).ToList();
        Assert.Equal(draws, Draws.Taken(6, r => r.ListElem(list)));
    }

    [Fact]
    public void A_list_pick_reaches_every_element()
    {
        var list = new List<string> { "a", "b", "c" };
        var random = new SeededRandom(9);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(random.ListElem(list));
        Assert.Equal(3, seen.Count);
        Assert.InRange(new SeededRandom(9).ListIndex(list), 0, 2);
    }

    [Fact]
    public void Picking_from_an_empty_list_is_refused_with_a_message()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SeededRandom(1).ListElem(new List<int>()));
        Assert.Contains("empty list", error.Message);
    }

    [Fact]
    public void Coin_flips_give_both_sides()
    {
        var random = new SeededRandom(12);
        int heads = 0;
        for (int i = 0; i < 400; i++) heads += random.Bool() ? 1 : 0;
        // 200 heads are expected with a standard deviation of 10, so the limits lie five
        // deviations out.
        Assert.InRange(heads, 150, 250);
    }
}
