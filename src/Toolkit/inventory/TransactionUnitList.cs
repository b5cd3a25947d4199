namespace VANTOR.Toolkit.Inventory;

/// <summary>Several transaction units applied together, in list order.</summary>
public class TransactionUnitList<TUnit>
{
    public List<TUnit> content = new();
}
