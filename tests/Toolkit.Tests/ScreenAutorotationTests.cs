/*
 * Checks where ScreenAutorotation takes its on/off choice from and when it passes it to the
 * screen's four turn flags. On the desktop the choice is a stored setting, applied at start and
 * when focus returns; on a phone it is read from the system through the Java bridge.
 */
using Springtail.Engine;
using Springtail.Toolkit.Tests.Fakes;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class ScreenAutorotationTests
{
    [Fact]
    public void On_the_desktop_the_preference_is_off_by_default_and_a_change_made_in_the_background_applies_on_return()
    {
        using var t = new ToolkitWorld();
        t.Add<ScreenAutorotation>();
        t.Step();
        Assert.Equal(new[] { false, false, false, false }, Turns(t.World.Screen));
        Assert.Equal(ScreenOrientation.AutoRotation, t.World.Screen.Orientation);

        t.World.NotifyFocus(false);
        t.World.Settings.SetInt(ScreenAutorotation.SettingKey, 1);
        Assert.Equal(new[] { false, false, false, false }, Turns(t.World.Screen));
        t.World.NotifyFocus(true);
        Assert.Equal(new[] { true, true, true, true }, Turns(t.World.Screen));

        // Losing focus applies nothing: the setting is already 0 here, yet the flags keep the
        // value from the last return.
        t.World.Settings.SetInt(ScreenAutorotation.SettingKey, 0);
        t.World.NotifyFocus(false);
        Assert.Equal(new[] { true, true, true, true }, Turns(t.World.Screen));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void On_a_phone_the_system_setting_is_read_through_the_activitys_content_resolver(int setting, bool on)
    {
        using var t = new ToolkitWorld();
        var phone = new RecordingJavaBridge { AccelerometerRotation = setting };
        // The recording bridge is installed before the component is added, so a read during its
        // start would reach the fake as well. The last check requires the player class reference
        // to be released after use.
        PlatformBridges.Of(t.World).Java = phone;
        var rotation = t.Add<ScreenAutorotation>();

        Assert.Equal(on, rotation.DeviceAutoRotationIsOn());
        Assert.Contains("android.provider.Settings$System.getInt(resolver, \"accelerometer_rotation\")", phone.Calls);
        Assert.Contains("release " + PlatformBridges.AndroidPlayerClass, phone.Calls);
    }

    private static bool[] Turns(Screen s) =>
        new[] { s.AutorotateToPortrait, s.AutorotateToPortraitUpsideDown, s.AutorotateToLandscapeLeft, s.AutorotateToLandscapeRight };
}
