using Springtail.Engine;

namespace VANTOR.Toolkit.Vibration;

/// <summary>
/// The vibrator of one world's Java bridge (<see cref="PlatformBridges"/>): SDK levels below 26 get
/// the legacy vibrator calls, later ones a <c>VibrationEffect</c>. Without a Java bridge a
/// one-shot pulse goes to the world's <see cref="IHaptics"/>. The Java handles are taken when a
/// bridge is first seen and kept; answers of the device are cached. Main thread only.
/// </summary>
internal sealed class AndroidVibrator
{
    private const int EffectSdkLevel = 26;

    private PlatformBridges? bridges;
    private IJavaBridge? connectedBridge;
    private IJavaObject? vibrator;
    private IJavaObject? vibrationEffectClass;
    private int? defaultAmplitude;
    private bool? hasVibrator;
    private bool? hasAmplitudeControl;
    private int? sdkInt;

    public static AndroidVibrator Of(World world)
    {
        var link = world.Services.GetOrCreate<AndroidVibrator>();
        link.bridges ??= PlatformBridges.Of(world);
        return link;
    }

    public void CreateOneShot(long milliseconds)
    {
        if (Vibrator() == null) PulseDesktop(milliseconds, -1);
        else if (getSDKInt() < EffectSdkLevel) OldVibrate(milliseconds);
        else CreateOneShot(milliseconds, GetDefaultAmplitude());
    }

    public void CreateOneShot(long milliseconds, int amplitude)
    {
        if (Vibrator() == null) PulseDesktop(milliseconds, amplitude);
        else if (getSDKInt() < EffectSdkLevel) OldVibrate(milliseconds);
        else CreateVibrationEffect("createOneShot", milliseconds, amplitude);
    }

    public void CreateWaveform(long[] timings, int repeat)
    {
        if (Vibrator() == null) return;
        if (getSDKInt() < EffectSdkLevel) OldVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", timings, repeat);
    }

    public void CreateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (Vibrator() == null) return;
        if (getSDKInt() < EffectSdkLevel) OldVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", timings, amplitudes, repeat);
    }

    public bool HasVibrator()
    {
        var device = Vibrator();
        if (device == null) return false;
        hasVibrator ??= device.Call<bool>("hasVibrator");
        return hasVibrator.Value;
    }

    public bool HasAmplitudeControl()
    {
        var device = Vibrator();
        if (device == null) return false;
        hasAmplitudeControl ??= getSDKInt() >= EffectSdkLevel && device.Call<bool>("hasAmplitudeControl");
        return hasAmplitudeControl.Value;
    }

    public void Cancel() => Vibrator()?.Call("cancel");

    /// <summary>The device's SDK level, read once.</summary>
    private int getSDKInt()
    {
        if (sdkInt == null)
        {
            using var version = connectedBridge!.FindClass("android.os.Build$VERSION");
            sdkInt = version.GetStatic<int>("SDK_INT");
        }
        return sdkInt.Value;
    }

    private void OldVibrate(long milliseconds) => vibrator!.Call("vibrate", milliseconds);

    private void OldVibrate(long[] pattern, int repeat) => vibrator!.Call("vibrate", pattern, repeat);

    /// <summary>Builds an effect with the static <paramref name="function"/> of VibrationEffect and plays it.</summary>
    private void CreateVibrationEffect(string function, params object[] args)
    {
        var effect = GetVibrationEffectClass().CallStatic<IJavaObject>(function, args);
        vibrator!.Call("vibrate", effect);
    }

    private IJavaObject GetVibrationEffectClass() => vibrationEffectClass ??= connectedBridge!.FindClass("android.os.VibrationEffect");

    private int GetDefaultAmplitude()
    {
        defaultAmplitude ??= GetVibrationEffectClass().GetStatic<int>("DEFAULT_AMPLITUDE");
        return defaultAmplitude.Value;
    }

    /// <summary>The vibrator service of the world's bridge, taken when a bridge is first seen; null without one.</summary>
    private IJavaObject? Vibrator()
    {
        var bridge = bridges!.Java;
        if (bridge == connectedBridge) return vibrator;
        Disconnect();
        if (bridge == null) return null;
        using var player = bridge.FindClass(PlatformBridges.AndroidPlayerClass);
        var activity = player.GetStatic<IJavaObject>("currentActivity");
        vibrator = activity.Call<IJavaObject>("getSystemService", "vibrator");
        connectedBridge = bridge;
        return vibrator;
    }

    /// <summary>Forgets the handles and cached answers of the previous bridge.</summary>
    private void Disconnect()
    {
        connectedBridge = null;
        vibrator = null;
        vibrationEffectClass = null;
        defaultAmplitude = null;
        hasVibrator = null;
        hasAmplitudeControl = null;
        sdkInt = null;
    }

    /// <summary>The desktop's pulse: the amplitude on a 0-1 scale (the default amplitude is the strongest).</summary>
    private void PulseDesktop(long milliseconds, int amplitude)
    {
        var haptics = bridges!.Haptics;
        if (haptics == null) return;
        float seconds = milliseconds / 1000f;
        float strength = amplitude < 0 ? 1f : Math.Clamp(amplitude / 255f, 0f, 1f);
        haptics.Shake(seconds, strength);
        haptics.Rumble(seconds, strength);
    }
}
