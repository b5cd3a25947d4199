namespace Springtail.Desktop.Tour;

/// <summary>What a screenshot run waits for before its picture.</summary>
internal enum ShotCue
{
    /// <summary>A given frame.</summary>
    Frame,

    /// <summary>The player is halfway along the track.</summary>
    Halfway,

    /// <summary>The player's second flip of one jump: two tier pop-ups are up at once.</summary>
    SecondFlip,

    /// <summary>The player fell.</summary>
    PlayerFell,

    /// <summary>The victory screen is up.</summary>
    Victory,

    /// <summary>The game-over screen is up.</summary>
    GameOver,
}
