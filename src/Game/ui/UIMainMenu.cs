using Springtail.Engine;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.UI;

/// <summary>
/// Between races: the level about to be played, the best score and the version (set afresh at
/// every show, never counting up), the banner, a tap to start the race and the settings button.
/// </summary>
public sealed class UIMainMenu : UIMenu
{
    private const string VersionLabelKey = "version_label";

    public TextWrapper? version;

    /// <summary>The level about to be played, one-based.</summary>
    public UIIncrementableCounter? level;

    public UIIncrementableCounter? bestScore;

    public UISettings? settings;

    public override void Show()
    {
        base.Show();
        if (version != null) version.text = VersionText(World);
        if (appController != null)
        {
            if (bestScore != null) bestScore.Init(appController.GetBestScore());
            if (level != null) level.Init(appController.GetRaceLevel() + 1);
        }
        MetaGusto.Instance?.ShowBanner();
    }

    /// <summary>The play button: starts the prepared race.</summary>
    public void StartGame() => appController?.Go();

    public void OpenSettings()
    {
        if (settings != null) settings.Show();
    }

    /// <summary>The long version name in the locale's "version_label" format; nothing without version data.</summary>
    internal static string VersionText(World world)
    {
        string? name = VersionUtils.GetVersionData(world.Resources)?.GetVersionLongName();
        if (name == null) return "";
        return LocalizationManager.Instance is { CurrentLocale: not null } locales ? locales.LocalizeFormat(VersionLabelKey, name) : name;
    }
}
