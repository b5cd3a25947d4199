using Raylib_cs;
using Springtail.Desktop.Rendering;
using Springtail.Engine.Effects;
using VANTOR.Toolkit.Vibration;

namespace Springtail.Desktop.Haptics;

/// <summary>
/// What a phone's vibrator does, done on the desktop: a shake of the camera for the pulse's time
/// and strength, and a rumble of the first gamepad when one is plugged in. The host plugs it in as
/// the toolkit's haptics for as long as the window is open. While the world's effects are calm
/// (the player asked for reduced motion) the camera stays still. Main thread only.
/// </summary>
internal sealed class DesktopHaptics : IHaptics
{
    private const int Gamepad = 0;

    private readonly CameraShake shake;
    private readonly EffectsSystem effects;

    public DesktopHaptics(CameraShake shake, EffectsSystem effects)
    {
        this.shake = shake;
        this.effects = effects;
    }

    /// <summary>A camera shake of <paramref name="seconds"/> at <paramref name="amplitude"/> from 0 to 1; none while the effects are calm.</summary>
    public void Shake(float seconds, float amplitude)
    {
        if (!effects.Calm) shake.Start(seconds, amplitude);
    }

    /// <summary>A gamepad rumble of <paramref name="seconds"/> at <paramref name="strength"/> from 0 to 1; nothing without a gamepad.</summary>
    public void Rumble(float seconds, float strength)
    {
        if (seconds <= 0f || !Raylib.IsGamepadAvailable(Gamepad)) return;
        float level = Math.Clamp(strength, 0f, 1f);
        // The heavy motor carries the strength, the light one a little less for a crisper feel.
        Raylib.SetGamepadVibration(Gamepad, level, level * 0.6f, seconds);
    }
}
