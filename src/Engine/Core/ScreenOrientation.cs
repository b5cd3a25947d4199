namespace Springtail.Engine;

/// <summary>How the game's picture is turned on the device; <see cref="AutoRotation"/> follows the device within the allowed turns.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
