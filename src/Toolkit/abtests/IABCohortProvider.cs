using Springtail.Engine;

namespace VANTOR.Toolkit.ABTests;

/// <summary>Where the player's A/B cohort comes from. Main thread only.</summary>
public abstract class IABCohortProvider : Behaviour
{
    /// <summary>The player's cohort; the empty string when the player is in none.</summary>
    public abstract string GetPlayerCohort();

    /// <summary>Every cohort a player can be in, the control cohort first.</summary>
    public abstract string[] GetAvailableCohorts();

    /// <summary>Forces the player's cohort; nothing (null) forgets it so that the next read asks storage again.</summary>
    public abstract void SetPlayerCohort(string? cohort);
}
