using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;

/// <summary>The three outside SDKs the publisher bridge talks to.</summary>
public sealed class PublisherSdks
{
    public PublisherSdks(IPublisherSdk publisher, IAnalyticsSdk analytics, ISocialSdk social)
    {
        Publisher = publisher;
        Analytics = analytics;
        Social = social;
    }

    public IPublisherSdk Publisher { get; }

    public IAnalyticsSdk Analytics { get; }

    public ISocialSdk Social { get; }

    /// <summary>The desktop stand-ins: every report goes to the log and, for testers, to the events file of the data folder.</summary>
    public static PublisherSdks Desktop(DataFolder data, Log log)
    {
        var events = new SdkEventsFile(data, log);
        return new PublisherSdks(new DesktopPublisherSdk(log, events), new DesktopAnalyticsSdk(log, events), new DesktopSocialSdk(log));
    }
}
