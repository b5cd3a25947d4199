namespace VANTOR.Toolkit.ABTests;

/// <summary>The state a feature takes for the players of one cohort.</summary>
[Serializable]
public class ABCohortDef
{
    public string cohort = "";

    public bool onModifier = true;
}
