using System.Numerics;
using Springtail.Engine;

/// <summary>
/// The human racer: the touch holds its body (spinning it forward) and releases it. Created by the
/// level assembly from <see cref="PlayerDef.prefab"/>, idle until <see cref="Racer.Go"/>. Touches
/// arrive from the touch router during the frame while the race runs.
/// </summary>
public sealed class Player : Racer, IPlayerRacer
{
    /// <summary>The point the follow camera tracks.</summary>
    public Transform camFollow = null!;

    /// <summary>The fallen racer asks to be replaced, <see cref="CoreDef.timeBeforeRestart"/> seconds after its fall.</summary>
    public SceneEvent<Player> onRestart = new();

    public override void Go(bool restart) => Begin(restart, ai: false);

    /// <summary>The opponent won: the player stops and falls, for good.</summary>
    public void IAWIn() => Collapse();

    public void InputDown(Vector3 screenPosition) => Jump();

    public void InputMove(Vector3 screenPosition) => Jump();

    public void InputUp() => EndJump();

    public void InputCancel() => EndJump();

    protected override void Awake()
    {
        base.Awake();
        checkpointsHandler.onCheckpoints.AddListener(PassCheckPoint);
    }

    /// <summary>Up with the vertical speed doubled within [10, 25] and forward with the forward speed doubled within [20, 40].</summary>
    protected override Vector3 VictoryLaunch(Vector3 velocity) =>
        new(0f, Math.Clamp(2f * velocity.Y, 10f, 25f), Math.Clamp(2f * velocity.Z, 20f, 40f));

    protected override void RaiseRestart() => onRestart.Invoke(this);
}
