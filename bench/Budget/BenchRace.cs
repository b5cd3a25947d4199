namespace Springtail.Bench.Budget;

/// <summary>
/// Races one level of a <see cref="HeadlessGame"/> frame by frame: the driver's touch before each
/// frame (outside any timing), then the frame, until the core decides the race or the time limit.
/// </summary>
internal sealed class BenchRace
{
    public const float TimeLimitSeconds = 180f;

    private static readonly int FrameLimit = (int)MathF.Round(TimeLimitSeconds / HeadlessGame.FrameSeconds);

    private readonly HeadlessGame game;
    private readonly RaceDriver driver;
    private int seed;

    public BenchRace(HeadlessGame game)
    {
        this.game = game;
        driver = new RaceDriver(game);
    }

    /// <summary>Frames run since the start of the race.</summary>
    public int Frames { get; private set; }

    public bool Running => Frames < FrameLimit && !game.RaceOver;

    /// <summary>Prepares <paramref name="level"/> and starts its race; each race of a bench race draws from the next seed, from 1 on, so runs repeat.</summary>
    public void Start(int level)
    {
        seed++;
        game.Core.ForceNextSeed(seed);
        game.Prepare(level);
        driver.Begin(game, seed);
        game.Go();
        Frames = 0;
    }

    /// <summary>The touch for the next frame; not part of a frame's cost.</summary>
    public void BeforeFrame() => driver.Drive(game);

    public void Frame()
    {
        game.Tick();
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
