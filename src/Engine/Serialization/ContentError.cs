namespace Springtail.Engine.Serialization;

/// <summary>
/// Why a designer file was refused: the file (its path), the field (a path like
/// "progression.levels[1].sectionCount"; null when the file as a whole is wrong) and the problem.
/// </summary>
public sealed record ContentError(string File, string? Field, string Problem)
{
    /// <summary>One line for the player and the log: "file: field: problem".</summary>
    public string Message => Field == null ? File + ": " + Problem : File + ": " + Field + ": " + Problem;

    public override string ToString() => Message;
}
