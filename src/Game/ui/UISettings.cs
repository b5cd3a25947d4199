using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR;

/// <summary>
/// The settings pop-up: vibration and sound switches (read from the settings at setup and again
/// when the settings are applied anew, after a data reset; the toggles are the source otherwise),
/// the version, and the privacy-consent button, shown only when the publisher says consent
/// applies to the player.
/// </summary>
public sealed class UISettings : UIMenu
{
    public TextWrapper? version;

    public Toggle? vibrationToggle;

    public Toggle? soundsToggle;

    /// <summary>Opens the privacy-consent settings.</summary>
    public SceneObject? gdprButton;

    private AppSettings? listened;

    public override void OnSetup()
    {
        InitVibrate();
        InitSounds();
        listened = AppSettings.Instance;
        if (listened != null) listened.onApplied += ReadSettings;
    }

    public override void Show()
    {
        base.Show();
        if (version != null) version.text = UIMainMenu.VersionText(World);
        if (gdprButton != null) gdprButton.SetActive(false);
        MetaGusto.Instance?.RequestGdprApplicability(OnGdprApplicability);
    }

    public void InitVibrate()
    {
        if (vibrationToggle != null && AppSettings.Instance is { } settings) vibrationToggle.SetIsOnWithoutNotify(settings.VibrationsEnabled);
    }

    public void InitSounds()
    {
        if (soundsToggle != null && AppSettings.Instance is { } settings) soundsToggle.SetIsOnWithoutNotify(settings.AudioEnabled);
    }

    public void ToggleVibrate(bool on)
    {
        if (AppSettings.Instance is { } settings) settings.VibrationsEnabled = on;
    }

    public void ToggleAudio(bool on)
    {
        if (AppSettings.Instance is { } settings) settings.AudioEnabled = on;
    }

    public void ShowGdpr() => MetaGusto.Instance?.ShowGDPRSettings();

    protected override void OnDestroy()
    {
        if (listened != null) listened.onApplied -= ReadSettings;
        base.OnDestroy();
    }

    private void ReadSettings()
    {
        InitVibrate();
        InitSounds();
    }

    private void OnGdprApplicability(bool applies)
    {
        if (gdprButton != null) gdprButton.SetActive(applies);
    }
}
