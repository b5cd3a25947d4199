/// <summary>What a run of the simulator gave: every race, a summary per level, and the error lines logged.</summary>
public sealed class SimulationReport
{
    public SimulationReport(IReadOnlyList<RaceResult> races, IReadOnlyList<LevelSummary> levels, int errors)
    {
        Races = races;
        Levels = levels;
        Errors = errors;
    }

    /// <summary>
    /// The report of <paramref name="races"/> (in plan order): a summary for each level raced, in
    /// order, and the errors of building the game (<paramref name="buildErrors"/>) and of every race.
    /// </summary>
    public static SimulationReport Of(IReadOnlyList<RaceResult> races, int buildErrors)
    {
        var levels = new List<LevelSummary>();
        int errors = buildErrors;
        foreach (var race in races)
        {
            errors += race.Errors;
            if (levels.Count == 0 || levels[^1].Level != race.Level) levels.Add(LevelSummary.Of(race.Level, races));
        }
        return new SimulationReport(races, levels, errors);
    }

    /// <summary>Every race, in the order raced.</summary>
    public IReadOnlyList<RaceResult> Races { get; }

    /// <summary>One summary per level, in level order.</summary>
    public IReadOnlyList<LevelSummary> Levels { get; }

    /// <summary>Error lines logged from the building of the game to the end of the run.</summary>
    public int Errors { get; }
}
