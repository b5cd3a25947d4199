/// <summary>The figures of one level's races, added up.</summary>
public sealed class LevelSummary
{
    /// <summary>
    /// Private like the init setters, so a summary comes only from Of and its figures stay fixed
    /// afterwards.
    /// </summary>
    private LevelSummary()
    {
    }

    public int Level { get; private init; }

    public int Races { get; private init; }

    public int PlayerWins { get; private init; }

    public int OpponentWins { get; private init; }

    /// <summary>
    /// Each counted race has one outcome, so PlayerWins + OpponentWins + Unfinished equals Races.
    /// </summary>
    public int Unfinished { get; private init; }

    public int PlayerFalls { get; private init; }

    public int OpponentFalls { get; private init; }

    /// <summary>Mean duration of the finished races; 0 when none finished.</summary>
    public double MeanDurationSeconds { get; private init; }

    /// <summary>Mean flips of the player per race.</summary>
    public double MeanFlips { get; private init; }

    /// <summary>Sums the results of <paramref name="level"/> among <paramref name="results"/>.</summary>
    public static LevelSummary Of(int level, IReadOnlyList<RaceResult> results)
    {
        int races = 0, playerWins = 0, opponentWins = 0, unfinished = 0, playerFalls = 0, opponentFalls = 0, flips = 0;
        double finishedSeconds = 0;
        foreach (var race in results)
        {
            // Races of other levels are skipped, which lets RaceSimulator.Run pass the same full
            // list for each level.
            if (race.Level != level) continue;
            races++;
            playerFalls += race.PlayerFalls;
            opponentFalls += race.OpponentFalls;
            flips += race.Flips;
            switch (race.Outcome)
            {
                case RaceOutcome.PlayerWon:
                    playerWins++;
                    break;
                case RaceOutcome.OpponentWon:
                    opponentWins++;
                    break;
                default:
                    unfinished++;
                    // Goes on to the next race, past the duration sum: a race cut off at the time
                    // limit would distort the mean. Its falls and flips are already added.
                    continue;
            }
            finishedSeconds += race.DurationSeconds;
        }
        // The two means divide by different counts: with 3 wins, 1 loss and 1 unfinished race, the
        // duration is over 4 and the flips over 5. Without the zero checks below, an empty level
        // would give NaN.
        int finished = playerWins + opponentWins;
        return new LevelSummary
        {
            Level = level,
            Races = races,
            PlayerWins = playerWins,
            OpponentWins = opponentWins,
            Unfinished = unfinished,
            PlayerFalls = playerFalls,
            OpponentFalls = opponentFalls,
            MeanDurationSeconds = finished == 0 ? 0 : finishedSeconds / finished,
            MeanFlips = races == 0 ? 0 : (double)flips / races,
        };
    }
}
