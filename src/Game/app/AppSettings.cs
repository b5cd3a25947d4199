using Springtail.Engine;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// The player's two switches, vibration and audio. They live in the saved record (no copy here);
/// the service applies them to the vibration service and the audio manager at creation, at every
/// write and after a data reset, and every write saves the record, even one that changes nothing.
/// Main thread only.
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

    /// <summary>Raised after <see cref="ApplySaved"/>: the screens that show the switches read them again.</summary>
    public event Action? onApplied;

    /// <summary>
    /// Applies the saved switches to the vibration service and the audio manager and tells the
    /// screens. After a data reset this puts what the player hears and sees at the fresh record's
    /// values at once, rather than at the next launch.
    /// </summary>
    public void ApplySaved()
    {
        VibrationManager.Enabled = savedDataController.SavedData.vibrationEnabled;
        ApplyAudio(savedDataController.SavedData.audioEnabled);
        onApplied?.Invoke();
    }

    protected override void AwakeInstance() => ApplySaved();

    private void ApplyAudio(bool enabled)
    {
        if (!audioManager.Alive()) return;
        audioManager.SetSFXEnabled(enabled);
        audioManager.SetMusicEnabled(enabled);
    }
}
