using System.Globalization;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// A test that runs only when <see cref="RacesVariable"/> names a race count, so the soak stays out
/// of the everyday test run; .ci/run sets a small count, the README gives the full command.
/// </summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public const string RacesVariable = "SPRINGTAIL_SOAK_RACES";

    public SoakFactAttribute()
    {
        if (Races == null) Skip = "a soak: set " + RacesVariable + " to a race count to run it";
    }

    /// <summary>The race count asked for, or null when none (or not a positive whole number) is set.</summary>
    public static int? Races =>
        int.TryParse(Environment.GetEnvironmentVariable(RacesVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int races) && races > 0
            ? races
            : null;
}
