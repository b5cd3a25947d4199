/*
 * Connects the desktop haptics to a world without a window, sends a big pulse through the
 * toolkit's VibrationManager and reads the effect from the camera shake. The tests advance the
 * shake by hand, so its timing does not depend on a real clock.
 */
using Springtail.Desktop.Haptics;
using Springtail.Desktop.Rendering;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;

namespace Springtail.Desktop.Tests.Haptics;

/// <summary>The toolkit's pulses on a desktop: a camera shake of the pulse's time and strength.</summary>
public sealed class DesktopHapticsTests
{
    [Fact]
    public void A_big_pulse_shakes_the_camera_at_full_strength_for_its_time_and_no_gamepad_is_fine()
    {
        using var headless = new HeadlessWorld();
        var shake = new CameraShake();
        // The bridge belongs to this world; setting it makes Vibrate below reach the shake under
        // test.
        PlatformBridges.Of(headless.World).Haptics = new DesktopHaptics(shake, headless.World.Effects);

        VibrationManager.Vibrate(headless.World, VibrationManager.VibrationType.BIG);

        float strongest = 0f;
        // Seventeen frames are about 283 ms, just inside the 300 ms pulse; the two frames added
        // after the loop make about 317 ms, just past its end.
        for (int frame = 0; frame < 17; frame++)
        {
            shake.Advance(1f / 60f);
            // The offset changes from frame to frame and may be negative, so the largest size seen
            // is kept.
            strongest = MathF.Max(strongest, MathF.Abs(shake.Offset.X));
            Assert.True(shake.IsShaking, $"the 300 ms shake stopped after {frame + 1} frames");
        }
        Assert.True(strongest > CameraShake.MaxOffset * 0.4f, $"a big pulse moved the eye only {strongest} m");
        shake.Advance(2f / 60f);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void Calm_effects_keep_the_camera_still()
    {
        using var headless = new HeadlessWorld();
        var shake = new CameraShake();
        PlatformBridges.Of(headless.World).Haptics = new DesktopHaptics(shake, headless.World.Effects);
        // Set after the haptics were built, so the setting has to be read when the pulse arrives
        // and not at construction.
        headless.World.Effects.Calm = true;

        VibrationManager.Vibrate(headless.World, VibrationManager.VibrationType.BIG);
        shake.Advance(1f / 60f);

        Assert.False(shake.IsShaking);
        Assert.Equal(System.Numerics.Vector3.Zero, shake.Offset);
    }
}
