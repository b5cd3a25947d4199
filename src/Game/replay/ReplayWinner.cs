/// <summary>Who finished a recorded race first.</summary>
public enum ReplayWinner
{
    Player,
    Opponent,
}
