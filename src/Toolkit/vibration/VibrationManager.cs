using Springtail.Engine;

namespace VANTOR.Toolkit.Vibration;

/// <summary>
/// The one entry point of haptic pulses: applies the player's switch, drops a pulse that comes
/// less than <see cref="MinDelay"/> after one of equal or greater strength, and turns the strength
/// into a duration and an amplitude for the vibrator. Process-wide state, main thread only.
/// </summary>
public static class VibrationManager
{
    /// <summary>Pulse strengths, weakest first.</summary>
    public enum VibrationType
    {
        SMALL = 0,
        MEDIUM = 1,
        BIG = 2,
    }

    /// <summary>The player's switch (on at start); when off nothing vibrates. Written by the settings service.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Seconds of game time before a pulse of equal or lower strength may follow another (0.1).</summary>
    public static float MinDelay { get; set; }

    /// <summary>Milliseconds of a small pulse (25).</summary>
    public static long AndroidSmallLen { get; set; }

    /// <summary>Amplitude of a small pulse, 1 to 255 (64).</summary>
    public static int AndroidSmallAmplitude { get; set; }

    /// <summary>Milliseconds of a medium pulse (100).</summary>
    public static long AndroidMediumLen { get; set; }

    /// <summary>Amplitude of a medium pulse (128).</summary>
    public static int AndroidMediumAmplitude { get; set; }

    /// <summary>Milliseconds of a big pulse (300).</summary>
    public static long AndroidBigLen { get; set; }

    /// <summary>Amplitude of a big pulse: -1, the platform's default amplitude.</summary>
    public static int AndroidBigAmplitude { get; set; }

    /// <summary>Write a log line for every request (on).</summary>
    public static bool LogEnabled { get; set; }

    // Made once: a pulse is asked for on nearly every landing of the player.
    private static readonly string[] VibrateLines = ["Vibrate " + VibrationType.SMALL, "Vibrate " + VibrationType.MEDIUM, "Vibrate " + VibrationType.BIG];

    private static float lastVibrationFrameTime;
    private static VibrationType lastVibrationType;

    static VibrationManager() => RestoreDefaults();

    /// <summary>
    /// Asks for a pulse of <paramref name="type"/>, spaced on <paramref name="world"/>'s game clock
    /// and logged to its log. A stronger pulse than the last one always plays; a dropped request
    /// does not count as a pulse.
    /// </summary>
    public static void Vibrate(World world, VibrationType type)
    {
        if (!Enabled)
        {
            if (LogEnabled) world.Log.Info("Vibration disabled");
            return;
        }
        float now = world.Time.Time;
        float elapsed = now - lastVibrationFrameTime;
        // A clock behind the last pulse belongs to a newer world (a relaunched scene): no spacing to keep.
        if (elapsed >= 0f && elapsed < MinDelay && lastVibrationType >= type)
        {
            if (LogEnabled) world.Log.InfoFormat("Vibration ignored (lower or equal type {0} / {1} and delay not done {2}) ", type, lastVibrationType, elapsed);
            return;
        }
        lastVibrationFrameTime = now;
        lastVibrationType = type;
        var (duration, amplitude) = type switch
        {
            VibrationType.SMALL => (AndroidSmallLen, AndroidSmallAmplitude),
            VibrationType.MEDIUM => (AndroidMediumLen, AndroidMediumAmplitude),
            VibrationType.BIG => (AndroidBigLen, AndroidBigAmplitude),
            _ => (0L, -1),
        };
        AndroidVibrationManager.CreateOneShot(duration, amplitude);
        if (LogEnabled) world.Log.Info(VibrateLine(type));
    }

    private static string VibrateLine(VibrationType type) => (uint)type < (uint)VibrateLines.Length ? VibrateLines[(int)type] : "Vibrate " + type;

    /// <summary>The start-up values; tests call it to run one scene after another in a process.</summary>
    internal static void RestoreDefaults()
    {
        Enabled = true;
        MinDelay = 0.1f;
        AndroidSmallLen = 25;
        AndroidSmallAmplitude = 64;
        AndroidMediumLen = 100;
        AndroidMediumAmplitude = 128;
        AndroidBigLen = 300;
        AndroidBigAmplitude = -1;
        LogEnabled = true;
        lastVibrationFrameTime = -1f;
        lastVibrationType = VibrationType.SMALL;
    }
}
