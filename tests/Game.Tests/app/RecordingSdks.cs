/*
 * One object implements all three SDK interfaces and appends a line of text per call to a single
 * shared list, so a test can check the order of calls across SDKs as well as their arguments.
 * Numbers use the invariant culture, which keeps a score of 1.5 from becoming "1,5" on some
 * machines.
 */
using System.Globalization;

namespace Springtail.Game.Tests.App;

/// <summary>Fake publisher, analytics and social SDKs that write every call, in order, to one list.</summary>
public sealed class RecordingSdks : IPublisherSdk, IAnalyticsSdk, ISocialSdk
{
    public List<string> Calls { get; } = new();

    public PublisherSdks AsSdks() => new(this, this, this);

    public void GameStarted(string levelNumber) => Calls.Add("publisher started " + levelNumber);

    /// <summary>
    /// Any non-null dictionary, even an empty one, adds " with extras"; its contents are not
    /// recorded.
    /// </summary>
    public void GameFinished(bool levelComplete, float score, string levelNumber, IReadOnlyDictionary<string, string>? extraProperties) =>
        Calls.Add("publisher finished " + levelComplete + " " + score.ToString(CultureInfo.InvariantCulture) + " " + levelNumber
            + (extraProperties == null ? "" : " with extras"));

    public void ConfigureBuild(string build) => Calls.Add("analytics build " + build);

    public void AddProgressionEvent(ProgressionStatus status, string progression, int? score) =>
        Calls.Add("analytics " + status + " " + progression + (score.HasValue ? " " + score.Value.ToString(CultureInfo.InvariantCulture) : ""));

    public void Init() => Calls.Add("social init");
}
