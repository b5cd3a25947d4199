using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using VANTOR.Toolkit.Pooling;
using VANTOR.Toolkit.Vibration;

// Between landings: the hold torque, the attitude control of every physics step, flip counting
// and the ground probe behind the "height" animator parameter.
public sealed partial class BouncyPlayer
{
    private const int GroundMask = 1 << PhysicsLayers.Ground;

    /// <summary>
    /// The racer's hold: called with true every frame while it holds (the torque is added each time)
    /// and once with false when it lets go, from the racer's frame update.
    /// </summary>
    public void AddTorque(bool active)
    {
        var def = CoreDef.player;
        if (def.animHold) anim.SetBool(HoldHash, active);
        if (active)
        {
            haveHold = true;
            if (!hold && def.scaleCapsuleCollider) capsuleCollider.height = baseHeightCapsule * 0.5f;
            if (def.rotationWithAcceleration) body.AddTorque(new Vector3(def.jumpAutoTorque, 0f, 0f), ForceMode.Acceleration);
            else body.AddTorque(new Vector3(def.jumpAutoTorque - body.AngularVelocity.X, 0f, 0f), ForceMode.VelocityChange);
        }
        else if (hold)
        {
            if (def.scaleCapsuleCollider) capsuleCollider.height = baseHeightCapsule;
            angularVelocity = body.AngularVelocity;
        }
        hold = active;
    }

    /// <summary>
    /// The racer moves in the upright plane of its lane: nothing pushes it sideways and it turns about
    /// world x only. Without this, a bounce off a slightly rolled body throws it sideways a little more
    /// each time, until it leaves its lane.
    /// </summary>
    private void KeepInLane()
    {
        var velocity = body.Velocity;
        if (velocity.X != 0f) body.Velocity = new Vector3(0f, velocity.Y, velocity.Z);
        var spin = body.AngularVelocity;
        if (spin.Y != 0f || spin.Z != 0f) body.AngularVelocity = new Vector3(spin.X, 0f, 0f);
    }

    /// <summary>While not holding: turn upright (or, for the opponent, to its target pitch), or keep the captured spin.</summary>
    private void ControlAttitude()
    {
        var def = CoreDef.player;
        if ((def.MakeVerticaleAfterJump && !haveHold) || isAI)
        {
            // The opponent's steering owns its attitude: the spin of a hold it let go of early is taken away.
            if (isAI && body.AngularVelocity.X != 0f) body.AngularVelocity = Vector3.Zero;
            TurnToward(isAI ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, rotPerfect * MathUtil.Deg2Rad) : Quaternion.Identity, def);
        }
        else if (def.MakeVerticaleAfterIfGoBack && !haveHold && body.Velocity.Z < 0f)
        {
            TurnToward(Quaternion.Identity, def);
        }
        else
        {
            body.AddTorque(new Vector3(angularVelocity.X * def.rotationWhenNoHold - body.AngularVelocity.X, 0f, 0f), ForceMode.VelocityChange);
        }
    }

    private void TurnToward(Quaternion target, PlayerDef def)
    {
        float fraction = MathF.Min(1f, def.speedRotationVerticaleAfterJump * Time.FixedDeltaTime);
        body.MoveRotation(Quaternion.Slerp(body.Transform.Rotation, target, fraction));
    }

    /// <summary>Adds the pitch turned since the last frame; each full forward turn is a flip (at most one per frame).</summary>
    private void CountFlips()
    {
        float current = GetCurrentRotation();
        float delta = lastAirRotation - current;
        if (delta < -180f) delta += 360f;
        else if (delta > 180f) delta -= 360f;
        lastAirRotation = current;
        currentAirRotation += delta;
        if (currentAirRotation < 360f) return;

        var def = CoreDef.player;
        nbrFlip++;
        if (nbrFlip >= 2 && !isAI) VibrationManager.Vibrate(World, VibrationManager.VibrationType.MEDIUM);
        flipDef = CoreDef.GetFlipDef(nbrFlip);
        // The excess over a full turn is dropped.
        currentAirRotation = 0f;
        float scale = MathUtil.Lerp(def.minScaleUIFlip, def.maxScaleUIFlip, (float)nbrFlip / def.flipDef.Count);
        onAddFlip?.Invoke(flipDef, scale);
        sounds?.Flipped(nbrFlip);
        SetTrail(flipDef);
        if (flipDef.fxFlip != null) PoolsManager.InstantiatePrefab(World, flipDef.fxFlip.Transform, Transform, startActive: true);
        if (def.animTriggerFlip)
        {
            if (flipDef.animFlip) anim.SetTrigger(FlipHash);
            anim.SetInteger(NbrFlipHash, nbrFlip);
        }
    }

    /// <summary>Probes the ground straight below and feeds the nearness to the "height" parameter through the smoother.</summary>
    private void UpdateGroundHeight()
    {
        var def = CoreDef.player;
        float target = 1f;
        if (World.Physics.Raycast(body.Transform.Position, -Vector3.UnitY, out var hit, def.maxDistGroundForMaxAnim, GroundMask, hitTriggers: false))
        {
            target = hit.Distance <= def.minDistGroundForMinAnim ? 0f : MathUtil.InverseLerp(def.minDistGroundForMinAnim, def.maxDistGroundForMaxAnim, hit.Distance);
        }
        smoothValue.SetTarget(target);
        anim.SetFloat(HeightHash, smoothValue.CurrentValue);
    }
}
