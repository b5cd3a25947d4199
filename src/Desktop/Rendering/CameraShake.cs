using System.Numerics;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// A short tremble of the eye, added at draw time on top of wherever the game put its camera (the
/// game never sees it). A new shake replaces a weaker one still running; strength fades out over
/// the shake's time. Advanced on real time, so it also runs while the game is paused.
/// </summary>
internal sealed class CameraShake
{
    /// <summary>Metres the eye moves at most along each of its axes at full strength.</summary>
    public const float MaxOffset = 0.22f;

    /// <summary>Degrees the view rolls at full strength.</summary>
    public const float MaxRoll = 1.2f;

    private float duration;
    private float remaining;
    private float strength;
    private float clock;

    /// <summary>Sideways, up and forward offset of the eye for this frame, in the camera's axes.</summary>
    public Vector3 Offset { get; private set; }

    public float RollDegrees { get; private set; }

    public bool IsShaking => remaining > 0f;

    /// <summary>Shakes for <paramref name="seconds"/> at <paramref name="amplitude"/> (0 to 1).</summary>
    public void Start(float seconds, float amplitude)
    {
        amplitude = Math.Clamp(amplitude, 0f, 1f);
        if (seconds <= 0f || amplitude <= 0f) return;
        if (IsShaking && Current() > amplitude) return;
        duration = seconds;
        remaining = seconds;
        strength = amplitude;
    }

    /// <summary>Once a frame before drawing, with the real seconds since the last frame.</summary>
    public void Advance(float realDeltaSeconds)
    {
        clock += realDeltaSeconds;
        remaining = MathF.Max(0f, remaining - realDeltaSeconds);
        float now = Current();
        if (now <= 0f)
        {
            Offset = Vector3.Zero;
            RollDegrees = 0f;
            return;
        }
        // Sums of sines at unrelated rates: a jitter without a visible rhythm, the same in every run.
        float x = MathF.Sin(clock * 97f) * 0.6f + MathF.Sin(clock * 151f + 1.3f) * 0.4f;
        float y = MathF.Sin(clock * 113f + 2.1f) * 0.6f + MathF.Sin(clock * 173f + 0.4f) * 0.4f;
        float roll = MathF.Sin(clock * 83f + 0.7f);
        Offset = new Vector3(x, y, 0f) * (MaxOffset * now);
        RollDegrees = roll * MaxRoll * now;
    }

    /// <summary>Strength now: the amplitude fading linearly to nothing at the end.</summary>
    private float Current() => remaining <= 0f || duration <= 0f ? 0f : strength * (remaining / duration);
}
