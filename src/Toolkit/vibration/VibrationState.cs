namespace VANTOR.Toolkit.Vibration;

/// <summary>The vibration manager's switches, tuning and last pulse for one world, at their start-up values.</summary>
internal sealed class VibrationState
{
    public bool Enabled = true;
    public float MinDelay = 0.1f;
    public long SmallLen = 25;
    public int SmallAmplitude = 64;
    public long MediumLen = 100;
    public int MediumAmplitude = 128;
    public long BigLen = 300;
    public int BigAmplitude = -1;
    public bool LogEnabled = true;

    /// <summary>Game time of the last pulse played; -1 before the first, so the first always plays.</summary>
    public float LastVibrationFrameTime = -1f;

    public VibrationManager.VibrationType LastVibrationType = VibrationManager.VibrationType.SMALL;
}
