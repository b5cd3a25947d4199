/*
 * Checks the weighted draw of RandomPoolUtils: which element each random number selects, which
 * entries are passed over, and what an empty pool gives. A second generator with the same seed
 * reveals the number the draw works with.
 */
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.Random;

public class RandomPoolUtilsTests
{
    private static RandomPoolElement<string> Elem(string element, int weight) => new() { element = element, weight = weight };

    [Fact]
    public void Weights_1_and_3_give_the_first_element_for_r_0_and_1_and_the_second_for_2_to_4()
    {
        var pool = new List<RandomPoolElement<string>> { Elem("first", 1), Elem("second", 3) };
        var seenR = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            // A twin generator tells which r the draw sees.
            int r = new SeededRandom(seed).Next(0, 5);
            // Next excludes its upper bound, so r runs from 0 to 4. The first element covers two
            // of these five values and the second three.
            seenR.Add(r);
            Assert.Equal(r <= 1 ? "first" : "second", RandomPoolUtils.DrawElementFromPool(new SeededRandom(seed), pool));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seenR.Order());
    }

    [Fact]
    public void Absent_elements_and_weights_below_1_are_never_drawn()
    {
        var pool = new List<RandomPoolElement<string>?> { null, Elem("zero", 0), Elem("only", 2) };
        for (int seed = 0; seed < 50; seed++) Assert.Equal("only", RandomPoolUtils.DrawElementFromPool(new SeededRandom(seed), pool));
    }

    [Fact]
    public void An_empty_pool_makes_one_draw_and_gives_the_empty_value()
    {
        var ints = new List<RandomPoolElement<int>>();
        Assert.Equal(0, RandomPoolUtils.DrawElementFromPool(new SeededRandom(1), ints));
        // The draw is made even with nothing to pick, so an empty pool still advances the
        // generator.
        Assert.Equal(1, Draws.Taken(1, r => RandomPoolUtils.DrawElementFromPool(r, ints)));
        var onlyZero = new List<RandomPoolElement<string>> { Elem("never", 0) };
        Assert.Null(RandomPoolUtils.DrawElementFromPool(new SeededRandom(1), onlyZero));
    }
}
