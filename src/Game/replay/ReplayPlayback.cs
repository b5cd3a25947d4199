using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;

/// <summary>
/// Plays the last race again in the running game (the debug panel's action): the recorded level
/// and seed, then the recorded input frame by frame, pushed after each frame for the next one.
/// The frames run at the host's pace, so the race is the same when the host runs the recorded
/// frame times (1/60 s frames); the player's own touches still count.
/// </summary>
public sealed class ReplayPlayback : Behaviour
{
    public GameScene scene = null!;

    private ReplayPlayer? player;

    /// <summary>A replay is being played.</summary>
    public bool IsPlaying => player != null;

    /// <summary>
    /// Reads <see cref="ReplayFile.LastRaceName"/> from the data folder and starts playing it; false
    /// with the reason (no race kept yet, a broken file, other content) in <paramref name="error"/>.
    /// </summary>
    public bool TryPlayLastRace([NotNullWhen(false)] out string? error)
    {
        scene.replayRecorder.FinishKeeping();
        if (!World.Data.Exists(ReplayFile.LastRaceName))
        {
            error = "no race was kept yet";
            return false;
        }
        if (!World.Data.TryReadAllText(ReplayFile.LastRaceName, ReplayFile.MaxFileBytes, out string text, out error))
        {
            error ??= "no race was kept yet";
            return false;
        }
        if (!ReplayFile.TryParse(text, out var replay, out error) || !replay.TryCheck(scene.replayRecorder.contentFingerprint, out error))
        {
            error = ReplayFile.LastRaceName + ": " + error;
            return false;
        }
        Play(replay);
        return true;
    }

    /// <summary>Starts playing <paramref name="replay"/>; it must come from the content of this scene.</summary>
    public void Play(ReplayFile replay)
    {
        player = new ReplayPlayer(scene, replay);
        player.Begin(insideFrame: true);
        player.BeforeFrame();
    }

    protected override void LateUpdate()
    {
        if (player == null) return;
        player.AfterFrame();
        if (player.IsDone) player = null;
        else player.BeforeFrame();
    }
}
