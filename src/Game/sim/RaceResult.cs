/// <summary>The figures of one simulated race.</summary>
/// <param name="Level">Level index raced.</param>
/// <param name="Seed">Seed of the race (level draw and opponent).</param>
/// <param name="Frames">Frames of 1/60 s from the start to the result (or to the time limit).</param>
/// <param name="PlayerFalls">Fatal landings of the player.</param>
/// <param name="OpponentFalls">Fatal landings of the opponent.</param>
/// <param name="Flips">Flip rewards the player earned.</param>
/// <param name="Errors">Error lines logged during the race.</param>
/// <param name="Stopped">The error line of a race the game stopped; null otherwise.</param>
public readonly record struct RaceResult(int Level, int Seed, RaceOutcome Outcome, int Frames, int PlayerFalls, int OpponentFalls, int Flips, int Errors, string? Stopped = null)
{
    /// <summary>Game seconds from the start to the result.</summary>
    public float DurationSeconds => Frames * RaceSimulator.FrameSeconds;
}
