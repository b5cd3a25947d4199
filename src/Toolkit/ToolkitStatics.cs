using VANTOR.Toolkit.Vibration;

namespace VANTOR.Toolkit;

/// <summary>
/// The toolkit's process-wide state in one place: single-instance slots, vibration spacing and
/// switches, the platform bridges. A game has one scene per process; tests build many, one after
/// another, and empty it all before each.
/// </summary>
internal static class ToolkitStatics
{
    public static void ResetForTests()
    {
        UniqueInstanceSlots.ResetAll();
        VibrationManager.RestoreDefaults();
        PlatformBridges.Java = null;
        PlatformBridges.Haptics = null;
        AndroidVibrationManager.Disconnect();
    }
}
