/// <summary>
/// The figures of one level's races, added up. The sums are whole numbers, so summaries of slices
/// of a run add up to the summary of the whole run exactly.
/// </summary>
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

    /// <summary>Frames of the finished races, added up.</summary>
    public long FinishedFrames { get; private init; }

    /// <summary>Flips of the player, added up over the races.</summary>
    public long Flips { get; private init; }

    /// <summary>Mean duration of the finished races; 0 when none finished.</summary>
    public double MeanDurationSeconds => Finished == 0 ? 0 : FinishedFrames * (double)RaceSimulator.FrameSeconds / Finished;

    /// <summary>Mean flips of the player per race.</summary>
    public double MeanFlips => Races == 0 ? 0 : (double)Flips / Races;

    private int Finished => PlayerWins + OpponentWins;

    /// <summary>Sums the results of <paramref name="level"/> among <paramref name="results"/>.</summary>
    public static LevelSummary Of(int level, IReadOnlyList<RaceResult> results)
    {
        int races = 0, playerWins = 0, opponentWins = 0, unfinished = 0, playerFalls = 0, opponentFalls = 0;
        long flips = 0, finishedFrames = 0;
        foreach (var race in results)
        {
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
                    continue;
            }
            finishedFrames += race.Frames;
        }
        return Sums(level, races, playerWins, opponentWins, unfinished, playerFalls, opponentFalls, finishedFrames, flips);
    }

    /// <summary>A summary from its sums, as a report written earlier gives them.</summary>
    public static LevelSummary Sums(int level, int races, int playerWins, int opponentWins, int unfinished, int playerFalls, int opponentFalls, long finishedFrames, long flips) => new()
    {
        Level = level,
        Races = races,
        PlayerWins = playerWins,
        OpponentWins = opponentWins,
        Unfinished = unfinished,
        PlayerFalls = playerFalls,
        OpponentFalls = opponentFalls,
        FinishedFrames = finishedFrames,
        Flips = flips,
    };

    /// <summary>This level's races and <paramref name="other"/>'s (of the same level) together.</summary>
    public LevelSummary Plus(LevelSummary other)
    {
        if (other.Level != Level) throw new ArgumentException("level " + other.Level + " added to level " + Level, nameof(other));
        return Sums(Level, Races + other.Races, PlayerWins + other.PlayerWins, OpponentWins + other.OpponentWins, Unfinished + other.Unfinished,
            PlayerFalls + other.PlayerFalls, OpponentFalls + other.OpponentFalls, FinishedFrames + other.FinishedFrames, Flips + other.Flips);
    }
}
