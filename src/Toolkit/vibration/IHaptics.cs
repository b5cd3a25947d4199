namespace VANTOR.Toolkit.Vibration;

/// <summary>
/// Haptic feedback of a machine without a phone vibrator, implemented by the host. Called on the
/// main thread from gameplay events; both calls return at once and the host renders them.
/// </summary>
public interface IHaptics
{
    /// <summary>A camera shake of <paramref name="seconds"/> at <paramref name="amplitude"/> from 0 (none) to 1 (strongest).</summary>
    void Shake(float seconds, float amplitude);

    /// <summary>A gamepad rumble of <paramref name="seconds"/> at <paramref name="strength"/> from 0 to 1; nothing without a gamepad.</summary>
    void Rumble(float seconds, float strength);
}
