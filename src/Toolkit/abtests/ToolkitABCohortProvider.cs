namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Draws the player's cohort once, at random, and keeps it through two delegates handed over by
/// whoever knows where it is stored (<see cref="Setup"/>). A stored empty cohort is drawn again.
/// Main thread only.
/// </summary>
public sealed class ToolkitABCohortProvider : IABCohortProvider
{
    /// <summary>Name of the control cohort, always the first available cohort.</summary>
    public const string ControlCohortName = "Control";

    /// <summary>Designer setting.</summary>
    public ABCohortsDef? cohortsDef;

    private readonly SeededRandom random = new();
    private Func<string?>? getSavedCohortDelegate;
    private Action<string?>? saveCohortDelegate;
    private string? currentCohort;

    /// <summary>Connects the provider to storage and forgets the cohort known so far, so the next read asks storage.</summary>
    public void Setup(Func<string?>? getSavedCohortDelegate, Action<string?>? saveCohortDelegate)
    {
        this.getSavedCohortDelegate = getSavedCohortDelegate;
        this.saveCohortDelegate = saveCohortDelegate;
        currentCohort = null;
    }

    /// <summary>
    /// The cohort known in this run; otherwise the stored one, drawn and stored first when storage
    /// holds none. Before <see cref="Setup"/> logs an error and answers the empty string.
    /// </summary>
    public override string GetPlayerCohort()
    {
        if (currentCohort != null) return currentCohort;
        if (getSavedCohortDelegate == null)
        {
            Log.Error("Please call setup of ToolkitABCohortProvider with a valid getSavedCohortDelegate");
            return "";
        }
        currentCohort = getSavedCohortDelegate();
        Log.InfoFormat("Saved cohort was : {0}", currentCohort);
        if (string.IsNullOrEmpty(currentCohort))
        {
            if (cohortsDef == null) Log.Warning("ToolkitABCohortProvider has no cohortsDef: the player is put in no cohort");
            string drawn = cohortsDef != null ? DrawRandomCohort(random, cohortsDef) : "";
            Log.InfoFormat("Draw cohort result : {0}", drawn);
            SetPlayerCohort(drawn);
        }
        return currentCohort ?? "";
    }

    /// <summary>Remembers and stores <paramref name="cohort"/>; before <see cref="Setup"/> logs an error and changes nothing.</summary>
    public override void SetPlayerCohort(string? cohort)
    {
        if (saveCohortDelegate == null)
        {
            Log.Error("Please call setup of ToolkitABCohortProvider with a valid set saveCohortDelegate");
            return;
        }
        currentCohort = cohort;
        saveCohortDelegate(cohort);
        Log.InfoFormat("New cohort {0} set", cohort);
    }

    public override string[] GetAvailableCohorts() =>
        cohortsDef != null ? GetAvailableCohorts(cohortsDef).ToArray() : [ControlCohortName];

    /// <summary>The control cohort, then the test cohorts of <paramref name="def"/> in order.</summary>
    public static List<string> GetAvailableCohorts(ABCohortsDef def)
    {
        var list = new List<string>(def.cohorts.Count + 1) { ControlCohortName };
        list.AddRange(def.cohorts);
        return list;
    }

    /// <summary>
    /// Each available cohort with the definition's chance, the control first; the empty string (no
    /// cohort) for the rest of the range. A chance of 0 runs no test: the control cohort.
    /// </summary>
    public static string DrawRandomCohort(SeededRandom rand, ABCohortsDef def) => CohortForDraw(rand.NextDouble(), def);

    /// <summary>The cohort a uniform draw <paramref name="r"/> in [0, 1) lands in; each bound belongs to the cohort below it.</summary>
    internal static string CohortForDraw(double r, ABCohortsDef def)
    {
        if (def.cohortPercentageChance <= 0) return ControlCohortName;
        List<string> list = GetAvailableCohorts(def);
        double sum = 0;
        foreach (string name in list)
        {
            sum += def.cohortPercentageChance;
            if (r <= sum) return name;
        }
        return "";
    }
}
