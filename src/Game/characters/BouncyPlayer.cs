using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Physics;
using VANTOR.Toolkit;

/// <summary>
/// The springy body of a racer, shared by the player and the opponent. Every accepted contact
/// with the ground throws it up again at once; the tilt at the contact sets the strength of the
/// bounce and whether the landing is fatal. Between landings the racer's hold spins it forward,
/// full turns count as flips that light trails, score and strengthen the next bounce. Tuning comes
/// from <see cref="PlayerDef"/>. Nothing runs per frame or per physics step before <see cref="Go"/>.
/// All of it runs on the main thread: landings in the physics step's contact callbacks, the hold
/// from the racer's frame update, flips and timers in this body's frame update. A pooled racer's
/// body is reset when reused, so its next life starts as a new body's would.
/// </summary>
public sealed partial class BouncyPlayer : CoreBehaviour, PooledObjectListener
{
    public Rigidbody body = null!;

    /// <summary>The model's animator; its transform is the model that turns to face the camera.</summary>
    public Animator anim = null!;

    public CapsuleCollider capsuleCollider = null!;

    /// <summary>Left trails by flip tier: index 0 is the trail near the ground, index n the trail of the tier with n flips.</summary>
    public List<TrailFX> listTrailLeft = new();

    /// <summary>Right trails, indexed as <see cref="listTrailLeft"/>.</summary>
    public List<TrailFX> listTrailRight = new();

    /// <summary>Smooths the animator's "height" parameter.</summary>
    public SmoothValue smoothValue = null!;

    /// <summary>The racer's sounds, when it has any.</summary>
    public RacerSounds? sounds;

    /// <summary>Landings are processed only while true; the owning racer clears it when it wins or loses.</summary>
    public bool active = true;

    /// <summary>A fatal landing; raised after the body has bounced.</summary>
    public SceneEvent onGameover = new();

    /// <summary>Every accepted landing, and the first jump of <see cref="Go"/>.</summary>
    public SceneEvent onLand = new();

    private static readonly int GoHash = Animator.StringToHash("Go");
    private static readonly int HoldHash = Animator.StringToHash("Hold");
    private static readonly int HeightHash = Animator.StringToHash("height");
    private static readonly int JumpHash = Animator.StringToHash("Jump");
    private static readonly int JumpHandHash = Animator.StringToHash("JumpHand");
    private static readonly int FlipHash = Animator.StringToHash("Flip");
    private static readonly int NbrFlipHash = Animator.StringToHash("nbrFlip");

    private bool canJump;
    private float timerCanJump;
    private bool playerActive;
    private int nbrFlip;
    private bool hold;
    private Vector3 angularVelocity;
    private float lastAirRotation;
    private float currentAirRotation;
    private FlipDef? flipDef;
    private float baseHeightCapsule;
    private bool isAI;
    private float rotPerfect;
    private float securityTimerJump;
    private int curTrail;
    private bool haveHold;

    /// <summary>Every completed flip: its tier and the flip counter's display scale. Attached in code only.</summary>
    public event Action<FlipDef, float>? onAddFlip;

    /// <summary>The body belongs to the opponent.</summary>
    public bool IsAI => isAI;

    /// <summary>Set by <see cref="Go"/>; cleared only when the racer is reused.</summary>
    public bool PlayerActive => playerActive;

    /// <summary>The hold torque is applied.</summary>
    public bool Hold => hold;

    /// <summary>The racer has held since the last jump.</summary>
    public bool HaveHold => haveHold;

    /// <summary>Flips completed since the last jump.</summary>
    public int NbrFlip => nbrFlip;

    /// <summary>The tier reached by the flips since the last jump, or null.</summary>
    public FlipDef? FlipDef => flipDef;

    /// <summary>Degrees turned toward the next flip; carried over landings, restarted by each counted flip.</summary>
    public float CurrentAirRotation => currentAirRotation;

    /// <summary>Seconds left during which contacts are ignored.</summary>
    public float SecurityTimerJump => securityTimerJump;

    /// <summary>The in-contact re-check may jump again.</summary>
    public bool CanJump => canJump;

    /// <summary>Index of the trail pair that emits.</summary>
    public int CurTrail => curTrail;

    /// <summary>The capsule height at creation, restored when a hold ends.</summary>
    public float BaseHeightCapsule => baseHeightCapsule;

    /// <summary>The pitch the opponent's body is steered to while it does not hold.</summary>
    public float RotPerfect => rotPerfect;

    /// <summary>How far the lowest point of the capsule is below the body's centre, at its current tilt.</summary>
    public float FeetDepth => DepthOf(capsuleCollider.height);

    /// <summary>
    /// As <see cref="FeetDepth"/> for the capsule the body has while held (half height with
    /// <see cref="PlayerDef.scaleCapsuleCollider"/>) or once let go: a held body lands that much later.
    /// </summary>
    public float FeetDepthIf(bool held) => DepthOf(held && CoreDef.player.scaleCapsuleCollider ? baseHeightCapsule * 0.5f : baseHeightCapsule);

