namespace Springtail.Engine.Platform;

/// <summary>
/// The platform the game runs on. The numbers are stored in designer data (the store rating page
/// per platform), so they never change.
/// </summary>
public enum RuntimePlatform
{
    OSXPlayer = 1,
    WindowsPlayer = 2,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
}
