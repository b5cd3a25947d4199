namespace Springtail.Engine.Physics;

/// <summary>What the engine did to a rigid body before the current step, so the pull after it does only what is needed.</summary>
[Flags]
internal enum StepMotion : byte
{
    None = 0,

    /// <summary>A kinematic body was given the velocity that sweeps it to its target.</summary>
    Swept = 1,

    /// <summary>A kinematic body was also given the spin that turns it to its target.</summary>
    Turned = 2,

    /// <summary>The target position came from <see cref="Rigidbody.MovePosition"/>, so the transform takes it after the step.</summary>
    PositionCalled = 4,

    /// <summary>The target rotation came from <see cref="Rigidbody.MoveRotation"/>.</summary>
    RotationCalled = 8,

    /// <summary>A dynamic body was placed at a new pose.</summary>
    Placed = 16,
}
