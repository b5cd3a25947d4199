using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;

/// <summary>Every designer file of the content folder, read and checked; the templates are already in the world's resources.</summary>
internal sealed class GameContent
{
    public GameContent(CoreDef core, LocalesList locales, ABCohortsDef cohorts, ABFeaturesDef features)
    {
        Core = core;
        Locales = locales;
        Cohorts = cohorts;
        Features = features;
    }

    public CoreDef Core { get; }

    public LocalesList Locales { get; }

    public ABCohortsDef Cohorts { get; }

    public ABFeaturesDef Features { get; }
}
