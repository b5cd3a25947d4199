/// <summary>How a race ended: the winner (or none, unfinished), the frame of the end or of the leaving counted from the start, and the player's flips.</summary>
public readonly record struct ReplayResult(ReplayWinner Winner, int FinishFrame, int Flips);
