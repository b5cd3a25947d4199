using Springtail.Engine;
using Springtail.Engine.Platform;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Localization;

/// <summary>
/// The options that let every player play, beside the sound and vibration switches: reduced motion,
/// clearer grounds, hold or toggle input, the language and the ghost. They live in the key-value
/// settings (no copy here, so a data reset forgets them); the service applies them at creation, at
/// every write and when <see cref="Apply"/> is called: calm effects and ground patterns to the
/// world, the input mode to the touch router (again at every warm-up, so a replay's mode does not
/// outlast its race), the language to the localization. Main thread only.
/// </summary>
public sealed class PlayerOptions : UniqueInstance<PlayerOptions>
{
    public const string ReducedMotionKey = "Springtail_ReducedMotion";
    public const string ClearerGroundsKey = "Springtail_ClearerGrounds";
    public const string ToggleInputKey = "Springtail_ToggleInput";
    public const string GhostsKey = "Springtail_Ghosts";

    /// <summary>The name of the chosen language; none for the device's.</summary>
    public const string LanguageKey = "Springtail_Language";

    /// <summary>Designer setting: its warm-ups put the saved input mode back.</summary>
    public CoreController? core;

    /// <summary>Designer setting: takes the input mode.</summary>
    public InputController? inputController;

    /// <summary>Designer setting: takes the language.</summary>
    public LocalizationManager? localization;

    /// <summary>No camera shake, no screen flash, calmer particles. Off by default.</summary>
    public bool ReducedMotion
    {
        get => Flag(ReducedMotionKey, false);
        set => Store(ReducedMotionKey, value);
    }

    /// <summary>Every special ground also shows its pattern, so its colour is never the only cue. Off by default.</summary>
    public bool ClearerGrounds
    {
        get => Flag(ClearerGroundsKey, false);
        set => Store(ClearerGroundsKey, value);
    }

    /// <summary>One press starts the spin and the next stops it, instead of holding. Off (hold) by default.</summary>
    public bool ToggleInput
    {
        get => Flag(ToggleInputKey, false);
        set => Store(ToggleInputKey, value);
    }

    /// <summary>The previous or best attempt on a track races beside the player. On by default.</summary>
    public bool Ghosts
    {
        get => Flag(GhostsKey, true);
        set => Store(GhostsKey, value);
    }

    /// <summary>
    /// The language chosen in the settings; <see cref="SystemLanguage.Unknown"/> (the default, and for
    /// a stored name this game does not know) follows the device. Writing it switches the labels at once.
    /// </summary>
    public SystemLanguage Language
    {
        get => Enum.TryParse(World.Settings.GetString(LanguageKey), false, out SystemLanguage language) && Enum.IsDefined(language) ? language : SystemLanguage.Unknown;
        set
        {
            if (value == SystemLanguage.Unknown) World.Settings.DeleteKey(LanguageKey);
            else World.Settings.SetString(LanguageKey, value.ToString());
            localization?.SetLanguage(value);
        }
    }

    /// <summary>Applies the stored options again (after a data reset has forgotten them): effects, patterns, input mode and language.</summary>
    public void Apply()
    {
        ApplyToWorld();
        localization?.SetLanguage(Language);
    }

    protected override void AwakeInstance()
    {
        ApplyToWorld();
        // The localization has chosen the device's language already; a chosen one replaces it.
        if (Language != SystemLanguage.Unknown) localization?.SetLanguage(Language);
        core?.onWarmup.AddListener(ApplyInputMode);
    }

    protected override void OnDestroy() => core?.onWarmup.RemoveListener(ApplyInputMode);

    private bool Flag(string key, bool byDefault) => World.Settings.GetInt(key, byDefault ? 1 : 0) == 1;

    private void Store(string key, bool value)
    {
        World.Settings.SetInt(key, value ? 1 : 0);
        ApplyToWorld();
    }

    private void ApplyToWorld()
    {
        World.Effects.Calm = ReducedMotion;
        World.Rendering.ShowMarks = ClearerGrounds;
        ApplyInputMode();
    }

    private void ApplyInputMode()
    {
        if (inputController != null) inputController.toggle = ToggleInput;
    }
}
