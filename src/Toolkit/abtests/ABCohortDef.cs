using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>The state a feature takes for the players of one cohort.</summary>
[Serializable]
public class ABCohortDef
{
    [Optional]
    public string cohort = "";

    [Optional]
    public bool onModifier = true;
}
