/*
 * Checks the Java calls AndroidVibrationManager makes, by installing a RecordingJavaBridge with a
 * chosen SDK level and looking for exact strings in its call list. Most cases run at levels 25 and
 * 26, on either side of the point where vibration effects and amplitudes come into use. Phone must
 * install the bridge before the first manager call, since lookups and answers are kept after they
 * are first fetched.
 */
using Springtail.Toolkit.Tests.Fakes;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.Vibration;

public class AndroidVibrationManagerTests
{
    [Fact]
    public void The_vibrator_is_taken_from_the_running_activity_once_and_the_version_class_is_released()
    {
        using var t = new ToolkitWorld();
        var phone = Phone(t, 30);

        // The second pulse must reuse what the first looked up: activity, service and SDK level
        // are each counted once, while the vibrate call is counted twice.
        AndroidVibrationManager.CreateOneShot(10, 20);
        AndroidVibrationManager.CreateOneShot(10, 20);

        Assert.Equal(1, phone.CountOf(PlatformBridges.AndroidPlayerClass + ".currentActivity"));
        Assert.Equal(1, phone.CountOf("activity.getSystemService(\"vibrator\")"));
        Assert.Equal(1, phone.CountOf("android.os.Build$VERSION.SDK_INT"));
        Assert.Contains("release android.os.Build$VERSION", phone.Calls);
        Assert.Equal(2, phone.CountOf("vibrator.vibrate(effect)"));
    }

    [Theory]
    [InlineData(25, "vibrator.vibrate(40)")]
    [InlineData(26, "android.os.VibrationEffect.createOneShot(40, 77)")]
    public void A_pulse_without_amplitude_uses_the_platforms_default_from_level_26(int sdk, string expected)
    {
        using var t = new ToolkitWorld();
        var phone = Phone(t, sdk);
        // An unusual default makes its source visible: 77 in the level 26 call can only have been
        // read from the phone. At level 25 the pulse carries just its duration.
        phone.DefaultAmplitude = 77;

        AndroidVibrationManager.CreateOneShot(40);

        Assert.Contains(expected, phone.Calls);
    }

    /// <summary>
    /// Both levels get the same timings and the same repeat argument of -1. At level 25 the
    /// amplitudes [0, 200, 0] are left out of the call instead of the whole waveform being refused.
    /// </summary>
    [Theory]
    [InlineData(25, "vibrator.vibrate([0, 50, 20], -1)")]
    [InlineData(26, "android.os.VibrationEffect.createWaveform([0, 50, 20], [0, 200, 0], -1)")]
    public void A_waveform_drops_its_amplitudes_below_level_26(int sdk, string expected)
    {
        using var t = new ToolkitWorld();
        var phone = Phone(t, sdk);

        AndroidVibrationManager.CreateWaveform(new long[] { 0, 50, 20 }, new[] { 0, 200, 0 }, -1);

        Assert.Contains(expected, phone.Calls);
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void Amplitude_control_is_false_below_level_26_without_asking_and_every_answer_is_asked_once(int sdk, bool expected)
    {
        using var t = new ToolkitWorld();
        var phone = Phone(t, sdk);

        Assert.Equal(expected, AndroidVibrationManager.HasAmplituideControl());
        Assert.Equal(expected, AndroidVibrationManager.HasAmplituideControl());
        Assert.True(AndroidVibrationManager.HasVibrator());
        Assert.True(AndroidVibrationManager.HasVibrator());

        // Below level 26 the answer is false without a Java call, so the expected count is 0. At
        // 26 two questions cost one call, as with hasVibrator.
        Assert.Equal(expected ? 1 : 0, phone.CountOf("vibrator.hasAmplitudeControl()"));
        Assert.Equal(1, phone.CountOf("vibrator.hasVibrator()"));
    }

    [Fact]
    public void Without_a_bridge_or_haptics_nothing_happens_and_the_phone_answers_are_no()
    {
        using var t = new ToolkitWorld();
        // With no Java bridge installed, these calls must return quietly instead of throwing.
        // IsSupport still answers true, so it says nothing about whether a vibrator is present.
        AndroidVibrationManager.CreateOneShot(10);
        AndroidVibrationManager.CreateWaveform(new long[] { 10 }, 0);
        AndroidVibrationManager.Cancel();

        Assert.False(AndroidVibrationManager.HasVibrator());
        Assert.False(AndroidVibrationManager.HasAmplituideControl());
        Assert.True(AndroidVibrationManager.IsSupport());
    }

    private static RecordingJavaBridge Phone(ToolkitWorld t, int sdk)
    {
        var phone = new RecordingJavaBridge { SdkInt = sdk };
        PlatformBridges.Of(t.World).Java = phone;
        return phone;
    }
}
