using Springtail.Engine.Serialization;

/// <summary>
/// Races the shipped game headless with a <see cref="IRacePolicy"/> as the player: one
/// <see cref="GameSession"/> on a temporary data folder with SDKs that report nowhere and no
/// console log, reused from race to race. Each race prepares its level index and seed, starts as
/// the menu's start button would, and runs frames of 1/60 s until the race is won or lost, or
/// <see cref="TimeLimitSeconds"/> of game time pass, or the game stops it (its physics went wrong:
/// the next race goes on). A given seed gives the same races,
/// whether the simulator runs alone or beside others on other threads (each world has its own
/// services); one thread per simulator.
/// </summary>
public sealed class RaceSimulator : IDisposable
{
    public const float FrameSeconds = GameSession.FrameSeconds;

    public const float TimeLimitSeconds = 180f;

    /// <summary>Frames run after the warm-up before the start, so the new racers have had their first frame.</summary>
    private const int WarmupFrames = 2;

    private static readonly int FrameLimit = (int)MathF.Round(TimeLimitSeconds / FrameSeconds);

    private readonly GameSession session;
    private readonly PolicyPlayer player;

    private RaceSimulator(GameSession session, IRacePolicy policy)
    {
        this.session = session;
        player = new PolicyPlayer(session, policy);
        session.Launch();
    }

    /// <summary>
    /// Builds the game from <paramref name="contentDir"/> with <paramref name="policy"/> as the
    /// player; null, with the content's first problem in <paramref name="error"/>, when the
    /// content is refused.
    /// </summary>
    public static RaceSimulator? Create(string contentDir, IRacePolicy policy, out ContentError? error)
    {
        var options = new GameSessionOptions { ContentDir = contentDir, Sdks = QuietSdks.Create() };
        return GameSession.TryCreate(options, out var session, out error) ? new RaceSimulator(session, policy) : null;
    }

    /// <summary>The last race as the scene's recorder kept it; null before the first race ended.</summary>
    public ReplayFile? LastReplay => session.Scene.replayRecorder.LastRace;

    /// <summary>Error lines logged since the game was built.</summary>
    public int ErrorCount => session.World.Log.ErrorCount;

    /// <summary>
    /// Races <paramref name="races"/> times each level from <paramref name="firstLevel"/> to
    /// <paramref name="lastLevel"/>; the races' seeds are <paramref name="seed"/>, seed + 1, and so on.
    /// </summary>
    public SimulationReport Run(int firstLevel, int lastLevel, int races, int seed)
    {
        int buildErrors = ErrorCount;
        var plan = RacePlan.Of(firstLevel, lastLevel, races, seed);
        var results = new List<RaceResult>(plan.Count);
        foreach (var race in plan) results.Add(RunRace(race.Level, race.Seed));
        return SimulationReport.Of(results, buildErrors);
    }

    /// <summary>One race of level index <paramref name="level"/> drawn from <paramref name="seed"/>.</summary>
    public RaceResult RunRace(int level, int seed)
    {
        int errorsBefore = ErrorCount;
        session.Prepare(level, seed);
        session.Step(WarmupFrames);
        player.Race(seed, FrameLimit);
        session.Step();
        var outcome = session.State switch
        {
            _ when session.StoppedRace != null => RaceOutcome.Stopped,
            RaceState.Won => RaceOutcome.PlayerWon,
            RaceState.Lost => RaceOutcome.OpponentWon,
            _ => RaceOutcome.Unfinished,
        };
        return new RaceResult(level, seed, outcome, session.RaceFrames, session.PlayerFalls, session.OpponentFalls, session.PlayerFlips, ErrorCount - errorsBefore, session.StoppedRace);
    }

    public void Dispose() => session.Dispose();
}
