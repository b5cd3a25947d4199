using System.Numerics;

namespace Springtail.Engine.Physics;

/// <summary>The fields of a <see cref="ConfigurableJoint"/> as last built, to notice changes.</summary>
internal readonly record struct JointSettings(
    Rigidbody? ConnectedBody,
    Vector3 Anchor,
    Vector3 ConnectedAnchor,
    bool AutoConfigureConnectedAnchor,
    JointMotion XMotion,
    JointMotion YMotion,
    JointMotion ZMotion,
    JointMotion AngularXMotion,
    JointMotion AngularYMotion,
    JointMotion AngularZMotion,
    float LinearLimit,
    float LinearLimitSpring,
    float LinearLimitDamper,
    bool EnableCollision);
