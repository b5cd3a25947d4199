/// <summary>Where the game of a <see cref="GameSession"/> stands.</summary>
public enum RaceState
{
    /// <summary>Before the first frame: the application has not opened a game yet.</summary>
    NotLaunched,

    /// <summary>A level is built and waits for the start.</summary>
    Warmup,

    /// <summary>The race runs (between sections too).</summary>
    Racing,

    /// <summary>The player finished first.</summary>
    Won,

    /// <summary>The opponent finished first, or the game was lost otherwise; a revive races again.</summary>
    Lost,
}
