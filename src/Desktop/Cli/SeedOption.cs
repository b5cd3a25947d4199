using System.CommandLine;
using System.Globalization;

namespace Springtail.Desktop.Cli;

/// <summary>The --seed option of the window commands: the first race's level is drawn from it, so a run can be shown again.</summary>
internal static class SeedOption
{
    public static Option<int?> Create(string description) =>
        ValueOptions.Make<int?>("--seed", "S", description, "a whole number",
            text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? (true, n) : (false, null));
}
