/// <summary>How a simulated race ended.</summary>
public enum RaceOutcome
{
    PlayerWon,
    OpponentWon,

    /// <summary>Neither racer finished within <see cref="RaceSimulator.TimeLimitSeconds"/>.</summary>
    Unfinished,

    /// <summary>The game stopped the race because its physics went wrong; <see cref="RaceResult.Stopped"/> says how.</summary>
    Stopped,
}
