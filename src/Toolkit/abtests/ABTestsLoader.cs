/*
 * Loading runs in a fixed order, because features can only be judged against cohort names already
 * known to be good. TryLoad reads and checks the cohorts, then reads the features and checks them
 * against those cohorts. Each check walks its definition from the top and returns the message for
 * the first problem it meets, or null when it finds none. The class keeps no state between calls,
 * so both definitions reach the caller only through the out parameters.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Reads the A/B test definitions from the content folder: <see cref="CohortsFile"/> and
/// <see cref="FeaturesFile"/>, checked against each other. A broken file is refused with a message
/// that names the file and the field.
/// </summary>
public static class ABTestsLoader
{
    public const string Folder = "abtests/";

    public const string CohortsFile = Folder + "cohorts.json";

    public const string FeaturesFile = Folder + "features.json";

    // One float of rounding: three cohorts at 0.33333334 cover the whole range.
    private const double ChanceTolerance = 1e-6;

    /// <summary>Both definitions, or false with a one-line <paramref name="error"/> on the first bad file.</summary>
    public static bool TryLoad(ContentFolder content,
        [NotNullWhen(true)] out ABCohortsDef? cohorts, [NotNullWhen(true)] out ABFeaturesDef? features, [NotNullWhen(false)] out string? error)
    {
        features = null;
        if (!content.TryRead(CohortsFile, out cohorts, out error)) return false;
        // The order within this condition matters: the features file is read only if the cohort
        // check left error null, and that read then sets error itself.
        if ((error = CheckCohorts(cohorts)) != null || !content.TryRead(FeaturesFile, out features, out error))
        {
            // The cohorts were read by now, so they are cleared to keep a caller from using half a
            // pair.
            cohorts = null;
            return false;
        }
        if ((error = CheckFeatures(features, cohorts)) != null)
        {
            cohorts = null;
            features = null;
            return false;
        }
        cohorts.name = "ABCohortsDef";
        features.name = "ABFeaturesDef";
        return true;
    }

    private static string? CheckCohorts(ABCohortsDef def)
    {
        float chance = def.cohortPercentageChance;
        // NaN would pass both comparisons, since each is false for it, so IsFinite has to refuse
        // it.
        if (!float.IsFinite(chance) || chance <= 0f || chance > 1f)
            return CohortsFile + ": the field \"cohortPercentageChance\" must be above 0 and at most 1, not " + Text(chance);
        if (def.cohorts == null) return CohortsFile + ": the field \"cohorts\" must be a list of names";
        // Starting with the control name makes a listed "Control" fail Add just as a duplicate
        // does. Comparison is ordinal, so "control" counts as a different name.
        var seen = new HashSet<string>(StringComparer.Ordinal) { ToolkitABCohortProvider.ControlCohortName };
        for (int i = 0; i < def.cohorts.Count; i++)
        {
            string? name = def.cohorts[i];
            string entry = CohortsFile + ": entry " + Text(i) + " of the field \"cohorts\"";
            if (string.IsNullOrEmpty(name)) return entry + " is empty";
            if (!seen.Add(name)) return entry + " (\"" + name + "\") is repeated or names the control cohort";
        }
        int count = def.cohorts.Count + 1;
        // Two test cohorts at 0.34 give 3 × 0.34 = 1.02 and are refused. A total below 1 passes,
        // and draws beyond it land in no cohort.
        if ((double)chance * count > 1 + ChanceTolerance)
            return CohortsFile + ": the field \"cohortPercentageChance\" (" + Text(chance) + ") for " + Text(count)
                + " cohorts with the control covers more than the whole range";
        return null;
    }

    private static string? CheckFeatures(ABFeaturesDef def, ABCohortsDef cohorts)
    {
        if (def.features == null) return FeaturesFile + ": the field \"features\" must be a list of features";
        // Needs a non-null cohorts list, which CheckCohorts ensured. The control is included, so a
        // modifier may name it.
        List<string> known = ToolkitABCohortProvider.GetAvailableCohorts(cohorts);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < def.features.Count; i++)
        {
            string entry = FeaturesFile + ": entry " + Text(i) + " of the field \"features\"";
            ABFeature? feature = def.features[i];
            if (feature == null) return entry + " is null";
            if (string.IsNullOrEmpty(feature.id)) return entry + " has an empty \"id\"";
            // The first feature of an id wins, so a repeated one could never take effect.
            if (!ids.Add(feature.id)) return entry + " repeats the id \"" + feature.id + "\"";
            if (feature.modifierCohort == null) return entry + " (\"" + feature.id + "\") has no \"modifierCohort\" list";
            for (int m = 0; m < feature.modifierCohort.Count; m++)
            {
                // A null modifier gives a null cohort here and is refused like an unknown name.
                string? cohort = feature.modifierCohort[m]?.cohort;
                if (cohort == null || !known.Contains(cohort))
                    return entry + " (\"" + feature.id + "\") names the cohort \"" + cohort + "\", which is not in " + CohortsFile;
            }
        }
        return null;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
