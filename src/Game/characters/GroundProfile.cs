using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>
/// The ground along a lane ahead of a body, as a racer sees the track coming: heights of the top
/// of the ground (ray casts down on the ground layer), one every <see cref="Step"/> metres from
/// under the body, and when a body thrown from there meets it. One per reader; sampling reuses
/// its array. Main thread (or the thread of the world that samples it).
/// </summary>
public sealed class GroundProfile
{
    /// <summary>How far down the ground is looked for; below that the body is over a gap.</summary>
    public const float ProbeDepth = 60f;

    /// <summary>Samples of the ground ahead, the first under the body.</summary>
    public const int Samples = 24;

    public const float Step = 0.75f;

    /// <summary>How far around the coming landing point the highest ground is looked for, metres: a little early beats a little late.</summary>
    public const float LandingReach = 1.2f;

    private const int GroundMask = 1 << PhysicsLayers.Ground;

    private readonly float[] heights = new float[Samples];

    /// <summary>A profile of flat ground at <paramref name="y"/> everywhere ahead.</summary>
    public GroundProfile(float y = 0f) => Array.Fill(heights, y);

    /// <summary>Height of the ground straight below the body; NaN over a bottomless gap.</summary>
    public float Below => heights[0];

    /// <summary>Samples the ground ahead of <paramref name="position"/> along +z.</summary>
    public void Sample(World world, Vector3 position)
    {
        for (int i = 0; i < Samples; i++)
        {
            var point = position + new Vector3(0f, 0f, i * Step);
            heights[i] = world.Physics.Raycast(point, -Vector3.UnitY, out var hit, ProbeDepth, GroundMask, hitTriggers: false) ? hit.Point.Y : float.NaN;
        }
    }

    /// <summary>The highest ground within <paramref name="reach"/> metres of the point <paramref name="distance"/> metres ahead; NaN when none is seen there.</summary>
    public float HighestNear(float distance, float reach)
    {
        int first = Math.Max(0, (int)MathF.Ceiling((distance - reach) / Step));
        int last = Math.Min(Samples - 1, (int)MathF.Floor((distance + reach) / Step));
        float highest = float.NaN;
        for (int i = first; i <= last; i++)
        {
            float y = heights[i];
            if (!float.IsNaN(y) && !(y <= highest)) highest = y;
        }
        return highest;
    }

    /// <summary>
    /// Seconds until feet at <paramref name="feetY"/>, moving at <paramref name="verticalSpeed"/> and
    /// <paramref name="forwardSpeed"/>, meet the ground where they come down: the ground below first
    /// (<paramref name="groundIfNone"/> over a gap), then twice the highest ground around the point
    /// the forward speed reaches by then.
    /// </summary>
    public float TimeToLand(float feetY, float verticalSpeed, float forwardSpeed, float gravity, float groundIfNone)
    {
        float below = float.IsNaN(Below) ? groundIfNone : Below;
        float time = TimeToFall(feetY - below, verticalSpeed, gravity);
        for (int i = 0; i < 2; i++)
        {
            float ground = HighestNear(forwardSpeed * time, LandingReach);
            if (!float.IsNaN(ground)) time = TimeToFall(feetY - ground, verticalSpeed, gravity);
        }
        return time;
    }

    /// <summary>Seconds to fall <paramref name="drop"/> metres starting at <paramref name="verticalSpeed"/> under <paramref name="gravity"/> (positive); 0 when the ground is never reached from below.</summary>
    public static float TimeToFall(float drop, float verticalSpeed, float gravity)
    {
        float root = verticalSpeed * verticalSpeed + 2f * gravity * drop;
        if (root <= 0f) return 0f;
        return MathF.Max(0f, (verticalSpeed + MathF.Sqrt(root)) / gravity);
    }
}
