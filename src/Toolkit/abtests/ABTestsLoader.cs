using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Reads the A/B test definitions from the content folder: <see cref="CohortsFile"/> and
/// <see cref="FeaturesFile"/>, checked against each other: every cohort a feature names must be one
/// of the cohorts or the control.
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
        if (!content.TryRead(FeaturesFile, out features, out error) || (error = UnknownCohort(content, features, cohorts)) != null)
        {
            cohorts = null;
            features = null;
            return false;
        }
        cohorts.name = "ABCohortsDef";
        features.name = "ABFeaturesDef";
        return true;
    }

    private static ContentError? UnknownCohort(ContentReader content, ABFeaturesDef def, ABCohortsDef cohorts)
    {
        List<string> known = ToolkitABCohortProvider.GetAvailableCohorts(cohorts);
        for (int i = 0; i < def.features.Count; i++)
        {
            var modifiers = def.features[i].modifierCohort;
            for (int m = 0; m < modifiers.Count; m++)
            {
                string cohort = modifiers[m].cohort;
                if (!known.Contains(cohort))
                {
                    string field = string.Create(CultureInfo.InvariantCulture, $"features[{i}].modifierCohort[{m}].cohort");
                    return content.Refuse(FeaturesFile, field, "the cohort \"" + cohort + "\" is not in " + CohortsFile);
                }
            }
        }
        return null;
    }
}
