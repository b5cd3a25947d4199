using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Springtail.Engine.Serialization;
using VANTOR.Toolkit.ABTests;

/// <summary>
/// Reads and checks the A/B test definitions of the designer data: the cohorts file and the
/// features file. A broken file is refused with a message that names the file and the field.
/// </summary>
public static class ABTestsContent
{
    /// <summary>The cohorts file, relative to the content folder.</summary>
    public const string CohortsFile = "abtests/cohorts.json";

    /// <summary>The features file, relative to the content folder.</summary>
    public const string FeaturesFile = "abtests/features.json";

    // One float of rounding: three cohorts at 0.33333334 cover the whole range.
    private const double ChanceTolerance = 1e-6;

    /// <summary>Both definitions from the texts of their files, or false with a one-line <paramref name="error"/>.</summary>
    public static bool TryParse(string cohortsJson, string featuresJson,
        [NotNullWhen(true)] out ABCohortsDef? cohorts, [NotNullWhen(true)] out ABFeaturesDef? features, [NotNullWhen(false)] out string? error)
    {
        features = null;
        if (!JsonRecords.TryDeserialize(cohortsJson, out cohorts, out string? problem) || (problem = CheckCohorts(cohorts)) != null)
        {
            cohorts = null;
            error = CohortsFile + ": " + problem;
            return false;
        }
        if (!JsonRecords.TryDeserialize(featuresJson, out features, out problem) || (problem = CheckFeatures(features, cohorts)) != null)
        {
            cohorts = null;
            features = null;
            error = FeaturesFile + ": " + problem;
            return false;
        }
        cohorts.name = "ABCohortsDef";
        features.name = "ABFeaturesDef";
        error = null;
        return true;
    }

    private static string? CheckCohorts(ABCohortsDef def)
    {
        float chance = def.cohortPercentageChance;
        if (!float.IsFinite(chance) || chance <= 0f || chance > 1f)
            return "cohortPercentageChance must be above 0 and at most 1, not " + chance.ToString(CultureInfo.InvariantCulture);
        if (def.cohorts == null) return "cohorts is missing";
        var seen = new HashSet<string>(StringComparer.Ordinal) { ToolkitABCohortProvider.ControlCohortName };
        for (int i = 0; i < def.cohorts.Count; i++)
        {
            string? name = def.cohorts[i];
            if (string.IsNullOrEmpty(name)) return "cohorts[" + i + "] is empty";
            if (!seen.Add(name)) return "cohorts[" + i + "] \"" + name + "\" is repeated or names the control cohort";
        }
        int count = def.cohorts.Count + 1;
        if ((double)chance * count > 1 + ChanceTolerance)
            return "cohortPercentageChance " + chance.ToString(CultureInfo.InvariantCulture) + " for " + count
                + " cohorts with the control covers more than the whole range";
        return null;
    }

    private static string? CheckFeatures(ABFeaturesDef def, ABCohortsDef cohorts)
    {
        if (def.features == null) return "features is missing";
        List<string> known = ToolkitABCohortProvider.GetAvailableCohorts(cohorts);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < def.features.Count; i++)
        {
            string field = "features[" + i + "]";
            ABFeature? feature = def.features[i];
            if (feature == null) return field + " is null";
            if (string.IsNullOrEmpty(feature.id)) return field + ".id is empty";
            // The first feature of an id wins, so a repeated one could never take effect.
            if (!ids.Add(feature.id)) return field + ".id \"" + feature.id + "\" is repeated";
            if (feature.modifierCohort == null) return field + ".modifierCohort is missing";
            for (int m = 0; m < feature.modifierCohort.Count; m++)
            {
                string? cohort = feature.modifierCohort[m]?.cohort;
                if (cohort == null || !known.Contains(cohort))
                    return field + ".modifierCohort[" + m + "].cohort \"" + cohort + "\" is not a cohort of " + CohortsFile;
            }
        }
        return null;
    }
}
