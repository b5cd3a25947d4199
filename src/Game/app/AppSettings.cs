using Springtail.Engine;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// The player's two switches, vibration and audio. They live in the saved record (no copy here);
/// the service applies them to the vibration service and the audio manager at creation and at
/// every write, and every write saves the record, even one that changes nothing. Main thread only.
/// </summary>
public sealed class AppSettings : UniqueInstance<AppSettings>
{
    /// <summary>Designer setting.</summary>
    public SavedDataController savedDataController = null!;

    /// <summary>Designer setting; without one the audio switch is only stored.</summary>
    public AudioManager? audioManager;

    /// <summary>Whether haptic pulses play. Writing it switches the vibration service at once.</summary>
    public bool VibrationsEnabled
    {
        get => savedDataController.SavedData.vibrationEnabled;
        set
        {
            VibrationManager.Enabled = value;
            savedDataController.SavedData.vibrationEnabled = value;
            savedDataController.SaveData();
        }
    }

    /// <summary>Whether sound effects and music play.</summary>
    public bool AudioEnabled
    {
        get => savedDataController.SavedData.audioEnabled;
        set
        {
            ApplyAudio(value);
            savedDataController.SavedData.audioEnabled = value;
            savedDataController.SaveData();
        }
    }

    /// <summary>Applies the saved switches.</summary>
    protected override void AwakeInstance()
    {
        VibrationManager.Enabled = savedDataController.SavedData.vibrationEnabled;
        ApplyAudio(savedDataController.SavedData.audioEnabled);
    }

    private void ApplyAudio(bool enabled)
    {
        if (!audioManager.Alive()) return;
        audioManager.SetSFXEnabled(enabled);
        audioManager.SetMusicEnabled(enabled);
    }
}
