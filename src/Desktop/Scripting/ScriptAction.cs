namespace Springtail.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptAction
{
    /// <summary>The pointer goes down at a canvas point.</summary>
    Down,

    /// <summary>The held pointer moves to a canvas point.</summary>
    Move,

    /// <summary>The pointer comes up where it is.</summary>
    Up,

    /// <summary>Down and up at a canvas point within the frame.</summary>
    Tap,

    /// <summary>A key pressed and released within the frame.</summary>
    Key,

    KeyDown,

    KeyUp,

    /// <summary>Characters typed, as into an input field.</summary>
    Type,

    /// <summary>The window changes size (in pixels), as when the player drags its border.</summary>
    Resize,
}
