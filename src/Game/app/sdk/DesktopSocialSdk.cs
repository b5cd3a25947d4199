using Springtail.Engine.Diagnostics;

/// <summary>The social-network SDK on the desktop: its initialisation is only logged.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    private readonly Log log;

    public DesktopSocialSdk(Log log) => this.log = log;

    public void Init() => log.Info("Social SDK: initialised");
}
