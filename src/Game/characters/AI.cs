using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// The computer opponent on the parallel lane: after every landing it waits a random time, then
/// holds for a random time, then coasts with the spin it has to the next landing. While it does
/// not hold, its body is steered to a fixed pitch (<see cref="AIDef.perfectAngleAI"/>). Created by
/// the level assembly from <see cref="AIDef.prefab"/>, idle until <see cref="Racer.Go"/>. Its timers
/// draw from the core's <see cref="CoreController.OpponentRandom"/>, so its timing follows the level's seed.
/// </summary>
public sealed class AI : Racer, IOpponentRacer
{
    /// <summary>The fallen opponent asks to be replaced, <see cref="CoreDef.timeBeforeRestart"/> seconds after its fall.</summary>
    public SceneEvent<AI> onRestart = new();

    private SeededRandom random = new(0);
    private float timeBeforeJump;
    private float timeHold;
    private bool needJump;

    /// <summary>Seconds left of the wait after a landing.</summary>
    public float TimeBeforeJump => timeBeforeJump;

    /// <summary>Seconds left of the hold.</summary>
    public float TimeHold => timeHold;

    /// <summary>The opponent is in its wait after a landing.</summary>
    public bool NeedJump => needJump;

    /// <summary>Starts racing. The first start's jump counts as a landing, so the opponent begins with its wait; a replacement begins with a hold.</summary>
    public override void Go(bool restart)
    {
        if (World.FindObjectOfType<CoreController>() is { } core) random = core.OpponentRandom;
        Begin(restart, ai: true);
        ResetTimeHold();
    }

    /// <summary>Reused: no wait or hold pending; <see cref="Go"/> gives it the core's draws again.</summary>
    public override void OnReset()
    {
        base.OnReset();
        timeBeforeJump = 0f;
        timeHold = 0f;
        needJump = false;
    }

    /// <summary>The player won: the opponent stops and falls, for good.</summary>
    public void PlayerWin() => Collapse();

    /// <summary>A press (true) or a release (false), as a finger would give; nothing in the game calls it.</summary>
    public void Hold(bool hold)
    {
        if (hold) Jump();
        else EndJump();
    }

    protected override void Awake()
    {
        base.Awake();
        bouncyPlayer.onLand.AddListener(ResetTimeBeforeJump);
        checkpointsHandler.onCheckpoints.AddListener(PassCheckPoint);
    }

    protected override void Start()
    {
        base.Start();
        bouncyPlayer.SetTargetRot(CoreDef.ai.perfectAngleAI);
    }

    protected override void Update()
    {
        if (!IsActive) return;
        if (needJump)
        {
            timeBeforeJump -= Time.DeltaTime;
            if (timeBeforeJump < 0f)
            {
                needJump = false;
                ResetTimeHold();
            }
            // The first frame after a landing releases a hold still on.
            EndJump();
        }
        else if (timeHold > 0f)
        {
            timeHold -= Time.DeltaTime;
            Jump();
        }
        // Once the hold time is out the hold stays on without torque: the body coasts with its spin.
    }

    /// <summary>Up with the vertical speed doubled within [10, 25] and forward with the forward speed doubled, at least 20.</summary>
    protected override Vector3 VictoryLaunch(Vector3 velocity) =>
        new(0f, Math.Clamp(2f * velocity.Y, 10f, 25f), MathF.Max(2f * velocity.Z, 20f));

    protected override void RaiseRestart() => onRestart.Invoke(this);

    private void ResetTimeBeforeJump()
    {
        needJump = true;
        timeBeforeJump = Between(CoreDef.ai.timeAfterJumpHold);
    }

    private void ResetTimeHold() => timeHold = Between(CoreDef.ai.timeHold);

    /// <summary>A uniform draw in [range.X, range.Y].</summary>
    private float Between(Vector2 range) => range.X + (float)random.NextDouble() * (range.Y - range.X);
}
