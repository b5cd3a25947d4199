using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>
/// Reads the player's body for a race policy: pitch, spin, speed, the ground straight below and
/// the ground ahead along the lane (ray casts down on the ground layer), as a player sees the
/// track coming. The readings of one thread share one ground profile, valid until that thread's
/// next <see cref="Read"/>.
/// </summary>
public static class PlayerProbe
{
    /// <summary>How far down the ground is looked for; below that the racer is over a gap.</summary>
    public const float ProbeDepth = 60f;

    /// <summary>Samples of the ground ahead, one every <see cref="ProfileStep"/> metres from under the body.</summary>
    public const int ProfileSamples = 24;

    public const float ProfileStep = 0.75f;

    private const int GroundMask = 1 << PhysicsLayers.Ground;

    // One per thread: worlds of parallel tests run on their own threads.
    [ThreadStatic]
    private static float[]? profile;

    /// <summary>
    /// The reading of <paramref name="racer"/> in <paramref name="world"/>, with the race's
    /// <paramref name="landings"/> and <paramref name="falls"/> so far (0 when the caller does not
    /// count falls); a racer without a body reads as <c>default</c>.
    /// </summary>
    public static RacerReading Read(World world, IPlayerRacer? racer, int landings, int falls = 0)
    {
        if (racer is not Racer { IsAlive: true } real) return default;
        var bouncy = real.bouncyPlayer;
        var body = bouncy.body;
        var position = body.Transform.Position;
        var profile = PlayerProbe.profile ??= new float[ProfileSamples];
        for (int i = 0; i < ProfileSamples; i++) profile[i] = GroundBelow(world, position + new Vector3(0f, 0f, i * ProfileStep));
        var capsule = bouncy.capsuleCollider;
        float halfSpan = MathF.Max(0f, capsule.height * 0.5f - capsule.radius);
        float feetDepth = halfSpan * MathF.Abs(body.Transform.Up.Y) + capsule.radius;
        var velocity = body.Velocity;
        return new RacerReading(
            bouncy.GetCurrentRotation(), body.AngularVelocity.X, position.Y, velocity.Y, velocity.Z, feetDepth,
            bouncy.Hold, bouncy.HaveHold, landings, falls, profile);
    }

    /// <summary>Height of the top of the ground under <paramref name="point"/>; NaN when there is none.</summary>
    private static float GroundBelow(World world, Vector3 point) =>
        world.Physics.Raycast(point, -Vector3.UnitY, out var hit, ProbeDepth, GroundMask, hitTriggers: false) ? hit.Point.Y : float.NaN;
}
