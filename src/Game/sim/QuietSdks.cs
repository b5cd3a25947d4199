/// <summary>Publisher, analytics and social SDKs that report nowhere: headless runs of many races leave no trace.</summary>
public sealed class QuietSdks : IPublisherSdk, IAnalyticsSdk, ISocialSdk
{
    public static PublisherSdks Create()
    {
        var quiet = new QuietSdks();
        return new PublisherSdks(quiet, quiet, quiet);
    }

    public void GameStarted(string levelNumber)
    {
    }

    public void GameFinished(bool levelComplete, float score, string levelNumber, IReadOnlyDictionary<string, string>? extraProperties)
    {
    }

    public void ConfigureBuild(string build)
    {
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression, int? score)
    {
    }

    public void Init()
    {
    }
}
