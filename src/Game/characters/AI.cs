using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// The computer opponent on the parallel lane: after every landing it waits a random time, then
/// holds for a random time, then coasts with the spin it has to the next landing. While it does
/// not hold, its body is steered to a fixed pitch (<see cref="AIDef.perfectAngleAI"/>). With
/// <see cref="AIDef.foresight"/> it looks at the ground ahead first, as the player does: once its
/// wait is over it starts the hold only when the spin can end upright at the landing it foresees,
/// and it lets go early when the spin it has would not. Created by the level assembly from
/// <see cref="AIDef.prefab"/>, idle until <see cref="Racer.Go"/>; its tuning is the level's
/// (<see cref="CoreDef.GetOpponent"/>). Its draws come from the core's
/// <see cref="CoreController.OpponentRandom"/>, so its timing follows the level's seed.
/// </summary>
public sealed class AI : Racer, IOpponentRacer
{
    /// <summary>The fallen opponent asks to be replaced, <see cref="CoreDef.timeBeforeRestart"/> seconds after its fall.</summary>
    public SceneEvent<AI> onRestart = new();

    /// <summary>Frames between two looks one jump ahead.</summary>
    private const int PlanEvery = 6;

    private readonly GroundProfile ground = new();
    private AIDef tuning = new();
    private SeededRandom random = new(0);
    private float timeBeforeJump;
    private float timeHold;
    private bool needJump;
    private bool holdDrawn;
    private float judgement = 1f;
    private float lastGroundY;
    private float aim;
    private bool planning;
    private int planIn;

    /// <summary>Seconds left of the wait after a landing.</summary>
    public float TimeBeforeJump => timeBeforeJump;

    /// <summary>Seconds left of the hold.</summary>
    public float TimeHold => timeHold;

    /// <summary>The opponent is in its wait after a landing.</summary>
    public bool NeedJump => needJump;

