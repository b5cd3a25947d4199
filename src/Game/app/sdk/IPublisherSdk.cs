/// <summary>The publisher's SDK: one report when a race starts and one when it ends. Main thread only.</summary>
public interface IPublisherSdk
{
    void GameStarted(string levelNumber);

    /// <summary><paramref name="extraProperties"/> is null when there are none.</summary>
    void GameFinished(bool levelComplete, float score, string levelNumber, IReadOnlyDictionary<string, string>? extraProperties);
}
