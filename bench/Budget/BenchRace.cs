namespace Springtail.Bench.Budget;

/// <summary>
/// Races one level of a <see cref="GameSession"/> frame by frame: the player bot's touch before
/// each frame (outside any timing), then the frame, until the race is decided or the time limit.
/// </summary>
internal sealed class BenchRace
{
    public const float TimeLimitSeconds = 180f;

    /// <summary>Frames after the warm-up before the start, so the new racers have had their first frame.</summary>
    private const int FramesBeforeStart = 2;

    private static readonly int FrameLimit = (int)MathF.Round(TimeLimitSeconds / GameSession.FrameSeconds);

    private readonly GameSession game;
    private readonly PolicyPlayer bot;
    private int seed;

    public BenchRace(GameSession game)
    {
        this.game = game;
        bot = new PolicyPlayer(game, new PlayerBot());
    }

    /// <summary>Frames run since the start of the race.</summary>
    public int Frames { get; private set; }

    /// <summary>The race was won or lost.</summary>
    public bool Decided => game.State is RaceState.Won or RaceState.Lost;

    public bool Running => Frames < FrameLimit && !Decided;

    /// <summary>Prepares <paramref name="level"/> and starts its race; each race of a bench race draws from the next seed, from 1 on, so runs repeat.</summary>
    public void Start(int level)
    {
        seed++;
        game.Touch(false);
        game.Prepare(level, seed);
        game.Step(FramesBeforeStart);
        bot.Begin(seed);
        game.Start();
        Frames = 0;
    }

    /// <summary>The touch for the next frame; not part of a frame's cost.</summary>
    public void BeforeFrame() => bot.Touch(racing: true, GameSession.FrameSeconds);

    public void Frame()
    {
        game.Step();
        Frames++;
    }

    /// <summary>Runs the race to its end.</summary>
    public void Finish()
    {
        while (Running)
        {
            BeforeFrame();
            Frame();
        }
    }

    /// <summary>Runs up to <paramref name="frames"/> frames of the race; false when it ended first.</summary>
    public bool Advance(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (!Running) return false;
            BeforeFrame();
            Frame();
        }
        return Running;
    }
}
