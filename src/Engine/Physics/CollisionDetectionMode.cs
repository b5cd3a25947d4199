namespace Springtail.Engine.Physics;

/// <summary>
/// How a <see cref="Rigidbody"/> finds its contacts. Every continuous mode sweeps the body over each
/// step, so fast bodies do not tunnel through thin colliders and contacts are found slightly early.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
