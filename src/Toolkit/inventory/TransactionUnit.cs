namespace VANTOR.Toolkit.Inventory;

/// <summary>A count of one inventory key: a reward to add or a cost to pay.</summary>
public class TransactionUnit<TKey> where TKey : notnull
{
    public TKey type;

    public long count;

    public TransactionUnit(TKey type, long count)
    {
        this.type = type;
        this.count = count;
    }
}
