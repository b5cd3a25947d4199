namespace VANTOR.Toolkit.Inventory;

/// <summary>
/// Signed 64-bit counts by key, persisted as a <see cref="SerializableDictionary{TKey, TValue}"/>.
/// A key never set reads as 0 and is not added by reading; keys are never removed. Main thread only.
/// </summary>
public class Inventory<TKey> : SerializableDictionary<TKey, long> where TKey : notnull
{
    /// <summary>The count of <paramref name="type"/>, 0 when it was never set.</summary>
    public long GetCount(TKey type) => TryGetValue(type, out long count) ? count : 0;

    /// <summary>Sets the count, adding the key if it is new.</summary>
    public void SetCount(TKey type, long count) => this[type] = count;

    /// <summary>
    /// Adds <paramref name="count"/> to the key's count; a new key starts at it, even at 0. A sum
    /// beyond the 64-bit range stops at its end rather than wrapping to the other sign (a saved file
    /// edited up to the limit must not turn into a debt on the next win).
    /// </summary>
    public void AddReward(TKey tuType, long count) => this[tuType] = Add(GetCount(tuType), count);

    public void AddReward(TransactionUnit<TKey> tu) => AddReward(tu.type, tu.count);

    /// <summary>Adds every unit of <paramref name="rewards"/>, in list order.</summary>
    public void AddRewards<TUnit>(TransactionUnitList<TUnit> rewards) where TUnit : TransactionUnit<TKey>
    {
        foreach (TUnit tu in rewards.content) AddReward(tu);
    }

    /// <summary>Whether the cost can be paid: a cost of 0 always can, a key never set cannot pay anything else.</summary>
    public bool HasCost(TransactionUnit<TKey> tu)
    {
        if (tu.count == 0) return true;
        return TryGetValue(tu.type, out long count) && count >= tu.count;
    }

    /// <summary>Takes the cost from the key's count and answers true, or answers false and changes nothing.</summary>
    public bool PayCost(TransactionUnit<TKey> tu)
    {
        if (tu.count == 0) return true;
        if (!HasCost(tu)) return false;
        this[tu.type] = Add(this[tu.type], -(Int128)tu.count);
        return true;
    }

    private static long Add(long count, Int128 change) => long.CreateSaturating(count + change);
}
