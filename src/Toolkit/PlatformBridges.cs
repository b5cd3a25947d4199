using Springtail.Engine;
using VANTOR.Toolkit.Vibration;

namespace VANTOR.Toolkit;

/// <summary>
/// The platform pieces the host plugs into a world before its first frame: the Android Java bridge
/// on a phone, the haptics service on the desktop. Either may be absent; the services that use them
/// then fall back (see each service). Each world has its own, so a headless world beside the
/// window's never shakes it.
/// </summary>
public sealed class PlatformBridges
{
    /// <summary>The engine's Android player class, whose static "currentActivity" is the running activity.</summary>
    public const string AndroidPlayerClass = "com.springtail.player.PlayerActivity";

    /// <summary>The Java bridge, or null off Android.</summary>
    public IJavaBridge? Java { get; set; }

    /// <summary>Where pulses go when there is no Java bridge, or null for none.</summary>
    public IHaptics? Haptics { get; set; }

    /// <summary>The bridges of <paramref name="world"/>; none plugged in until the host sets them.</summary>
    public static PlatformBridges Of(World world) => world.Services.GetOrCreate<PlatformBridges>();
}
