using Springtail.Engine;

namespace VANTOR.Toolkit.Vibration;

/// <summary>
/// The one entry point of haptic pulses: applies the player's switch, drops a pulse that comes
/// less than <see cref="MinDelay"/> after one of equal or greater strength, and turns the strength
/// into a duration and an amplitude for the vibrator. Each world keeps its own switches, tuning and
/// last pulse; the static properties are those of the world running on this thread. Main thread only.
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
    public static bool Enabled
    {
        get => Of(World.Current).Enabled;
        set => Of(World.Current).Enabled = value;
    }

    /// <summary>Seconds of game time before a pulse of equal or lower strength may follow another (0.1).</summary>
    public static float MinDelay
    {
        get => Of(World.Current).MinDelay;
        set => Of(World.Current).MinDelay = value;
    }

    /// <summary>Milliseconds of a small pulse (25).</summary>
    public static long AndroidSmallLen
    {
        get => Of(World.Current).SmallLen;
        set => Of(World.Current).SmallLen = value;
    }

    /// <summary>Amplitude of a small pulse, 1 to 255 (64).</summary>
    public static int AndroidSmallAmplitude
    {
        get => Of(World.Current).SmallAmplitude;
        set => Of(World.Current).SmallAmplitude = value;
    }

    /// <summary>Milliseconds of a medium pulse (100).</summary>
    public static long AndroidMediumLen
    {
        get => Of(World.Current).MediumLen;
        set => Of(World.Current).MediumLen = value;
    }

    /// <summary>Amplitude of a medium pulse (128).</summary>
    public static int AndroidMediumAmplitude
    {
        get => Of(World.Current).MediumAmplitude;
        set => Of(World.Current).MediumAmplitude = value;
    }

    /// <summary>Milliseconds of a big pulse (300).</summary>
    public static long AndroidBigLen
    {
        get => Of(World.Current).BigLen;
        set => Of(World.Current).BigLen = value;
    }

    /// <summary>Amplitude of a big pulse: -1, the platform's default amplitude.</summary>
    public static int AndroidBigAmplitude
    {
        get => Of(World.Current).BigAmplitude;
        set => Of(World.Current).BigAmplitude = value;
    }

    /// <summary>Write a log line for every request (on).</summary>
    public static bool LogEnabled
    {
        get => Of(World.Current).LogEnabled;
        set => Of(World.Current).LogEnabled = value;
    }

    // Made once: a pulse is asked for on nearly every landing of the player.
    private static readonly string[] VibrateLines = ["Vibrate " + VibrationType.SMALL, "Vibrate " + VibrationType.MEDIUM, "Vibrate " + VibrationType.BIG];

    /// <summary>
    /// Asks for a pulse of <paramref name="type"/>, spaced on <paramref name="world"/>'s game clock
    /// and logged to its log. A stronger pulse than the last one always plays; a dropped request
    /// does not count as a pulse.
    /// </summary>
    public static void Vibrate(World world, VibrationType type)
    {
        var state = Of(world);
        if (!state.Enabled)
        {
            if (state.LogEnabled) world.Log.Info("Vibration disabled");
            return;
        }
        float now = world.Time.Time;
        float elapsed = now - state.LastVibrationFrameTime;
        // A clock put back behind the last pulse (a replay restores the recorded clocks): no spacing to keep.
        if (elapsed >= 0f && elapsed < state.MinDelay && state.LastVibrationType >= type)
        {
            // Made only when heard: landings in the spacing of a flip's pulse are frequent.
            if (state.LogEnabled && world.Log.IsHeard) world.Log.InfoFormat("Vibration ignored (lower or equal type {0} / {1} and delay not done {2}) ", type, state.LastVibrationType, elapsed);
            return;
        }
        state.LastVibrationFrameTime = now;
        state.LastVibrationType = type;
        var (duration, amplitude) = type switch
        {
            VibrationType.SMALL => (state.SmallLen, state.SmallAmplitude),
            VibrationType.MEDIUM => (state.MediumLen, state.MediumAmplitude),
            VibrationType.BIG => (state.BigLen, state.BigAmplitude),
            _ => (0L, -1),
        };
        AndroidVibrator.Of(world).CreateOneShot(duration, amplitude);
        if (state.LogEnabled) world.Log.Info(VibrateLine(type));
    }

    private static string VibrateLine(VibrationType type) => (uint)type < (uint)VibrateLines.Length ? VibrateLines[(int)type] : "Vibrate " + type;

    private static VibrationState Of(World world) => world.Services.GetOrCreate<VibrationState>();
}
