using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>Reads the player's body for a race policy: pitch, spin, speed and the ground straight below (a ray cast on the ground layer).</summary>
public static class PlayerProbe
{
    /// <summary>How far down the ground is looked for; below that the racer is over a gap.</summary>
    public const float ProbeLength = 60f;

    private const int GroundMask = 1 << PhysicsLayers.Ground;

    /// <summary>The reading of <paramref name="racer"/> in <paramref name="world"/>; a racer without a body reads as <c>default</c>.</summary>
    public static RacerReading Read(World world, IPlayerRacer? racer, int landings)
    {
        if (racer is not Racer { IsAlive: true } real) return default;
        var bouncy = real.bouncyPlayer;
        var body = bouncy.body;
        var position = body.Transform.Position;
        float groundY = world.Physics.Raycast(position, -Vector3.UnitY, out var hit, ProbeLength, GroundMask, hitTriggers: false) ? hit.Point.Y : float.NaN;
        var capsule = bouncy.capsuleCollider;
        float halfSpan = MathF.Max(0f, capsule.height * 0.5f - capsule.radius);
        float feetDepth = halfSpan * MathF.Abs(body.Transform.Up.Y) + capsule.radius;
        return new RacerReading(
            bouncy.GetCurrentRotation(), body.AngularVelocity.X, position.Y, body.Velocity.Y, groundY, feetDepth,
            bouncy.Hold, bouncy.HaveHold, landings);
    }
}
