using System.Diagnostics.CodeAnalysis;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Reads the A/B test definitions from the content folder: <see cref="CohortsFile"/> and
/// <see cref="FeaturesFile"/>. A feature may name a cohort that the cohorts file no longer lists:
/// a retired test, which draws no player and which the debug panel offers as "[OFF]".
/// </summary>
public static class ABTestsLoader
{
    public const string Folder = "abtests/";

    public const string CohortsFile = Folder + "cohorts.json";

    public const string FeaturesFile = Folder + "features.json";

    /// <summary>Both definitions, or false with the <paramref name="error"/> of the first bad file.</summary>
    public static bool TryLoad(ContentReader content,
        [NotNullWhen(true)] out ABCohortsDef? cohorts, [NotNullWhen(true)] out ABFeaturesDef? features, [NotNullWhen(false)] out ContentError? error)
    {
        features = null;
        if (!content.TryRead(CohortsFile, out cohorts, out error)) return false;
        if (!content.TryRead(FeaturesFile, out features, out error))
        {
            cohorts = null;
            features = null;
            return false;
        }
        cohorts.name = "ABCohortsDef";
        features.name = "ABFeaturesDef";
        return true;
    }
}
