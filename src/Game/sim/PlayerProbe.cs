using Springtail.Engine;

/// <summary>
/// Reads the player's body for a race policy: pitch, spin, speed, and the ground below and ahead
/// along the lane, as a player sees the track coming. The readings of one thread share one ground
/// profile, valid until that thread's next <see cref="Read"/>.
/// </summary>
public static class PlayerProbe
{
    // One per thread: worlds of parallel tests run on their own threads.
    [ThreadStatic]
    private static GroundProfile? profile;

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
        var ground = PlayerProbe.profile ??= new GroundProfile();
        ground.Sample(world, position);
        var velocity = body.Velocity;
        return new RacerReading(
            bouncy.GetCurrentRotation(), body.AngularVelocity.X, position.Y, velocity.Y, velocity.Z, bouncy.FeetDepth,
            bouncy.Hold, bouncy.HaveHold, landings, falls, ground);
    }
}
