using System.Numerics;
using Springtail.Engine;

/// <summary>
/// Moves the camera rig after the human racer: every frame, after all updates, it eases toward the
/// racer's follow point with a critically damped smoothing. Optionally it holds the rig at its
/// starting height until the racer climbs above <see cref="minYForFollow"/>. A fallen racer is
/// followed by its tumbling ragdoll, so the fall stays in frame; a winner's rig stops behind its
/// cube pile, so the camera frames the pile bursting and the racer thrown into it.
/// The core sets it up at every warm-up and re-targets it when it replaces a fallen player.
/// </summary>
public sealed class CamController : Behaviour, IFollowCamera
{
    /// <summary>Seconds the follow takes to catch up.</summary>
    public float smoothTime = 0.2f;

    /// <summary>Keep the starting height until the racer is above <see cref="minYForFollow"/>.</summary>
    public bool useMinY;

    /// <summary>Racer height above which the rig starts to rise, with <see cref="useMinY"/>.</summary>
    public float minYForFollow = 5f;

    /// <summary>The racer followed; without one the rig stays where it is.</summary>
    public Player? followTarget;

    /// <summary>Velocity carried by the smoothing from frame to frame.</summary>
    public Vector3 posVelocity;

    /// <summary>The rig's position when it was first set up; taken once.</summary>
    public Vector3? posInit;

    /// <summary>
    /// Where the rig stops after a win, from the centre of the winner's cube pile (or its follow
    /// point at the win, on a finish without one): behind and above, so the camera frames the pile,
    /// the goal behind it and the racer thrown in.
    /// </summary>
    public Vector3 victoryShift = new(0f, -1f, -2f);

    /// <summary>Where the rig stopped for the win being shown; none while racing.</summary>
    private Vector3? winPoint;

    private readonly List<WinZoneCubesGenerator> piles = new();

    /// <summary>Follows <paramref name="player"/> from now on and jumps to it at once. Called at the end of every warm-up.</summary>
    public void Setup(Player player)
    {
        Init();
        followTarget = player;
        winPoint = null;
        Transform.Position = GetPosition(player);
    }

    /// <summary>Follows <paramref name="player"/> from now on, gliding there from where the rig is.</summary>
    public void ChangeTarget(Player player)
    {
        followTarget = player;
        winPoint = null;
    }

    void IFollowCamera.Setup(IPlayerRacer target)
    {
        if (target is Player player) Setup(player);
        else Log.Warning("CamController follows only a Player, not " + target.GetType().Name, this);
    }

    protected override void LateUpdate()
    {
        if (!followTarget.Alive()) return;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, GetPosition(followTarget!), ref posVelocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);
    }

    private void Init() => posInit ??= Transform.Position;

    /// <summary>
    /// The racer's follow point, or the racer itself before it has started; with the height rule
    /// the rig stays at its starting height below the threshold and rises with the racer above it.
    /// </summary>
    private Vector3 GetPosition(Player target)
    {
        bool started = target.IsActive || target.IsWin || target.IsLose;
        var p = started && target.camFollow.Alive() ? target.camFollow.Position : target.Transform.Position;
        if (target.IsWin)
        {
            winPoint ??= WinZoneCubesGenerator.NearestCentre(World, p, piles) + victoryShift;
            return winPoint.Value;
        }
        // The ragdoll's first part is its torso: the racer tumbles there, away from its idle body.
        if (target.IsLose && target.ragdollController.Parts is { Count: > 0 } parts) p = parts[0].Transform.Position;
        if (useMinY)
        {
            float startY = posInit?.Y ?? 0f;
            p.Y = p.Y > minYForFollow ? p.Y - startY - minYForFollow : startY;
        }
        return p;
    }

}
