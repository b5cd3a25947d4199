using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;

/// <summary>Every designer file of the content folder, read and checked; the templates are already in the world's resources.</summary>
internal sealed class GameContent
{
    public GameContent(CoreDef core, LookDef look, LocalesList locales, ABCohortsDef cohorts, ABFeaturesDef features, RatingConf rating, GameSounds sounds, string fingerprint)
    {
        Rating = rating;
        Look = look;
        Fingerprint = fingerprint;
        Core = core;
        Locales = locales;
        Cohorts = cohorts;
        Features = features;
        Sounds = sounds;
    }

    /// <summary>The folder's <see cref="ContentFingerprint"/>, which replays are checked against.</summary>
    public string Fingerprint { get; }

    public CoreDef Core { get; }

    public LookDef Look { get; }

    public LocalesList Locales { get; }

    public ABCohortsDef Cohorts { get; }

    public ABFeaturesDef Features { get; }

    public RatingConf Rating { get; }

    /// <summary>The mixer and sound records the templates were wired with; the scene plays through the same.</summary>
    public GameSounds Sounds { get; }
}
