using System.Diagnostics.CodeAnalysis;
using Springtail.Engine.Platform;

/// <summary>
/// Plays a replay headless: a <see cref="GameSession"/> on a temporary data folder with SDKs that
/// report nowhere, the recorded frames run as fast as they go.
/// </summary>
public static class ReplayRun
{
    /// <summary>
    /// Reads the replay file at <paramref name="path"/>, checks it against <paramref name="contentDir"/>
    /// and plays it; false with one sentence (bad file, other content, broken content, a race that
    /// did not end where it was recorded) in <paramref name="error"/>.
    /// </summary>
    public static bool TryPlayFile(string path, string contentDir, out ReplayResult result, [NotNullWhen(false)] out string? error)
    {
        result = default;
        return TryRead(path, out var replay, out error) && TryPlay(replay, contentDir, out result, out error);
    }

    /// <summary>Reads and parses the replay file at <paramref name="path"/>; false with one sentence naming the file.</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out ReplayFile? replay, [NotNullWhen(false)] out string? error)
    {
        replay = null;
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path, ReplayFile.MaxFileBytes));
        }
        catch (FileNotFoundException)
        {
            error = path + " does not exist";
            return false;
        }
        catch (IOException e)
        {
            error = e.Message;
            return false;
        }
        if (ReplayFile.TryParse(text, out replay, out error)) return true;
        error = path + ": " + error;
        return false;
    }

    /// <summary>Plays <paramref name="replay"/> with the game of <paramref name="contentDir"/>; the result is the replayed race's.</summary>
    public static bool TryPlay(ReplayFile replay, string contentDir, out ReplayResult result, [NotNullWhen(false)] out string? error)
    {
        result = default;
        if (!GameSession.TryCreate(new GameSessionOptions { ContentDir = contentDir, Sdks = QuietSdks.Create() }, out var session, out var broken))
        {
            error = "the game content is broken: " + broken.Message;
            return false;
        }
        using (session)
        {
            if (!replay.TryCheck(session.ContentFingerprint, out error)) return false;
            // The first frame opens the game, as a launch does; the replay's warm-up follows it.
            session.Launch();
            var player = new ReplayPlayer(session.Scene, replay);
            player.Begin();
            while (!player.IsDone)
            {
                session.BeginFrame(player.BeforeFrame());
                session.EndFrame();
                player.AfterFrame();
            }
            return TryResult(session.Scene, replay, out result, out error);
        }
    }

    /// <summary>
    /// The result of the race <paramref name="scene"/> replayed; false when it did not end at the
    /// recorded frame (an unfinished race: when it ended before it).
    /// </summary>
    public static bool TryResult(GameScene scene, ReplayFile replay, out ReplayResult result, [NotNullWhen(false)] out string? error)
    {
        if (replay.Result.Winner == ReplayWinner.Unfinished) scene.replayRecorder.KeepUnfinished();
        var race = scene.replayRecorder.LastRace;
        if (race == null || race.EndFrame != replay.EndFrame)
        {
            result = default;
            error = "the replayed race did not end at frame " + replay.EndFrame + " as recorded; the game no longer plays it the same";
            return false;
        }
        result = race.Result;
        error = null;
        return true;
    }
}
