/// <summary>Why a content file was refused: the file, the field (a path like "progression.levels[1].sectionCount") and the problem.</summary>
public sealed record ContentError(string File, string? Field, string Problem)
{
    /// <summary>One line for the player and the log.</summary>
    public string Message => Field == null ? File + ": " + Problem : File + ": " + Field + ": " + Problem;

    public override string ToString() => Message;
}
