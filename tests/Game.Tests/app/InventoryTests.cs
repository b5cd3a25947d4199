/*
 * Checks the saved inventory as a plain object, without a world: paying costs, adding rewards, the
 * limits of the counts and the equality of its keys. Counts are 64-bit and are stored per
 * SavedDataTUType, which compares by category and id, so equal keys built in different places must
 * reach the same entry.
 */
namespace Springtail.Game.Tests.App;

public class InventoryTests
{
    [Theory]
    // owned (null: key never set), cost -> HasCost, PayCost, count after
    [InlineData(null, 0L, true, true, null)]
    [InlineData(null, 1L, false, false, null)]
    [InlineData(5L, 0L, true, true, 5L)]
    [InlineData(5L, 5L, true, true, 0L)]
    [InlineData(5L, 3L, true, true, 2L)]
    [InlineData(5L, 6L, false, false, 5L)]
    [InlineData(0L, 1L, false, false, 0L)]
    public void Costs_are_paid_only_when_the_count_covers_them(long? owned, long cost, bool has, bool paid, long? after)
    {
        var inventory = new SavedDataInventory();
        // A null leaves the key out, which differs from a stored 0: a cost of 0 can be paid on a
        // missing key and must not create it.
        if (owned.HasValue) inventory.SetCount(SavedDataTUType.CURRENCY, owned.Value);
        var tu = new SavedDataTU(SavedDataTUType.CURRENCY, (int)cost);

        // HasCost is asked first because PayCost lowers the count: with 5 owned and a cost of 3,
        // asking afterwards would test 2 against 3 and give false.
        Assert.Equal(has, inventory.HasCost(tu));
        Assert.Equal(paid, inventory.PayCost(tu));
        Assert.Equal(after.HasValue, inventory.ContainsKey(SavedDataTUType.CURRENCY));
        Assert.Equal(after ?? 0, inventory.GetCount(SavedDataTUType.CURRENCY));
    }

    [Fact]
    public void Rewards_add_up_in_list_order_and_new_keys_start_at_their_reward()
    {
        var inventory = new SavedDataInventory();
        inventory.AddReward(SavedDataTUType.CURRENCY, 10);
        var rewards = new SavedDataTUList();
        rewards.content.Add(new SavedDataTU(SavedDataTUCategory.SKIN, "red", 1));
        rewards.content.Add(new SavedDataTU(SavedDataTUType.CURRENCY, 5));
        rewards.content.Add(new SavedDataTU(SavedDataTUCategory.CURRENCY, "", -2));

        inventory.AddRewards(rewards);
        inventory.AddReward(new SavedDataTU(SavedDataTUCategory.SKIN, "red", 2));

        // The currency entries merge into 10 + 5 - 2 = 13 and the skin entries into 1 + 2 = 3.
        Assert.Equal(13, inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.Equal(3, inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "red")));
        // The keys and values lists are filled by this call, so it must come before they are read.
        // They run in parallel, in the order in which the keys were first added.
        inventory.OnBeforeSerialize();
        Assert.Equal([SavedDataTUType.CURRENCY, new SavedDataTUType(SavedDataTUCategory.SKIN, "red")], inventory.keys);
        Assert.Equal([13L, 3L], inventory.values);
    }

    /// <summary>
    /// The first row lands exactly on the limit and the last moves away from it; the two between
    /// would pass it. From MinValue + 2, a reward of -5 would go 3 too low and stops at MinValue.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue - 1, 1L, long.MaxValue)]
    // A count edited up to the limit stops there instead of wrapping to the other sign.
    [InlineData(long.MaxValue, 12L, long.MaxValue)]
    [InlineData(long.MinValue + 2, -5L, long.MinValue)]
    [InlineData(long.MaxValue, -1L, long.MaxValue - 1)]
    public void Counts_use_the_whole_64_bit_range_and_stop_at_its_ends(long owned, long reward, long after)
    {
        var inventory = new SavedDataInventory();
        inventory.SetCount(SavedDataTUType.CURRENCY, owned);
        inventory.AddReward(SavedDataTUType.CURRENCY, reward);

        Assert.Equal(after, inventory.GetCount(SavedDataTUType.CURRENCY));
    }

    [Fact]
    public void A_negative_cost_paid_on_a_count_at_the_limit_stops_there()
    {
        var inventory = new SavedDataInventory();
        inventory.SetCount(SavedDataTUType.CURRENCY, long.MaxValue);

        // Paying -3 subtracts a negative number and so adds 3. The count covers such a cost, so
        // the payment succeeds, but the sum has to stop at the limit as rewards do.
        Assert.True(inventory.PayCost(new SavedDataTU(SavedDataTUType.CURRENCY, -3)));
        Assert.Equal(long.MaxValue, inventory.GetCount(SavedDataTUType.CURRENCY));
    }

    [Fact]
    public void Keys_built_separately_with_the_same_category_and_id_are_one_key()
    {
        var a = new SavedDataTUType(SavedDataTUCategory.SKIN, "blue");
        var b = new SavedDataTUType(SavedDataTUCategory.SKIN, "blue");
        var inventory = new SavedDataInventory();
        inventory.AddReward(a, 1);
        inventory.AddReward(b, 1);

        Assert.True(a == b);
        Assert.True(a.Equals((object)b));
        // The hash codes must agree as well, or the second AddReward would miss the first entry
        // and Count would be 2.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(2, inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "blue")));
        Assert.Equal(1, inventory.Count);
    }

    /// <summary>
    /// The id comparison is exact: a capital letter or a trailing space makes another key, and so
    /// does the same id in another category.
    /// </summary>
    [Theory]
    [InlineData(SavedDataTUCategory.SKIN, "Blue")]
    [InlineData(SavedDataTUCategory.SKIN, "blue ")]
    [InlineData(SavedDataTUCategory.CURRENCY, "blue")]
    public void Keys_differing_in_category_or_ordinal_id_are_different(SavedDataTUCategory category, string id)
    {
        var blueSkin = new SavedDataTUType(SavedDataTUCategory.SKIN, "blue");
        var other = new SavedDataTUType(category, id);

        Assert.False(blueSkin == other);
        Assert.True(blueSkin != other);
        Assert.False(blueSkin.Equals(other));
    }

    [Fact]
    public void Absent_keys_compare_equal_to_each_other_only_and_a_key_never_equals_a_non_key()
    {
        // Typed variables are used here so that the key's own == and != operators run with null on
        // either side.
        SavedDataTUType? none = null;
        SavedDataTUType? alsoNone = null;

        Assert.True(none == alsoNone);
        Assert.True(none != SavedDataTUType.CURRENCY);
        Assert.True(SavedDataTUType.CURRENCY != none);
        Assert.False(SavedDataTUType.CURRENCY.Equals(null));
        Assert.False(SavedDataTUType.CURRENCY.Equals("0:"));
        // The cast sends the call to Equals(object), which must reject a bare category even though
        // it matches the key's own.
        Assert.False(SavedDataTUType.CURRENCY.Equals((object)SavedDataTUCategory.CURRENCY));
    }
}
