/// <summary>Who finished a recorded race first.</summary>
public enum ReplayWinner
{
    Player,
    Opponent,

    /// <summary>Nobody: the race was left before its end (a quit, a closed window) and is kept up to there.</summary>
    Unfinished,
}
