using Springtail.Engine;
using Springtail.Engine.Curves;
using Springtail.Engine.Serialization;

/// <summary>
/// Tuning of the racer body, shared by the player and the opponent. content/core.json must give
/// the racer, the force curve and the flip tiers; the other fields keep their initial values unless it sets them.
/// </summary>
[Serializable]
public sealed class PlayerDef
{
    /// <summary>Template of the human racer; its root carries an <see cref="IPlayerRacer"/>.</summary>
    [TemplateWith(typeof(IPlayerRacer), "a player racer")]
    public SceneObject? prefab;

    /// <summary>At creation the model is turned to face the camera (local Euler angles (0, 180, 0)).</summary>
    [Optional]
    public bool playerLookBackward = true;

    /// <summary>Mirror the hold into the animator bool "Hold".</summary>
    [Optional]
    public bool animHold = true;

    /// <summary>Fire the animator trigger "Jump" or "JumpHand" on each jump.</summary>
    [Optional]
    public bool animTriggerJump;

    /// <summary>Keep the animator integer "nbrFlip" current and allow the "Flip" trigger.</summary>
    [Optional]
    public bool animTriggerFlip = true;

    /// <summary>Halve the capsule height while holding.</summary>
    [Optional]
    public bool scaleCapsuleCollider = true;

    /// <summary>The hold adds torque as an acceleration (else it sets the spin at once).</summary>
    [Optional]
    public bool rotationWithAcceleration = true;

    /// <summary>Turn the body upright after a jump until the racer holds; also disables <see cref="addRotationAfterJump"/>.</summary>
    [Optional]
    public bool MakeVerticaleAfterJump;

    /// <summary>Turn upright while moving backward and not yet held.</summary>
    [Optional]
    public bool MakeVerticaleAfterIfGoBack = true;

    /// <summary>Rate of the upright turn, per second.</summary>
    [Optional]
    [Range(Min = -100, Max = 100)]
    public float speedRotationVerticaleAfterJump;

    /// <summary>Degrees of pitch given at once after each jump.</summary>
    [Optional]
    [Range(Min = -360, Max = 360)]
    public float addRotationAfterJump;

    /// <summary>A backward landing skips the ground multiplier and a backward jump skips the flip bonus.</summary>
    [Optional]
    public bool CancelForceIfJumpBackward;

    /// <summary>Measure the tilt that sets the force against world up instead of the contact normal.</summary>
    [Optional]
    public bool IgnoreAngleGround;

    /// <summary>A body more than 90° off lands on its hands instead of failing.</summary>
    [Optional]
    public bool canJumpOnHands;

    /// <summary>Degrees of tilt beyond which a landing is fatal; also the span of the force curve.</summary>
    [Optional]
    [Range(Min = 0, Max = 180)]
    public float maxAngleJumpToGameOver;

    /// <summary>Base jump impulse.</summary>
    [Optional]
    [Range(Min = 0, Max = 100)]
    public float forceAutoJump = 10f;

    [Optional]
    [Range(Min = 0, Max = 10)]
    public float multForceIfHand = 0.5f;

    [Optional]
    [Range(Min = 0, Max = 10)]
    public float multForceIfGoBackward = 1f;

    /// <summary>Minimum vertical component of the jump direction.</summary>
    [Optional]
    [Range(Min = 0, Max = 100)]
    public float minForceUp;

    /// <summary>Seconds after a landing before a resting contact may jump again; 0 switches the re-check off.</summary>
    [Optional]
    [Range(Min = 0, Max = 60)]
    public float timerCanJump = 2f;

    /// <summary>Force factor of the normalised landing tilt, sampled on [0, 1]; has at least one key.</summary>
    [Range(Min = 1, Max = 100)]
    public AnimationCurve multiplyJumpWithAngle = new();

    /// <summary>Effect template spawned at the contact point of each landing, when set.</summary>
    [Optional]
    public SceneObject? groundImpactFX;

    /// <summary>Hold torque.</summary>
    [Optional]
    [Range(Min = -1000, Max = 1000)]
    public float jumpAutoTorque = 10f;

    /// <summary>The body's maximum angular speed, rad/s.</summary>
    [Optional]
    [Range(Min = 0, Max = 100)]
    public float maxAngularVelocity = 7f;

    /// <summary>Factor on the captured spin when not holding.</summary>
    [Optional]
    [Range(Min = -100, Max = 100)]
    public float rotationWhenNoHold = 1f;

    [Optional]
    [Range(Min = 0, Max = 10)]
    public float minScaleUIFlip = 0.8f;

    [Optional]
    [Range(Min = 0, Max = 10)]
    public float maxScaleUIFlip = 1.5f;

    /// <summary>Flip tiers (<see cref="CoreDef.GetFlipDef"/>); never empty once loaded.</summary>
    [Range(Min = 1, Max = 100)]
    public List<FlipDef> flipDef = new();

    /// <summary>Enforce forward motion at each jump.</summary>
    [Optional]
    public bool forceMoveForward;

    /// <summary>Minimum forward component of the jump direction; also the forward speed set at the start.</summary>
    [Optional]
    [Range(Min = 0, Max = 100)]
    public float minVelocityForwardAdd;

    /// <summary>With <see cref="forceMoveForward"/>, let a steep backward jump through.</summary>
    [Optional]
    public bool forceMoveForwardWithAngleMin;

    /// <summary>Degrees of tilt above which a backward jump is let through.</summary>
    [Optional]
    [Range(Min = -360, Max = 360)]
    public float minAngleForAddMinVelocity;

    /// <summary>Without <see cref="forceMoveForward"/>, a backward jump loses its backward component.</summary>
    [Optional]
    public bool StayOnPlaceIfJumpBackward;

    [Optional]
    [Range(Min = -100, Max = 100)]
    public float minVelocityYIfBackward;

    /// <summary>Ground distance at or below which the "height" parameter targets 0.</summary>
    [Optional]
    [Range(Min = 0, Max = 1000)]
    public float minDistGroundForMinAnim;

    /// <summary>Ground distance mapped to 1, and the length of the ground probe.</summary>
    [Optional]
    [Range(Min = 0, Max = 1000)]
    public float maxDistGroundForMaxAnim;

    /// <summary>
    /// The tilt a landing is judged by, from the angle in degrees between the body's up and the
    /// ground's: folded into [0, 180], and into [0, 90] when the body may land on its hands.
    /// </summary>
    public float JudgedTilt(float angle)
    {
        float tilt = RacerAngles.FoldedTilt(angle);
        return canJumpOnHands && tilt > 90f ? RacerAngles.FoldedTilt(tilt - 180f) : tilt;
    }

    /// <summary>A landing <paramref name="angle"/> degrees off the ground's upright is not fatal on a plain ground: the body lands feet first (or on its hands).</summary>
    public bool LandsUpright(float angle) => JudgedTilt(angle) <= maxAngleJumpToGameOver;
}
