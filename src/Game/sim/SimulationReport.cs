/// <summary>What a run of the simulator gave: every race, a summary per level, and the error lines logged.</summary>
public sealed class SimulationReport
{
    public SimulationReport(IReadOnlyList<RaceResult> races, IReadOnlyList<LevelSummary> levels, int errors)
    {
        Races = races;
        Levels = levels;
        Errors = errors;
    }

    /// <summary>Every race, in the order raced.</summary>
    public IReadOnlyList<RaceResult> Races { get; }

    /// <summary>One summary per level, in level order.</summary>
    public IReadOnlyList<LevelSummary> Levels { get; }

    /// <summary>Error lines logged from the building of the game to the end of the run.</summary>
    public int Errors { get; }
}
