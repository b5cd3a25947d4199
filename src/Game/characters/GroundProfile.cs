using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>
/// The ground along a lane ahead of a body, as a racer sees the track coming: heights of the top
/// of the ground (ray casts down on the ground layer), one every <see cref="Step"/> metres from
/// under the body, with what each piece does to a landing, and when a body thrown from there
/// meets it. One per reader; sampling reuses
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

    // Rise per metre beyond which two samples are a step rather than a slope (about 35°).
    private const float SteepestSlope = 0.7f;

    private readonly float[] heights = new float[Samples];
    private readonly bool[] deadly = new bool[Samples];
    private readonly float[] bounce = new float[Samples];

    /// <summary>A profile of plain flat ground at <paramref name="y"/> everywhere ahead.</summary>
    public GroundProfile(float y = 0f)
    {
        Array.Fill(heights, y);
        Array.Fill(bounce, 1f);
    }

    /// <summary>How far ahead the profile sees, metres.</summary>
    public static float Reach => (Samples - 1) * Step;

    /// <summary>Height of the ground straight below the body; NaN over a bottomless gap.</summary>
    public float Below => heights[0];

    /// <summary>Samples the ground ahead of <paramref name="position"/> along +z.</summary>
    public void Sample(World world, Vector3 position)
    {
        for (int i = 0; i < Samples; i++)
        {
            var point = position + new Vector3(0f, 0f, i * Step);
            if (!world.Physics.Raycast(point, -Vector3.UnitY, out var hit, ProbeDepth, GroundMask, hitTriggers: false))
            {
                heights[i] = float.NaN;
                deadly[i] = false;
                bounce[i] = 1f;
                continue;
            }
            heights[i] = hit.Point.Y;
            var ground = hit.Collider.SceneObject.GetComponent<TypeGround>();
            deadly[i] = ground is { isDeadTrigger: true, NoDieOnThis: false };
            bounce[i] = ground?.MultiplyForceBy ?? 1f;
        }
    }

    /// <summary>The sample nearest <paramref name="distance"/> metres ahead, or -1 beyond what the profile sees.</summary>
    public static int IndexAt(float distance)
    {
        int i = (int)MathF.Round(distance / Step);
        return i < 0 || i >= Samples ? -1 : i;
    }

    /// <summary>Height of the ground at sample <paramref name="i"/>; NaN over a bottomless gap.</summary>
    public float HeightAt(int i) => heights[i];

    /// <summary>A landing on the ground at sample <paramref name="i"/> is fatal whatever the tilt.</summary>
    public bool DeadlyAt(int i) => deadly[i];

    /// <summary>The factor on the bounce force of a landing on the ground at sample <paramref name="i"/>.</summary>
    public float BounceAt(int i) => bounce[i];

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
    /// The slope of the ground around <paramref name="distance"/> metres ahead, degrees (positive
    /// rising ahead); 0 where it cannot be told: out of sight, over a gap, or at a step, whose top is flat.
    /// </summary>
    public float SlopeNear(float distance)
    {
        int i = IndexAt(distance);
        if (i < 1 || i + 1 >= Samples) return 0f;
        float rise = heights[i + 1] - heights[i - 1];
        if (float.IsNaN(rise) || MathF.Abs(rise) > 2f * Step * SteepestSlope) return 0f;
        return MathF.Atan(rise / (2f * Step)) * Springtail.Engine.MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Seconds until feet at <paramref name="feetY"/>, moving at <paramref name="verticalSpeed"/> and
    /// <paramref name="forwardSpeed"/> under the air's <paramref name="drag"/> (per second; 0 reckons
    /// without it), meet the ground where they come down: the ground below first
    /// (<paramref name="groundIfNone"/> over a gap), then twice the highest ground around the point
    /// they reach by then.
    /// </summary>
    public float TimeToLand(float feetY, float verticalSpeed, float forwardSpeed, float gravity, float drag, float groundIfNone)
    {
        float below = float.IsNaN(Below) ? groundIfNone : Below;
        float time = TimeToFall(feetY - below, verticalSpeed, gravity, drag);
        for (int i = 0; i < 2; i++)
        {
            float ground = HighestNear(Travel(forwardSpeed, time, drag), LandingReach);
            if (!float.IsNaN(ground)) time = TimeToFall(feetY - ground, verticalSpeed, gravity, drag);
        }
        return time;
    }

    /// <summary>
    /// Seconds to fall <paramref name="drop"/> metres starting at <paramref name="verticalSpeed"/>
    /// under <paramref name="gravity"/> (positive) and <paramref name="drag"/>; 0 when the ground
    /// is never reached from below.
    /// </summary>
    public static float TimeToFall(float drop, float verticalSpeed, float gravity, float drag)
    {
        float root = verticalSpeed * verticalSpeed + 2f * gravity * drop;
        if (root <= 0f) return 0f;
        float time = MathF.Max(0f, (verticalSpeed + MathF.Sqrt(root)) / gravity);
        if (drag <= 0f) return time;
        // Newton's steps from the fall without drag, which is close: the height is smooth and falling there.
        for (int i = 0; i < 4; i++)
        {
            float speed = (verticalSpeed + gravity / drag) * MathF.Exp(-drag * time) - gravity / drag;
            if (speed > -1e-3f) break;
            time -= (Rise(verticalSpeed, time, gravity, drag) + drop) / speed;
        }
        return MathF.Max(0f, time);
    }

    /// <summary>Metres risen after <paramref name="time"/> seconds from <paramref name="verticalSpeed"/> under <paramref name="gravity"/> and <paramref name="drag"/> (negative once below the start).</summary>
    public static float Rise(float verticalSpeed, float time, float gravity, float drag)
    {
        if (drag <= 0f) return verticalSpeed * time - 0.5f * gravity * time * time;
        float terminal = gravity / drag;
        return (verticalSpeed + terminal) * (1f - MathF.Exp(-drag * time)) / drag - terminal * time;
    }

    /// <summary>Metres covered in <paramref name="time"/> seconds from <paramref name="speed"/>, slowed by <paramref name="drag"/>.</summary>
    public static float Travel(float speed, float time, float drag) =>
        drag > 0f ? speed * (1f - MathF.Exp(-drag * time)) / drag : speed * time;
}
