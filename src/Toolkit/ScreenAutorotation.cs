using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>
/// Lets the game turn with the device only while the player's auto-rotate preference is on,
/// refreshed at creation (before a desktop window opens, so it can take its shape) and every time
/// the game comes back to the foreground. The preference is the system setting on Android, a
/// key-value setting (off by default) on the desktop.
/// </summary>
public sealed class ScreenAutorotation : Behaviour
{
    /// <summary>Key-value setting of the desktop's preference: 1 is on, anything else off.</summary>
    public const string SettingKey = "ScreenAutoRotation";

    /// <summary>Allows all four turns when the preference is on, none when off, and asks for automatic rotation.</summary>
    public void ToggleAutoRotation()
    {
        bool on = DeviceAutoRotationIsOn();
        var screen = World.Screen;
        screen.AutorotateToPortrait = on;
        screen.AutorotateToPortraitUpsideDown = on;
        screen.AutorotateToLandscapeLeft = on;
        screen.AutorotateToLandscapeRight = on;
        screen.Orientation = ScreenOrientation.AutoRotation;
    }

    /// <summary>The player's auto-rotate preference, read again at each call. Java bridge errors reach the caller.</summary>
    public bool DeviceAutoRotationIsOn()
    {
        var java = PlatformBridges.Of(World).Java;
        if (java == null) return World.Settings.GetInt(SettingKey) == 1;
        using var player = java.FindClass(PlatformBridges.AndroidPlayerClass);
        var resolver = player.GetStatic<IJavaObject>("currentActivity").Call<IJavaObject>("getContentResolver");
        using var system = java.FindClass("android.provider.Settings$System");
        return system.CallStatic<int>("getInt", resolver, "accelerometer_rotation") == 1;
    }

    protected override void Awake() => ToggleAutoRotation();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ToggleAutoRotation();
    }
}
