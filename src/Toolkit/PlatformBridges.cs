using VANTOR.Toolkit.Vibration;

namespace VANTOR.Toolkit;

/// <summary>
/// The platform pieces the host plugs in before the first frame: the Android Java bridge on a
/// phone, the haptics service on the desktop. Either may be absent; the services that use them
/// then fall back (see each service).
/// </summary>
public static class PlatformBridges
{
    /// <summary>The engine's Android player class, whose static "currentActivity" is the running activity.</summary>
    public const string AndroidPlayerClass = "com.springtail.player.PlayerActivity";

    /// <summary>The Java bridge, or null off Android.</summary>
    public static IJavaBridge? Java { get; set; }

    /// <summary>Where pulses go when there is no Java bridge, or null for none.</summary>
    public static IHaptics? Haptics { get; set; }
}
