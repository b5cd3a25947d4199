using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// One switchable feature: its state for players whose cohort no modifier names, and the cohorts
/// that override it (the last entry naming the player's cohort decides).
/// </summary>
[Serializable]
public class ABFeature
{
    [Optional]
    public string id = "";

    [Optional]
    public bool defaultOn;

    [Optional]
    [Range(Max = 1000)]
    public List<ABCohortDef> modifierCohort = new();
}
