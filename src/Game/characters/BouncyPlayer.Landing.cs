using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Effects;
using Springtail.Engine.Physics;
using VANTOR.Toolkit.Pooling;
using VANTOR.Toolkit.Vibration;

// Landings and jumps: the tilt at a ground contact sets the force of the next bounce and decides
// whether the landing is fatal. Runs in the physics step's contact callbacks (and in Go).
public sealed partial class BouncyPlayer
{
    private void CollisionDetect(Collision collision)
    {
        if (!active || !playerActive || securityTimerJump > 0f) return;
        if (collision.SceneObject.Layer != PhysicsLayers.Ground || collision.ContactCount == 0) return;
        var def = CoreDef.player;
        ResetCanJump(def);

        var contact = collision.GetContact(0);
        var up = body.Transform.Up;
        float normalTilt = RacerAngles.FoldedTilt(RacerAngles.Between(contact.Normal, up));
        float landingTilt = def.IgnoreAngleGround ? RacerAngles.FoldedTilt(RacerAngles.Between(Vector3.UnitY, up)) : normalTilt;
        var ori = up;
        bool isOnHands = false;
        float handsFactor = 1f;
        if (def.canJumpOnHands)
        {
            if (landingTilt > 90f)
            {
                landingTilt = RacerAngles.FoldedTilt(landingTilt - 180f);
                ori = -up;
                isOnHands = true;
                handsFactor = def.multForceIfHand;
            }
        }

        bool fatal = !def.LandsUpright(normalTilt);
        float force = JumpThrow.Force(def, landingTilt);
        var ground = collision.SceneObject.GetComponent<TypeGround>();
        if (ground != null)
        {
            fatal = !ground.NoDieOnThis && (ground.isDeadTrigger || fatal);
            if (!def.CancelForceIfJumpBackward || ori.Z >= 0f) force *= ground.MultiplyForceBy;
        }
        if (def.groundImpactFX != null) SpawnImpact(def.groundImpactFX, contact.Point);
        // A fatal landing is heard as the fall's thud instead.
        if (!fatal) sounds?.Bounced(ground, isOnHands);

        Jump(ori, force * handsFactor, isOnHands, landingTilt);
        if (fatal) onGameover.Invoke();
    }

    private void ResetCanJump(PlayerDef def)
    {
        if (def.timerCanJump == 0f) return;
        canJump = false;
        timerCanJump = def.timerCanJump;
    }

    /// <summary>
    /// Throws the body along <paramref name="ori"/> with <paramref name="force"/> (an impulse; the
    /// velocity it has is kept) and starts a new air phase. <paramref name="angl"/> is the landing tilt.
    /// </summary>
    private void Jump(Vector3 ori, float force, bool isOnHands, float angl)
    {
        var def = CoreDef.player;
        securityTimerJump = CoreDef.timerSecurityJump;
        if (!isAI) VibrationManager.Vibrate(World, VibrationManager.VibrationType.SMALL);
        if (def.animTriggerJump) anim.SetTrigger(isOnHands ? JumpHandHash : JumpHash);
        haveHold = false;
        if (def.animTriggerFlip) anim.SetInteger(NbrFlipHash, nbrFlip);
        lastAirRotation = GetCurrentRotation();
        angularVelocity = body.AngularVelocity;
        body.AngularVelocity = Vector3.Zero;

        var impulse = JumpThrow.Impulse(def, ori, force, angl, flipDef);
        flipDef = null;
        nbrFlip = 0;
        SetTrail(null);
        onLand.Invoke();
        body.AddForce(impulse, ForceMode.Impulse);
        if (!def.MakeVerticaleAfterJump && def.addRotationAfterJump != 0f)
        {
            body.MoveRotation(body.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, def.addRotationAfterJump * MathUtil.Deg2Rad));
        }
    }

    /// <summary>The landing puff: a pooled instance that rides with the body, tinted with the tier reached before this landing.</summary>
    private void SpawnImpact(Springtail.Engine.SceneObject template, Vector3 point)
    {
        var instance = PoolsManager.InstantiatePrefab(World, template.Transform, Transform);
        instance.Position = point;
        if (flipDef != null && instance.GetComponent<ParticleSystem>() is { } particles) particles.startColor = flipDef.color;
        instance.SceneObject.SetActive(true);
    }
}
