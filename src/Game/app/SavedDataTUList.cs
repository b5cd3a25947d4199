using VANTOR.Toolkit.Inventory;

/// <summary>Several saved inventory counts applied together.</summary>
public sealed class SavedDataTUList : TransactionUnitList<SavedDataTU>
{
}
