using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Designer data: the test cohorts (the control cohort is implied and comes first) and the chance,
/// as a fraction of 1, of landing in each single cohort, the control included. The cohorts have
/// names, none twice nor the control's, and all of them together cover at most the whole range.
/// A chance of 0 is a build with no test running: every player is in the control cohort.
/// </summary>
public sealed class ABCohortsDef : Asset, ICheckedContent
{
    // One float of rounding: three cohorts at 0.33333334 cover the whole range.
    private const double ChanceTolerance = 1e-6;

    [Range(Min = 0, Max = 1)]
    public float cohortPercentageChance;

    public List<string> cohorts = new();

    public void CheckContent()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { ToolkitABCohortProvider.ControlCohortName };
        for (int i = 0; i < cohorts.Count; i++)
        {
            string entry = "cohorts[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (cohorts[i].Length == 0) throw new ContentException(entry, "is empty");
            if (!seen.Add(cohorts[i])) throw new ContentException(entry, "\"" + cohorts[i] + "\" is repeated or names the control cohort");
        }
        int count = cohorts.Count + 1;
        if ((double)cohortPercentageChance * count > 1 + ChanceTolerance)
        {
            throw new ContentException("cohortPercentageChance", cohortPercentageChance.ToString(CultureInfo.InvariantCulture) + " for "
                + count.ToString(CultureInfo.InvariantCulture) + " cohorts with the control covers more than the whole range");
        }
    }
}
