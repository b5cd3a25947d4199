namespace Springtail.Engine.Physics;

/// <summary>How a force or torque given to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over one physics step; the effect depends on mass (or inertia).</summary>
    Force,

    /// <summary>A continuous acceleration over one physics step; mass is ignored.</summary>
    Acceleration,

    /// <summary>An instant change of momentum; the velocity changes by impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity; mass is ignored.</summary>
    VelocityChange,
}
