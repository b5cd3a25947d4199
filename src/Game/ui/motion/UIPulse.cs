using System.Numerics;
using Springtail.Engine;

/// <summary>Breathes its object's scale on the unscaled clock, to draw the eye (the tap-to-play prompt).</summary>
public sealed class UIPulse : Behaviour
{
    /// <summary>Seconds of one breath.</summary>
    public float period = 1.1f;

    /// <summary>The largest growth, as a fraction of the size.</summary>
    public float amplitude = 0.08f;

    protected override void Update()
    {
        float phase = Time.UnscaledTime / period * MathF.Tau;
        Transform.LocalScale = new Vector3(1f + amplitude * (0.5f + 0.5f * MathF.Sin(phase)));
    }
}
