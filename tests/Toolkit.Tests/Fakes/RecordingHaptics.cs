/*
 * Appends the arguments of each haptic request to a list for its kind, in call order, so a test
 * can compare what was asked without any device.
 */
using VANTOR.Toolkit.Vibration;

namespace Springtail.Toolkit.Tests.Fakes;

/// <summary>The desktop host's haptics, recording each request.</summary>
internal sealed class RecordingHaptics : IHaptics
{
    public List<(float Seconds, float Amplitude)> Shakes { get; } = new();

    public List<(float Seconds, float Strength)> Rumbles { get; } = new();

    public void Shake(float seconds, float amplitude) => Shakes.Add((seconds, amplitude));

    public void Rumble(float seconds, float strength) => Rumbles.Add((seconds, strength));
}
