namespace Springtail.Engine.UI;

/// <summary>What an image draws inside its rectangle; the desktop painter knows each shape.</summary>
public enum ImageShape
{
    /// <summary>The plain filled rectangle.</summary>
    Solid,

    /// <summary>A rectangle with rounded corners of <see cref="Image.cornerRadius"/>.</summary>
    Rounded,

    /// <summary>An ellipse filling the rectangle (a circle when it is square).</summary>
    Circle,

    Coin,
    Gear,
    Star,
    Check,
    Cross,
    Arrow,
    Heart,
    Flag,
    Lock,
    SpeakerOn,
    SpeakerOff,
    VibrationOn,
    VibrationOff,
}
