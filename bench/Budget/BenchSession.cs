namespace Springtail.Bench.Budget;

/// <summary>The shipped game as the bench runs it: a <see cref="GameSession"/> on a temporary data folder, SDKs that report nowhere, no console log.</summary>
internal static class BenchSession
{
    /// <summary>The shipped content folder; throws a <see cref="BenchException"/> when there is none.</summary>
    public static string FindContent() =>
        ContentDirectory.Find() ?? throw new BenchException("no content folder with core.json beside the bench or above the current directory");

    /// <summary>Builds and launches the game; throws a <see cref="BenchException"/> with the content's first problem when it is refused.</summary>
    public static GameSession Open(string contentDir)
    {
        if (!GameSession.TryCreate(new GameSessionOptions { ContentDir = contentDir, Sdks = QuietSdks.Create() }, out var session, out var error))
            throw new BenchException("the game content was refused: " + error.Message);
        session.Launch();
        return session;
    }
}
