namespace Springtail.Desktop.Cli;

/// <summary>
/// What a command prints when the game itself failed (a fault, not the user's input): one line
/// without the runtime's text for players, the whole exception for developers (<c>--dev</c>).
/// </summary>
internal static class UnexpectedError
{
    /// <summary>"springtail: the simulation stopped on an unexpected error (where to look)".</summary>
    public static string Line(string stopped, Exception e, bool development, string whereToLook = "run it again with --dev to see it") =>
        "springtail: " + stopped + " on an unexpected error" + (development ? ": " + e : " (" + whereToLook + ")");
}
