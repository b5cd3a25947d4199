using VANTOR.Toolkit.Localization;

/// <summary>The line of the result screens that names the track just raced, so a player can pass it on: "TRACK DHYX8-BK4JD".</summary>
internal static class TrackCodeLabel
{
    public const string Key = "track_code";

    /// <summary>Shows the code of <paramref name="core"/>'s track on <paramref name="label"/>, or hides the label when the track has none.</summary>
    public static void Show(TextWrapper? label, CoreController core)
    {
        if (label == null) return;
        var track = core.CurrentTrack;
        label.SceneObject.SetActive(track != null);
        if (track == null) return;
        string code = track.Value.ToString();
        label.text = LocalizationManager.Instance is { CurrentLocale: not null } locales ? locales.LocalizeFormat(Key, code) : code;
    }
}
