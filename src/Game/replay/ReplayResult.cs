/// <summary>How a race ended: the winner, the frame of the end counted from the start, and the player's flips.</summary>
public readonly record struct ReplayResult(ReplayWinner Winner, int FinishFrame, int Flips);
