using Springtail.Desktop.Scripting;

namespace Springtail.Desktop.Tour;

/// <summary>
/// What one screenshot run does: the input it plays (a script, the player bot), when it takes its
/// picture, at most how many frames it runs, where the picture goes, and whether it prints its
/// frame times (after <see cref="Label"/>, when set).
/// </summary>
internal sealed record ShotPlan(string OutFile, InputScript? Script, bool Bot, ShotMoment Moment, int MaxFrames, bool Stats)
{
    public string? Label { get; init; }
}
