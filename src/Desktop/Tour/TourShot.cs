using Springtail.Engine.Platform;

namespace Springtail.Desktop.Tour;

/// <summary>
/// One picture of the tour: its file name, the scripted input (canvas points), whether the player
/// bot races, when the picture is taken, and the window and language it is taken in. A shot that
/// waits for the end of a race tries the next seeds while the race ends the other way or too late.
/// </summary>
internal sealed record TourShot(string File, string Script, bool Bot, ShotCue Cue, int Frames)
{
    /// <summary>The window turned to landscape.</summary>
    public bool Landscape { get; init; }

    /// <summary>The system language the game starts in; null for English.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>Level seeds tried in turn, from the tour's, while the race ends the other way.</summary>
    public int Seeds { get; init; } = 1;

    /// <summary>The run gives up after this many frames without its moment.</summary>
    public int MaxFrames { get; init; } = 60 * 90;

    public ShotMoment NewMoment() => new(Cue, Frames);
}
