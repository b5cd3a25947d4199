/*
 * Checks how VibrationManager decides whether a request plays, and where the pulse then goes. Each
 * world remembers its last played pulse, and a request that is no stronger is dropped until a
 * minimum delay has passed. A pulse that plays goes to the Java bridge when one is installed,
 * otherwise to the haptics as a shake and a rumble. The tests move the clock with Tick and read
 * the result from recording fakes and the world's log.
 */
using Springtail.Engine.Diagnostics;
using Springtail.Toolkit.Tests.Fakes;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;
using static VANTOR.Toolkit.Vibration.VibrationManager;

namespace Springtail.Toolkit.Tests.Vibration;

public class VibrationManagerTests
{
    /// <summary>
    /// A stronger request passes at any gap: MEDIUM then BIG plays both with no time between them.
    /// An equal or weaker one depends on the gap: BIG then BIG is dropped after 0.05 s but plays
    /// after 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.MEDIUM, VibrationType.SMALL, 0.05f, false)]
    [InlineData(VibrationType.SMALL, VibrationType.SMALL, 0.05f, false)]
    [InlineData(VibrationType.BIG, VibrationType.BIG, 0.05f, false)]
    [InlineData(VibrationType.SMALL, VibrationType.MEDIUM, 0.05f, true)]
    [InlineData(VibrationType.MEDIUM, VibrationType.BIG, 0f, true)]
    [InlineData(VibrationType.BIG, VibrationType.BIG, 0.1f, true)]
    [InlineData(VibrationType.BIG, VibrationType.SMALL, 0.2f, true)]
    public void A_pulse_of_equal_or_lower_strength_waits_the_minimum_delay(VibrationType first, VibrationType second, float gap, bool secondPlays)
    {
        using var t = new ToolkitWorld();
        var haptics = Desktop(t);
        Vibrate(t.World, first);
        if (gap > 0f) t.World.Tick(gap);
        Vibrate(t.World, second);

        Assert.Equal(secondPlays ? 2 : 1, haptics.Shakes.Count);
        // A dropped request logs the new type first and the previous one second; a played one must
        // not log this message.
        Assert.Equal(!secondPlays, t.Logged(LogLevel.Info, "Vibration ignored (lower or equal type " + second + " / " + first + " and delay not done "));
    }

    [Fact]
    public void A_dropped_request_does_not_count_as_the_last_pulse()
    {
        using var t = new ToolkitWorld();
        var haptics = Desktop(t);
        Vibrate(t.World, VibrationType.MEDIUM);
        t.World.Tick(0.06f);
        Vibrate(t.World, VibrationType.SMALL);
        t.World.Tick(0.06f);
        // This request comes 0.12 s after the MEDIUM pulse but only 0.06 s after the dropped SMALL
        // one. It plays because the delay is measured from the last pulse that played; counting
        // the dropped one would leave a single shake.
        Vibrate(t.World, VibrationType.SMALL);

        Assert.Equal(2, haptics.Shakes.Count);
        Assert.True(t.Logged(LogLevel.Info, "Vibrate SMALL"));
    }

    [Fact]
    public void Switched_off_nothing_vibrates_and_each_request_says_so_while_logging_is_on()
    {
        using var t = new ToolkitWorld();
        var haptics = Desktop(t);
        VibrationManager.Enabled = false;
        Vibrate(t.World, VibrationType.BIG);
        Vibrate(t.World, VibrationType.BIG);
        Assert.Empty(haptics.Shakes);
        Assert.Equal(2, t.LogLines.Entries.FindAll(e => e.Message == "Vibration disabled").Count);

        LogEnabled = false;
        // Emptying the log first means the check sees only what the request made with logging off
        // has written.
        t.LogLines.Clear();
        Vibrate(t.World, VibrationType.SMALL);
        Assert.Empty(t.LogLines.Entries);
    }

    [Fact]
    public void Each_world_keeps_its_own_switch_and_last_pulse()
    {
        using var a = new ToolkitWorld();
        var hapticsA = Desktop(a);
        using var b = new ToolkitWorld();
        var hapticsB = Desktop(b);

        // Enabled takes no world, and here it acts on b, the world created last, while a still
        // vibrates.
        VibrationManager.Enabled = false;
        Vibrate(a.World, VibrationType.BIG);
        Vibrate(b.World, VibrationType.BIG);
        VibrationManager.Enabled = true;
        // SMALL is the weakest type, so it plays in b only if neither a's BIG pulse nor b's own
        // refused one counts as b's last pulse.
        Vibrate(b.World, VibrationType.SMALL);

        Assert.Single(hapticsA.Shakes);
        Assert.Single(hapticsB.Shakes);
        Assert.True(b.Logged(LogLevel.Info, "Vibration disabled"));
        Assert.False(a.Logged(LogLevel.Info, "Vibration disabled"));
    }

    /// <summary>
    /// Seconds and strength match the phone's figures scaled down: SMALL is 25 ms at 64 of 255,
    /// giving 0.025 and 64/255. BIG is full strength here, though the phone call passes -1 for it.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.SMALL, 0.025f, 64f / 255f)]
    [InlineData(VibrationType.MEDIUM, 0.1f, 128f / 255f)]
    [InlineData(VibrationType.BIG, 0.3f, 1f)]
    public void On_the_desktop_a_pulse_becomes_a_camera_shake_and_a_rumble_of_the_same_length_and_strength(VibrationType type, float seconds, float strength)
    {
        using var t = new ToolkitWorld();
        var haptics = Desktop(t);
        Vibrate(t.World, type);

        Assert.Equal((seconds, strength), Assert.Single(haptics.Shakes));
        Assert.Equal((seconds, strength), Assert.Single(haptics.Rumbles));
    }

    [Theory]
    [InlineData(25, VibrationType.SMALL, "vibrator.vibrate(25)")]
    [InlineData(26, VibrationType.SMALL, "android.os.VibrationEffect.createOneShot(25, 64)")]
    [InlineData(33, VibrationType.MEDIUM, "android.os.VibrationEffect.createOneShot(100, 128)")]
    [InlineData(26, VibrationType.BIG, "android.os.VibrationEffect.createOneShot(300, -1)")]
    public void On_a_phone_the_sdk_level_picks_the_legacy_call_or_an_effect(int sdk, VibrationType type, string expected)
    {
        using var t = new ToolkitWorld();
        // Haptics are installed beside the Java bridge on purpose: the empty shake list at the end
        // shows that the bridge takes the pulse alone.
        var haptics = Desktop(t);
        var phone = new RecordingJavaBridge { SdkInt = sdk };
        PlatformBridges.Of(t.World).Java = phone;

        Vibrate(t.World, type);

        Assert.Contains(expected, phone.Calls);
        // From level 26 an effect is created and then played by a second call; at 25 the duration
        // goes straight to the vibrator. Neither path asks hasVibrator first.
        Assert.Equal(sdk >= 26, phone.Calls.Contains("vibrator.vibrate(effect)"));
        Assert.DoesNotContain("vibrator.hasVibrator()", phone.Calls);
        Assert.Empty(haptics.Shakes);
    }

    private static RecordingHaptics Desktop(ToolkitWorld t)
    {
        var haptics = new RecordingHaptics();
        PlatformBridges.Of(t.World).Haptics = haptics;
        return haptics;
    }
}
