/// <summary>How a simulated race ended.</summary>
public enum RaceOutcome
{
    PlayerWon,
    OpponentWon,

    /// <summary>Neither racer finished within <see cref="RaceSimulator.TimeLimitSeconds"/>.</summary>
    Unfinished,
}
