using Springtail.Engine;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// The phone vibrator through the Java bridge of the world running on this thread: SDK levels
/// below 26 get the legacy vibrator calls, later ones a <c>VibrationEffect</c>. Without a Java
/// bridge (the desktop) a one-shot pulse goes to the host's <see cref="IHaptics"/> as a camera
/// shake and a gamepad rumble. The Java handles are taken when a bridge is first seen and kept;
/// answers of the device are cached, per world. Main thread only.
/// </summary>
public static class AndroidVibrationManager
{
    /// <summary>One pulse at the platform's default amplitude.</summary>
    public static void CreateOneShot(long milliseconds) => Current.CreateOneShot(milliseconds);

    /// <summary>One pulse at <paramref name="amplitude"/> (1 to 255, or -1 for the default); below SDK 26 the amplitude is dropped.</summary>
    public static void CreateOneShot(long milliseconds, int amplitude) => Current.CreateOneShot(milliseconds, amplitude);

    /// <summary>On/off durations, repeating from index <paramref name="repeat"/> (-1: once). Nothing without a vibrator.</summary>
    public static void CreateWaveform(long[] timings, int repeat) => Current.CreateWaveform(timings, repeat);

    /// <summary>Same with one amplitude per segment; below SDK 26 the amplitudes are dropped.</summary>
    public static void CreateWaveform(long[] timings, int[] amplitudes, int repeat) => Current.CreateWaveform(timings, amplitudes, repeat);

    /// <summary>Whether the device has a vibrator (false without a bridge); asked once.</summary>
    public static bool HasVibrator() => Current.HasVibrator();

    /// <summary>Whether the vibrator honours amplitudes; false below SDK 26 without asking. Asked once.</summary>
    public static bool HasAmplituideControl() => Current.HasAmplitudeControl();

    /// <summary>Stops any vibration.</summary>
    public static void Cancel() => Current.Cancel();

    public static bool IsSupport() => true;

    private static AndroidVibrator Current => AndroidVibrator.Of(World.Current);
}
