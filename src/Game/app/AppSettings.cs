using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// The player's two switches, vibration and audio, kept in the saved record: applied to the
/// vibration service and the audio manager at creation and at every change, saved at every write.
/// </summary>
public sealed class AppSettings : UniqueInstance<AppSettings>
{
    /// <summary>Designer setting.</summary>
    public SavedDataController savedDataController = null!;

    /// <summary>Designer setting; may be absent.</summary>
    public AudioManager? audioManager;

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

    protected override void AwakeInstance()
    {
        VibrationManager.Enabled = savedDataController.SavedData.vibrationEnabled;
        ApplyAudio(savedDataController.SavedData.audioEnabled);
    }

    private void ApplyAudio(bool enabled)
    {
        if (audioManager == null) return;
        audioManager.SetSFXEnabled(enabled);
        audioManager.SetMusicEnabled(enabled);
    }
}