    /// <summary>Starts racing. The first start's jump counts as a landing, so the opponent begins with its wait; a replacement begins with a hold.</summary>
    public override void Go(bool restart)
    {
        var core = World.FindObjectOfType<CoreController>();
        if (core != null) random = core.OpponentRandom;
        tuning = CoreDef.GetOpponent(core?.CurrentLevelIdx ?? 0);
        aim = tuning.perfectAngleAI;
        bouncyPlayer.SetTargetRot(aim);
        planning = tuning.foresight;
        judgement = 1f;
        lastGroundY = Transform.Position.Y - bouncyPlayer.FeetDepth;
        ground.Forget();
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
        holdDrawn = false;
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

    protected override void Update()
    {
        if (!IsActive) return;
        if (tuning.foresight) LookAhead();
        if (needJump)
        {
            timeBeforeJump -= Time.DeltaTime;
            if (timeBeforeJump < 0f) WaitOver();
            // The first frame after a landing releases a hold still on.
            EndJump();
        }
        else if (timeHold > 0f)
        {
            if (tuning.foresight && !KeepsSpinning(JudgedAirTime()))
            {
                timeHold = 0f;
                EndJump();
            }
            else
            {
                timeHold -= Time.DeltaTime;
                Jump();
            }
        }
        else if (IsHold && tuning.foresight && !KeepsSpinning(JudgedAirTime()))
        {
            EndJump();
        }
        // Once the hold time is out the hold stays on without torque: the body coasts with its spin.
    }

    /// <summary>Up with the vertical speed doubled within [10, 25] and forward with the forward speed doubled, at least 20.</summary>
    protected override Vector3 VictoryLaunch(Vector3 velocity) =>
        new(0f, Math.Clamp(2f * velocity.Y, 10f, 25f), MathF.Max(2f * velocity.Z, 20f));

    protected override void RaiseRestart() => onRestart.Invoke(this);

    /// <summary>The wait after the landing is over: the hold starts now, or, looking ahead, once the spin fits the jump.</summary>
    private void WaitOver()
    {
        if (!tuning.foresight)
        {
            needJump = false;
            ResetTimeHold();
            return;
        }
        // Judged before a new draw of its misjudgement, which counts from the next frame on.
        float airTime = JudgedAirTime();
        if (!holdDrawn)
        {
            holdDrawn = true;
            ResetTimeHold();
            judgement = 1f + tuning.misjudge * (2f * (float)random.NextDouble() - 1f);
        }
        if (SpinFits(airTime)) needJump = false;
    }

    /// <summary>
    /// A hold started now ends, at the landing it foresees, a whole number of turns (up to
    /// <see cref="AIDef.maxFlips"/>) past its lean, or short of it by no more than a frame's wait
    /// would have given. The foreseen landing comes closer every frame it waits, so it starts at the
    /// frame the turns bring it down at its lean, and not at all when even one turn no longer fits.
    /// </summary>
    private bool SpinFits(float airTime)
    {
        var tuningOfBody = CoreDef.player;
        float spin = bouncyPlayer.body.AngularVelocity.X;
        float landing = Tilt + SpinForesight.HeldTurn(tuningOfBody, spin, timeHold, airTime, keptAfter: 1f);
        float perFrame = landing - Tilt - SpinForesight.HeldTurn(tuningOfBody, spin, timeHold, airTime - Time.DeltaTime, keptAfter: 1f);
        for (int turns = tuning.maxFlips; turns >= 1; turns--)
        {
            float lean = landing - 360f * turns;
            if (lean <= aim && lean >= aim - perFrame - 1f && MathF.Abs(lean) <= tuning.safeTilt) return true;
        }
        return false;
    }

    /// <summary>
    /// The spin under way (the rest of the hold, then the coast) ends within <see cref="AIDef.safeTilt"/>
    /// of upright at the landing it foresees, or letting go would not land nearer upright.
    /// </summary>
    private bool KeepsSpinning(float airTime)
    {
        float spin = bouncyPlayer.body.AngularVelocity.X;
        float turn = timeHold > 0f ? SpinForesight.HeldTurn(CoreDef.player, spin, timeHold, airTime, keptAfter: 1f) : spin * airTime * MathUtil.Rad2Deg;
        float lean = RacerAngles.WrapAngle(Tilt + turn);
        if (MathF.Abs(lean) <= tuning.safeTilt) return true;
        return MathF.Abs(lean) <= MathF.Abs(SteeredLean(airTime));
    }

    /// <summary>The lean at the landing if it lets go now: its steering turns it toward its pitch, taking the spin away.</summary>
    private float SteeredLean(float airTime)
    {
        float step = Time.FixedDeltaTime;
        float kept = 1f - MathF.Min(1f, CoreDef.player.speedRotationVerticaleAfterJump * step);
        float gap = RacerAngles.WrapAngle(Tilt - aim);
        return aim + gap * MathF.Pow(kept, airTime / step);
    }

    /// <summary>
    /// Every frame: the ground ahead and, when it looks that far this jump, the lean to land with so
    /// the next jump lands well, which its steering turns it to.
    /// </summary>
    private void LookAhead()
    {
        ground.Follow(World, bouncyPlayer.body.Transform.Position);
        if (!float.IsNaN(ground.Below)) lastGroundY = ground.Below;
        // The landing it comes down to moves little from frame to frame: the next jump is planned every few.
        if (planning && --planIn <= 0)
        {
            planIn = PlanEvery;
            var motion = Motion();
            float landingIn = TimeToLand(bouncyPlayer.FeetDepth, motion);
            aim = JumpPlanner.Lean(CoreDef.player, tuning, ground, bouncyPlayer.body.Velocity, landingIn, motion, bouncyPlayer.FlipDef, aim);
        }
        bouncyPlayer.SetTargetRot(aim);
    }

    /// <summary>
    /// The seconds to the landing as it judges them this jump (its path, its fall, its misjudgement),
    /// for the decisions that weigh a spin: a spin is judged with the capsule the hold gives, which it
    /// keeps to the landing. Worked out only in the frames that weigh one, on the ground seen this frame.
    /// </summary>
    private float JudgedAirTime() => judgement * TimeToLand(bouncyPlayer.FeetDepthIf(held: true), Motion());

    /// <summary>Seconds until feet <paramref name="feetDepth"/> below the body's centre meet the ground ahead.</summary>
    private float TimeToLand(float feetDepth, in BodyMotion motion)
    {
        var body = bouncyPlayer.body;
        var velocity = body.Velocity;
        return ground.TimeToLand(body.Transform.Position.Y - feetDepth, velocity.Y, velocity.Z, motion.Gravity, motion.Drag, lastGroundY);
    }

    private BodyMotion Motion()
    {
        var body = bouncyPlayer.body;
        return new BodyMotion(MathF.Max(0.1f, MathF.Abs(World.Physics.Gravity.Y)), body.Drag, body.Mass, bouncyPlayer.capsuleCollider.radius);
    }

    /// <summary>The body's forward lean in degrees (its pitch turned the other way).</summary>
    private float Tilt => -bouncyPlayer.GetCurrentRotation();

    private void ResetTimeBeforeJump()
    {
        needJump = true;
        holdDrawn = false;
        // Each jump looks for its own lean, from the one it is given, when it looks that far this time.
        aim = tuning.perfectAngleAI;
        planning = tuning.foresight && random.NextDouble() < tuning.lookAhead;
        planIn = 0;
        timeBeforeJump = Between(tuning.timeAfterJumpHold);
    }

    private void ResetTimeHold() => timeHold = Between(tuning.timeHold);

    /// <summary>A uniform draw in [range.X, range.Y].</summary>
    private float Between(Vector2 range) => range.X + (float)random.NextDouble() * (range.Y - range.X);
}
