using Springtail.Engine;

namespace Springtail.Desktop.Tour;

/// <summary>
/// When a screenshot run takes its picture: at a frame, or a number of frames after something
/// happened in the game. A race that ends the other way (a game over while waiting for the
/// victory) misses the moment.
/// </summary>
internal sealed class ShotMoment
{
    private readonly ShotCue cue;
    private readonly int frames;
    private GameSession? session;
    private int onset = -1;
    private int jumpFlips;

    /// <param name="cue">What to wait for.</param>
    /// <param name="frames">With <see cref="ShotCue.Frame"/> the frame of the picture; otherwise the frames after the cue (one at least).</param>
    public ShotMoment(ShotCue cue, int frames)
    {
        this.cue = cue;
        this.frames = frames;
    }

    /// <summary>The run got as far as its frames: the game was built and its window opened.</summary>
    public bool Watched => session != null;

    /// <summary>The race ended without the cue: the picture will not come.</summary>
    public bool Missed { get; private set; }

    /// <summary>What the run waited for, for messages.</summary>
    public string Awaited => cue switch
    {
        ShotCue.Frame => "frame " + frames,
        ShotCue.Halfway => "the player halfway along the track",
        ShotCue.SecondFlip => "a second flip in one jump",
        ShotCue.PlayerFell => "a fall of the player",
        ShotCue.Victory => "the victory screen",
        _ => "the game-over screen",
    };

    /// <summary>Before the first frame: follows the game of <paramref name="game"/>.</summary>
    public void Watch(GameSession game)
    {
        session = game;
        game.Scene.core.onAddFlip += (_, _) => jumpFlips++;
        game.Scene.core.onLand += () => jumpFlips = 0;
    }

    /// <summary>True when frame <paramref name="frame"/>, about to run, is the one to keep.</summary>
    public bool IsDue(int frame) => cue == ShotCue.Frame ? frame == frames : onset >= 0 && frame == onset + Math.Max(1, frames);

    /// <summary>After every frame: notes the frame the cue happened in.</summary>
    public void AfterFrame(int frame)
    {
        if (onset >= 0 || session == null || cue == ShotCue.Frame) return;
        GameScene scene = session.Scene;
        if (Happened(scene)) onset = frame;
        else Missed = cue switch
        {
            ShotCue.Victory => Shown(scene).gameOver is { IsActiveAndEnabled: true },
            ShotCue.GameOver => Shown(scene).victory is { IsActiveAndEnabled: true },
            _ => false,
        };
    }

    private bool Happened(GameScene game)
    {
        CoreController core = game.core;
        switch (cue)
        {
            case ShotCue.Halfway:
                bool racing = core.GameStateMachine.CurrentState != core.GS_WARMUP;
                return racing && core.CurrentPlayer is { IsAlive: true } player && player.Transform.Position.Z >= core.PosZEnd * 0.5f;
            case ShotCue.SecondFlip:
                return jumpFlips >= 2;
            case ShotCue.PlayerFell:
                return core.CurrentPlayer is Racer { IsLose: true };
            case ShotCue.Victory:
                return Shown(game).victory is { IsActiveAndEnabled: true };
            default:
                return Shown(game).gameOver is { IsActiveAndEnabled: true };
        }
    }

    private static UIRootController Shown(GameScene game) => (UIRootController)game.screens;
}
