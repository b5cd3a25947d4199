using VANTOR.Toolkit.Inventory;

/// <summary>The saved counters (coins, best score, player level).</summary>
public sealed class SavedDataInventory : Inventory<SavedDataTUType>
{
}
