using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;

/// <summary>
/// Plays a replay headless: a world on a temporary data folder, the game scene built from a
/// content folder with SDKs that report nowhere, the recorded frames run as fast as they go.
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
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = path + " cannot be read: " + e.Message;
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
        string dataPath = Path.Combine(Path.GetTempPath(), "springtail-replay", Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { DataPath = dataPath });
        try
        {
            var built = GameScene.Build(world, contentDir, new GameSceneOptions { Sdks = QuietSdks.Create() });
            if (!built.Succeeded)
            {
                error = "the game content is broken: " + built.Error.Message;
                return false;
            }
            var scene = built.Scene;
            if (!replay.TryCheck(scene.replayRecorder.contentFingerprint, out error)) return false;
            // The first frame opens the game, as a launch does; the replay's warm-up follows it.
            world.Tick(1f / 60f);
            var player = new ReplayPlayer(scene, replay);
            player.Begin();
            while (!player.IsDone)
            {
                world.Tick(player.BeforeFrame());
                player.AfterFrame();
            }
            var race = scene.replayRecorder.LastRace;
            if (race == null || race.EndFrame != replay.EndFrame)
            {
                error = "the replayed race did not end at frame " + replay.EndFrame + " as recorded; the game no longer plays it the same";
                return false;
            }
            result = race.Result;
            return true;
        }
        finally
        {
            if (world.FindObjectOfType<GameScene>(true) is { } scene) world.DestroyImmediate(scene.SceneObject);
            world.Dispose();
            DeleteQuietly(dataPath);
        }
    }

    /// <summary>Deletes a temporary data folder; a leftover is harmless.</summary>
    public static void DeleteQuietly(string dataPath)
    {
        try
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
