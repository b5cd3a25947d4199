using Springtail.Engine;

namespace VANTOR.Toolkit.ABTests;

/// <summary>
/// Designer data: the test cohorts (the control cohort is implied and comes first) and the chance,
/// as a fraction of 1, of landing in each single cohort, the control included.
/// </summary>
public sealed class ABCohortsDef : Asset
{
    public float cohortPercentageChance;

    public List<string> cohorts = new();
}
