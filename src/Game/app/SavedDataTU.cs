/*
 * Holds no logic of its own: both constructors end in the toolkit's base, one building a new key
 * first.
 */
using VANTOR.Toolkit.Inventory;

/// <summary>A count of one saved inventory key.</summary>
public sealed class SavedDataTU : TransactionUnit<SavedDataTUType>
{
    public SavedDataTU(SavedDataTUCategory category, string id, int count)
        : base(new SavedDataTUType(category, id), count)
    {
    }

    public SavedDataTU(SavedDataTUType type, int count)
        : base(type, count)
    {
    }
}