    /// <summary>
    /// Starts the body for a run: called by the racer's own start, with <paramref name="ai"/> telling
    /// whose body it is. The first start jumps at once with the base force; a restart (a racer put
    /// back after a fall) falls and bounces on its first landing.
    /// </summary>
    public void Go(bool restart, bool ai)
    {
        var def = CoreDef.player;
        anim.SetBool(GoHash, true);
        playerActive = true;
        isAI = ai;
        nbrFlip = 0;
        if (def.animTriggerFlip) anim.SetInteger(NbrFlipHash, 0);
        var velocity = body.Velocity;
        body.Velocity = new Vector3(velocity.X, velocity.Y, def.minVelocityForwardAdd);
        lastAirRotation = GetCurrentRotation();
        flipDef = null;
        SetTrail(null);
        if (restart) return;
        sounds?.TookOff();
        var up = body.Transform.Up;
        Jump(up, def.forceAutoJump, false, RacerAngles.FoldedTilt(RacerAngles.Between(Vector3.UnitY, up)));
    }

    /// <summary>The opponent's target pitch, in degrees about world x.</summary>
    public void SetTargetRot(float rot) => rotPerfect = rot;

    /// <summary>The body's pitch: the signed angle from its forward axis to world forward about world right; a front flip makes it decrease.</summary>
    public float GetCurrentRotation() => RacerAngles.Pitch(body.Transform.Forward);

    /// <summary>How far the lowest point of a capsule of <paramref name="height"/> is below the body's centre, at its current tilt.</summary>
    private float DepthOf(float height)
    {
        float halfSpan = MathF.Max(0f, height * 0.5f - capsuleCollider.radius);
        return halfSpan * MathF.Abs(body.Transform.Up.Y) + capsuleCollider.radius;
    }

    /// <summary>Stops every trail; a later change of tier lights its pair again.</summary>
    public void DisableTrail()
    {
        Emit(listTrailLeft, false);
        Emit(listTrailRight, false);
    }

    /// <summary>Back in its pool; nothing to do, the object is already off.</summary>
    public void OnRelease()
    {
    }

    /// <summary>
    /// Reused: not started, no flip, hold, timer or captured spin, landings processed again, the
    /// capsule at its full height, only the ground trail lit and the animator at its defaults.
    /// The body's velocities are new: the physics body is made again when the racer comes back.
    /// </summary>
    public void OnReset()
    {
        active = true;
        playerActive = false;
        isAI = false;
        canJump = true;
        timerCanJump = 0f;
        securityTimerJump = 0f;
        nbrFlip = 0;
        flipDef = null;
        hold = false;
        haveHold = false;
        angularVelocity = Vector3.Zero;
        lastAirRotation = 0f;
        currentAirRotation = 0f;
        capsuleCollider.height = baseHeightCapsule;
        anim.ResetState();
        // Switched off first so that the ground pair lights again whichever pair was lit.
        DisableTrail();
        curTrail = -1;
        SetTrail(null);
    }

    protected override void Awake()
    {
        var def = CoreDef.player;
        body.MaxAngularVelocity = def.maxAngularVelocity;
        baseHeightCapsule = capsuleCollider.height;
        if (def.playerLookBackward) anim.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        canJump = true;
        SetTrail(null);
        securityTimerJump = 0f;
        smoothValue.SetValue(0f);
        ReportMissingTrails(def);
    }

    protected override void Update()
    {
        if (!playerActive) return;
        float dt = Time.DeltaTime;
        if (securityTimerJump > 0f) securityTimerJump -= dt;
        // A finished racer's body tumbles on without scoring.
        if (active) CountFlips();
        if (timerCanJump > 0f)
        {
            timerCanJump -= dt;
            if (timerCanJump <= 0f) canJump = true;
        }
        UpdateGroundHeight();
    }

    protected override void FixedUpdate()
    {
        if (!playerActive || !active) return;
        KeepInLane();
        if (!hold) ControlAttitude();
    }

    protected override void OnCollisionEnter(Collision collision) => CollisionDetect(collision);

    protected override void OnCollisionStay(Collision collision)
    {
        if (canJump && CoreDef.player.timerCanJump != 0f) CollisionDetect(collision);
    }

    /// <summary>Lights the trail pair of a tier (index 0 for none); the pair already lit is left alone.</summary>
    private void SetTrail(FlipDef? tier)
    {
        int index = tier?.nbrFlip ?? 0;
        if (index == curTrail) return;
        DisableTrail();
        curTrail = index;
        if (index < listTrailLeft.Count) listTrailLeft[index].Emitte(true);
        if (index < listTrailRight.Count) listTrailRight[index].Emitte(true);
    }

    private static void Emit(List<TrailFX> trails, bool emit)
    {
        for (int i = 0; i < trails.Count; i++) trails[i].Emitte(emit);
    }

    private void ReportMissingTrails(PlayerDef def)
    {
        for (int i = 0; i < def.flipDef.Count; i++)
        {
            int tier = def.flipDef[i].nbrFlip;
            if (tier >= listTrailLeft.Count || tier >= listTrailRight.Count)
            {
                Log.Error("Racer '" + Name + "' has no trail for the flip tier " + tier + "; that tier shows no trail", this);
            }
        }
    }
}
