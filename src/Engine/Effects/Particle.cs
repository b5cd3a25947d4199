using System.Numerics;

namespace Springtail.Engine.Effects;

/// <summary>One live particle as the host draws it; its world-space values are those of the system's last simulation step.</summary>
public struct Particle
{
    /// <summary>World-space position.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>World-space velocity, metres per second.</summary>
    public Vector3 Velocity { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Diameter in metres.</summary>
    public float Size { get; internal set; }

    /// <summary>Seconds left before the particle dies.</summary>
    public float RemainingLifetime { get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float StartLifetime { get; internal set; }

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;

    internal Vector3 SimulatedPosition;
    internal Vector3 SimulatedVelocity;
    internal Color StartColor;
    internal float StartSize;
}
