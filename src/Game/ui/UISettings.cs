using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Localization;

/// <summary>
/// The settings pop-up: vibration and sound switches (read from the settings at setup and again
/// when the settings are applied anew, after a data reset; the toggles are the source otherwise),
/// a row per player option (read at every show), the version, and the privacy-consent button,
/// shown only when the publisher says consent applies to the player.
/// </summary>
public sealed class UISettings : UIMenu
{
    public TextWrapper? version;

    public Toggle? vibrationToggle;

    public Toggle? soundsToggle;

    public Toggle? reducedMotionToggle;

    public Toggle? clearerGroundsToggle;

    /// <summary>On: toggle input; off: hold.</summary>
    public Toggle? toggleInputToggle;

    public Toggle? ghostsToggle;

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
        InitOptions();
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

    /// <summary>Shows the stored options on their rows.</summary>
    public void InitOptions()
    {
        if (PlayerOptions.Instance is not { } options) return;
        Set(reducedMotionToggle, options.ReducedMotion);
        Set(clearerGroundsToggle, options.ClearerGrounds);
        Set(toggleInputToggle, options.ToggleInput);
        Set(ghostsToggle, options.Ghosts);
    }

    public void SetReducedMotion(bool on)
    {
        if (PlayerOptions.Instance is { } options) options.ReducedMotion = on;
    }

    public void SetClearerGrounds(bool on)
    {
        if (PlayerOptions.Instance is { } options) options.ClearerGrounds = on;
    }

    public void SetToggleInput(bool on)
    {
        if (PlayerOptions.Instance is { } options) options.ToggleInput = on;
    }

    public void SetGhosts(bool on)
    {
        if (PlayerOptions.Instance is { } options) options.Ghosts = on;
    }

    /// <summary>The language row: the next language of the game's list after the one shown, every label switching at once.</summary>
    public void NextLanguage()
    {
        if (PlayerOptions.Instance is not { } options || LocalizationManager.Instance is not { localesList.locales.Count: > 0 } localization) return;
        var locales = localization.localesList!.locales;
        int current = localization.CurrentLocale == null ? -1 : locales.IndexOf(localization.CurrentLocale);
        options.Language = locales[(current + 1) % locales.Count].language;
        if (version != null) version.text = UIMainMenu.VersionText(World);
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

    /// <summary>A row's state without its event: the options are stored already.</summary>
    private static void Set(Toggle? row, bool on)
    {
        if (row == null) return;
        row.SetIsOnWithoutNotify(on);
        row.GetComponent<UIToggleOffGraphic>()?.Refresh();
    }

    private void OnGdprApplicability(bool applies)
    {
        if (gdprButton != null) gdprButton.SetActive(applies);
    }
}
