namespace Springtail.Engine.Physics;

/// <summary>The freedom of one axis of a <see cref="ConfigurableJoint"/>.</summary>
public enum JointMotion
{
    Locked = 0,
    Limited = 1,
    Free = 2,
}
