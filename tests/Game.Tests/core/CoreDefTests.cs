/*
 * Pins down how CoreDef picks a level and a flip reward, and how a CoreBehaviour finds its
 * CoreDef. The lookups are run on small definitions built in the tests, with tables that cover
 * gaps, zero counts, duplicates and indices out of range. The provider tests build an object tree
 * in a GameTestWorld and read the definition through Reader. Results are mostly compared by
 * reference or by a distinct text, so a wrong entry with equal values can't pass.
 */
using Springtail.Engine;

namespace Springtail.Game.Tests.Core;

public class CoreDefTests
{
    /// <summary>
    /// A level's start is the sum of the counts before it: 3, 2, 5 gives the starts 0, 3 and 5.
    /// </summary>
    private static CoreDef WithLevelCounts(params int[] counts)
    {
        var def = new CoreDef();
        foreach (int count in counts) def.GetProgression().levels.Add(new LevelDef { levelCount = count });
        return def;
    }

    /// <summary>
    /// With counts 3, 2, 5, index 4 lies between the starts 3 and 5 and gives entry 1; a negative
    /// index gives the first entry and a huge one the last. An entry with count 0 shares its start
    /// with the next, so 3, 0, 2 has the starts 0, 3, 3 and index 3 gives entry 2. When the zero
    /// entry is last, as in 3, 0, it takes every index from 3 on.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 5 }, -1, 0)]
    [InlineData(new[] { 3, 2, 5 }, long.MinValue, 0)]
    [InlineData(new[] { 3, 2, 5 }, 0, 0)]
    [InlineData(new[] { 3, 2, 5 }, 2, 0)]
    [InlineData(new[] { 3, 2, 5 }, 3, 1)]
    [InlineData(new[] { 3, 2, 5 }, 4, 1)]
    [InlineData(new[] { 3, 2, 5 }, 5, 2)]
    [InlineData(new[] { 3, 2, 5 }, 1000, 2)]
    [InlineData(new[] { 3, 2, 5 }, long.MaxValue, 2)]
    [InlineData(new[] { 3, 0, 2 }, 3, 2)]
    [InlineData(new[] { 3, 0 }, 3, 1)]
    [InlineData(new[] { 3, 0 }, 99, 1)]
    [InlineData(new[] { 0, 4 }, 0, 1)]
    // Counts whose sum passes the range of an int still count up.
    [InlineData(new[] { int.MaxValue, int.MaxValue, 5 }, 2147483648L, 1)]
    public void GetLevel_gives_the_last_definition_whose_start_is_at_most_the_index(int[] counts, long index, int expected)
    {
        var def = WithLevelCounts(counts);
        Assert.Same(def.GetProgression().levels[expected], def.GetLevel(index));
    }

    /// <summary>
    /// Tier 3 has no entry and falls to the highest one, not to the nearest below; 0 and 9 do the
    /// same. Two entries share nbrFlip 4, and the first in the list has to win both for the exact
    /// match and as the fallback.
    /// </summary>
    [Theory]
    [InlineData(1, "one")]
    [InlineData(2, "two")]
    [InlineData(4, "four")]
    [InlineData(3, "four")]
    [InlineData(0, "four")]
    [InlineData(9, "four")]
    public void GetFlipDef_gives_the_exact_tier_or_else_the_highest(int flips, string expected)
    {
        var def = new CoreDef();
        def.player.flipDef.AddRange(new[]
        {
            new FlipDef { nbrFlip = 1, text = "one" },
            new FlipDef { nbrFlip = 2, text = "two" },
            new FlipDef { nbrFlip = 4, text = "four" },
            new FlipDef { nbrFlip = 4, text = "four again" },
        });
        Assert.Equal(expected, def.GetFlipDef(flips).text);
    }

    /// <summary>
    /// Exposes the definition that CoreBehaviour looks up, so the tests can trigger the lookup at a
    /// moment they choose.
    /// </summary>
    private sealed class Reader : CoreBehaviour
    {
        public CoreDef Read() => CoreDef;
    }

    [Fact]
    public void Core_behaviours_find_the_definition_on_their_own_object_or_the_nearest_provider_above()
    {
        using var test = new GameTestWorld();
        var outer = new CoreDef { name = "outer" };
        var inner = new CoreDef { name = "inner" };
        var root = test.World.CreateObject("root");
        root.AddComponent<CoreDefProvider>().coreDef = outer;
        var a = test.World.CreateObject("a", root).AddComponent<Reader>();
        // Placed two levels below the provider, so looking only at the direct parent would not
        // find it.
        var b = test.World.CreateObject("b", a.SceneObject).AddComponent<Reader>();
        var own = test.World.CreateObject("own", root);
        // This object has a provider of its own and another above it; its own must win.
        own.AddComponent<CoreDefProvider>().coreDef = inner;
        var c = own.AddComponent<Reader>();

        Assert.Same(outer, a.Read());
        Assert.Same(outer, b.Read());
        Assert.Same(inner, c.Read());
    }

    [Fact]
    public void A_core_behaviour_without_a_provider_fails_with_its_objects_name()
    {
        using var test = new GameTestWorld();
        var lonely = test.World.CreateObject("Lonely Racer").AddComponent<Reader>();
        // The lookup fails when the definition is read, not when the component is added, so only
        // Read is inside Throws.
        var error = Assert.Throws<InvalidOperationException>(() => lonely.Read());
        Assert.Equal("Object Lonely Racer is a CoreBehaviour but not a child of a CoreDefProvider and cannot get a CoreDef reference", error.Message);
    }
}
