/// <summary>Categories of the saved inventory's keys; written to the file as their numbers, so values never change.</summary>
public enum SavedDataTUCategory
{
    CURRENCY = 0,
    SKIN = 1,
    BEST_SCORE_DEFAULT = 10,
    PLAYER_LEVEL = 11,
}
