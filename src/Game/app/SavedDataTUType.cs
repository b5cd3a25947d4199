using VANTOR.Toolkit.Inventory;

/// <summary>A key of the saved inventory. The game only uses the three shared keys, all with the empty id.</summary>
public sealed class SavedDataTUType : TUTypeStrId<SavedDataTUCategory>
{
    /// <summary>Coins owned.</summary>
    public static readonly SavedDataTUType CURRENCY = new(SavedDataTUCategory.CURRENCY, "");

    /// <summary>Best score.</summary>
    public static readonly SavedDataTUType BEST_SCORE_DEFAULT = new(SavedDataTUCategory.BEST_SCORE_DEFAULT, "");

    /// <summary>Player level: the number of levels won.</summary>
    public static readonly SavedDataTUType LEVEL_IDX = new(SavedDataTUCategory.PLAYER_LEVEL, "");

    public SavedDataTUType(SavedDataTUCategory type, string id)
        : base(type, id)
    {
    }

    private SavedDataTUType()
    {
    }
}
