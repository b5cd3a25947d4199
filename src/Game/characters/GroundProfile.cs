using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>
/// The ground along a lane ahead of a body, as a racer sees the track coming: heights of the top
/// of the ground (ray casts down on the ground layer), one every <see cref="Step"/> metres from
/// under the body, with what each piece does to a landing, and when a body thrown from there
/// meets it. Distances are metres ahead of the body. One per reader; sampling reuses its arrays.
/// Main thread (or the thread of the world that samples it).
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

    /// <summary>How far above the body <see cref="Follow"/> looks down from, metres: ground ahead may be higher than the body is.</summary>
    public const float Headroom = 8f;

    private const int GroundMask = 1 << PhysicsLayers.Ground;

    // Rise per metre beyond which two samples are a step rather than a slope (about 35°).
    private const float SteepestSlope = 0.7f;

    private readonly float[] heights = new float[Samples];
    private readonly bool[] deadly = new bool[Samples];
    private readonly float[] bounce = new float[Samples];

    // Where the samples stand: the one of index i is i * Step - offset metres ahead of the body;
    // while following, sample 0 is the point of the lane's grid numbered first.
    private float offset;
    private long first = long.MinValue;

    /// <summary>A profile of plain flat ground at <paramref name="y"/> everywhere ahead.</summary>
    public GroundProfile(float y = 0f)
    {
        Array.Fill(heights, y);
        Array.Fill(bounce, 1f);
    }

    /// <summary>Height of the ground straight below the body; NaN over a bottomless gap.</summary>
    public float Below => heights[0];

    /// <summary>Samples the ground ahead of <paramref name="position"/> along +z afresh, every point looked down on from the body.</summary>
    public void Sample(World world, Vector3 position)
    {
        first = long.MinValue;
        offset = 0f;
        for (int i = 0; i < Samples; i++) Cast(world, i, position + new Vector3(0f, 0f, i * Step));
    }

    /// <summary>
    /// Samples the ground ahead of <paramref name="position"/> at the points of the lane's grid, one
    /// every <see cref="Step"/> metres, looked down on from <see cref="Headroom"/> above the body.
    /// The track stands still under a race, so points seen before are kept and only those that came
    /// into sight are cast: about one ray every few frames. <see cref="Forget"/> at a new race.
    /// </summary>
    public void Follow(World world, Vector3 position)
    {
        long now = (long)MathF.Round(position.Z / Step);
        offset = position.Z - now * Step;
        long moved = now - first;
        if (moved == 0) return;
        int kept = moved > 0 && moved < Samples ? Samples - (int)moved : 0;
        if (kept > 0)
        {
            Array.Copy(heights, (int)moved, heights, 0, kept);
            Array.Copy(deadly, (int)moved, deadly, 0, kept);
            Array.Copy(bounce, (int)moved, bounce, 0, kept);
        }
        first = now;
        for (int i = kept; i < Samples; i++) Cast(world, i, new Vector3(position.X, position.Y + Headroom, (now + i) * Step));
    }

    /// <summary>The next <see cref="Follow"/> casts every point again: the track may have changed.</summary>
    public void Forget() => first = long.MinValue;

    /// <summary>The sample nearest <paramref name="distance"/> metres ahead, or -1 beyond what the profile sees.</summary>
    public int IndexAt(float distance)
    {
        int i = (int)MathF.Round((distance + offset) / Step);
        return i < 0 || i >= Samples ? -1 : i;
    }

    /// <summary>How far ahead of the body sample <paramref name="i"/> is, metres.</summary>
    public float DistanceOf(int i) => i * Step - offset;

    /// <summary>Height of the ground at sample <paramref name="i"/>; NaN over a bottomless gap.</summary>
    public float HeightAt(int i) => heights[i];

    /// <summary>A landing on the ground at sample <paramref name="i"/> is fatal whatever the tilt.</summary>
    public bool DeadlyAt(int i) => deadly[i];

    /// <summary>The factor on the bounce force of a landing on the ground at sample <paramref name="i"/>.</summary>
    public float BounceAt(int i) => bounce[i];

    /// <summary>The highest ground within <paramref name="reach"/> metres of the point <paramref name="distance"/> metres ahead; NaN when none is seen there.</summary>
    public float HighestNear(float distance, float reach)
    {
        int from = Math.Max(0, (int)MathF.Ceiling((distance + offset - reach) / Step));
        int to = Math.Min(Samples - 1, (int)MathF.Floor((distance + offset + reach) / Step));
        float highest = float.NaN;
        for (int i = from; i <= to; i++)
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
        float drop = feetY - below;
        float time = TimeToFall(drop, verticalSpeed, gravity, drag);
        for (int i = 0; i < 2; i++)
        {
            float ground = HighestNear(Travel(forwardSpeed, time, drag), LandingReach);
            // Over even ground the drop is the one just reckoned, and so is its time.
            if (float.IsNaN(ground) || feetY - ground == drop) continue;
            drop = feetY - ground;
            time = TimeToFall(drop, verticalSpeed, gravity, drag);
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
            float decay = MathF.Exp(-drag * time);
            float speed = (verticalSpeed + gravity / drag) * decay - gravity / drag;
            if (speed > -1e-3f) break;
            time -= (Rise(verticalSpeed, time, gravity, drag, decay) + drop) / speed;
        }
        return MathF.Max(0f, time);
    }

    /// <summary>Metres risen after <paramref name="time"/> seconds from <paramref name="verticalSpeed"/> under <paramref name="gravity"/> and <paramref name="drag"/> (negative once below the start).</summary>
    public static float Rise(float verticalSpeed, float time, float gravity, float drag) =>
        Rise(verticalSpeed, time, gravity, drag, MathF.Exp(-drag * time));

    /// <summary>As <see cref="Rise(float, float, float, float)"/> with e^(-drag × time) given (<paramref name="decay"/>), for points taken in steps.</summary>
    public static float Rise(float verticalSpeed, float time, float gravity, float drag, float decay)
    {
        if (drag <= 0f) return verticalSpeed * time - 0.5f * gravity * time * time;
        float terminal = gravity / drag;
        return (verticalSpeed + terminal) * (1f - decay) / drag - terminal * time;
    }

    /// <summary>Metres covered in <paramref name="time"/> seconds from <paramref name="speed"/>, slowed by <paramref name="drag"/>.</summary>
    public static float Travel(float speed, float time, float drag) => Travel(speed, time, drag, MathF.Exp(-drag * time));

    /// <summary>As <see cref="Travel(float, float, float)"/> with e^(-drag × time) given (<paramref name="decay"/>).</summary>
    public static float Travel(float speed, float time, float drag, float decay) =>
        drag > 0f ? speed * (1f - decay) / drag : speed * time;

    private void Cast(World world, int i, Vector3 from)
    {
        if (!world.Physics.Raycast(from, -Vector3.UnitY, out var hit, ProbeDepth, GroundMask, hitTriggers: false))
        {
            heights[i] = float.NaN;
            deadly[i] = false;
            bounce[i] = 1f;
            return;
        }
        heights[i] = hit.Point.Y;
        var ground = hit.Collider.SceneObject.GetComponent<TypeGround>();
        deadly[i] = ground is { isDeadTrigger: true, NoDieOnThis: false };
        bounce[i] = ground?.MultiplyForceBy ?? 1f;
    }
}
