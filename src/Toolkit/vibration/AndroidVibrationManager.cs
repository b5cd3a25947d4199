using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// The phone vibrator through the Java bridge: SDK levels below 26 get the legacy vibrator calls,
/// later ones a <c>VibrationEffect</c>. Without a Java bridge (the desktop) a one-shot pulse goes
/// to the host's <see cref="IHaptics"/> as a camera shake and a gamepad rumble. The Java handles
/// are taken when a bridge is first seen and kept; answers of the device are cached. Main thread only.
/// </summary>
public static class AndroidVibrationManager
{
    private const int EffectSdkLevel = 26;

    private static IJavaBridge? connectedBridge;
    private static IJavaObject? vibrator;
    private static IJavaObject? vibrationEffectClass;
    private static int? defaultAmplitude;
    private static bool? hasVibrator;
    private static bool? hasAmplitudeControl;
    private static int? sdkInt;

    /// <summary>One pulse at the platform's default amplitude.</summary>
    public static void CreateOneShot(long milliseconds)
    {
        if (Vibrator() == null) PulseDesktop(milliseconds, -1);
        else if (getSDKInt() < EffectSdkLevel) OldVibrate(milliseconds);
        else CreateOneShot(milliseconds, GetDefaultAmplitude());
    }

    /// <summary>One pulse at <paramref name="amplitude"/> (1 to 255, or -1 for the default); below SDK 26 the amplitude is dropped.</summary>
    public static void CreateOneShot(long milliseconds, int amplitude)
    {
        if (Vibrator() == null) PulseDesktop(milliseconds, amplitude);
        else if (getSDKInt() < EffectSdkLevel) OldVibrate(milliseconds);
        else CreateVibrationEffect("createOneShot", milliseconds, amplitude);
    }

    /// <summary>On/off durations, repeating from index <paramref name="repeat"/> (-1: once). Nothing without a vibrator.</summary>
    public static void CreateWaveform(long[] timings, int repeat)
    {
        if (Vibrator() == null) return;
        if (getSDKInt() < EffectSdkLevel) OldVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", timings, repeat);
    }

    /// <summary>Same with one amplitude per segment; below SDK 26 the amplitudes are dropped.</summary>
    public static void CreateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (Vibrator() == null) return;
        if (getSDKInt() < EffectSdkLevel) OldVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", timings, amplitudes, repeat);
    }

    /// <summary>Whether the device has a vibrator (false without a bridge); asked once.</summary>
    public static bool HasVibrator()
    {
        var device = Vibrator();
        if (device == null) return false;
        hasVibrator ??= device.Call<bool>("hasVibrator");
        return hasVibrator.Value;
    }

    /// <summary>Whether the vibrator honours amplitudes; false below SDK 26 without asking. Asked once.</summary>
    public static bool HasAmplituideControl()
    {
        var device = Vibrator();
        if (device == null) return false;
        hasAmplitudeControl ??= getSDKInt() >= EffectSdkLevel && device.Call<bool>("hasAmplitudeControl");
        return hasAmplitudeControl.Value;
    }

    /// <summary>Stops any vibration.</summary>
    public static void Cancel() => Vibrator()?.Call("cancel");

    public static bool IsSupport() => true;

    /// <summary>The device's SDK level, read once.</summary>
    internal static int getSDKInt()
    {
        if (sdkInt == null)
        {
            using var version = connectedBridge!.FindClass("android.os.Build$VERSION");
            sdkInt = version.GetStatic<int>("SDK_INT");
        }
        return sdkInt.Value;
    }

    internal static void OldVibrate(long milliseconds) => vibrator!.Call("vibrate", milliseconds);

    internal static void OldVibrate(long[] pattern, int repeat) => vibrator!.Call("vibrate", pattern, repeat);

    /// <summary>Builds an effect with the static <paramref name="function"/> of VibrationEffect and plays it.</summary>
    internal static void CreateVibrationEffect(string function, params object[] args)
    {
        var effect = GetVibrationEffectClass().CallStatic<IJavaObject>(function, args);
        vibrator!.Call("vibrate", effect);
    }

    internal static IJavaObject GetVibrationEffectClass() => vibrationEffectClass ??= connectedBridge!.FindClass("android.os.VibrationEffect");

    internal static int GetDefaultAmplitude()
    {
        defaultAmplitude ??= GetVibrationEffectClass().GetStatic<int>("DEFAULT_AMPLITUDE");
        return defaultAmplitude.Value;
    }

    /// <summary>Forgets the handles and cached answers; tests call it between scenes.</summary>
    internal static void Disconnect()
    {
        connectedBridge = null;
        vibrator = null;
        vibrationEffectClass = null;
        defaultAmplitude = null;
        hasVibrator = null;
        hasAmplitudeControl = null;
        sdkInt = null;
    }

    /// <summary>The vibrator service of the current bridge, taken when a bridge is first seen; null without one.</summary>
    private static IJavaObject? Vibrator()
    {
        var bridge = PlatformBridges.Java;
        if (bridge == connectedBridge) return vibrator;
        Disconnect();
        if (bridge == null) return null;
        using var player = bridge.FindClass(PlatformBridges.AndroidPlayerClass);
        var activity = player.GetStatic<IJavaObject>("currentActivity");
        vibrator = activity.Call<IJavaObject>("getSystemService", "vibrator");
        connectedBridge = bridge;
        return vibrator;
    }

    /// <summary>The desktop's pulse: the amplitude on a 0-1 scale (the default amplitude is the strongest).</summary>
    private static void PulseDesktop(long milliseconds, int amplitude)
    {
        var haptics = PlatformBridges.Haptics;
        if (haptics == null) return;
        float seconds = milliseconds / 1000f;
        float strength = amplitude < 0 ? 1f : Math.Clamp(amplitude / 255f, 0f, 1f);
        haptics.Shake(seconds, strength);
        haptics.Rumble(seconds, strength);
    }
}
