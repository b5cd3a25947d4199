/*
 * Checks how a racer's body turns in the air: the spin while holding, the spin kept after a
 * release, the turn back to upright, the opponent's steering, and the animator's height parameter.
 * Most tests take a racer from Falling, 500 units up so that no landing interferes, then call
 * AddTorque or step the track and read the spin or the pitch. A pitch given to the helpers reads
 * back with the opposite sign: 90 becomes -90 in GetCurrentRotation.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Game.Tests.Characters;

public class AirControlTests
{
    /// <summary>
    /// Torque and MaxSpin repeat values of RacerTrack.Definition() and must change with them. At 60
    /// steps a second each held call adds 30 / 60 = 0.5 to the spin, so 24 calls from rest reach
    /// the maximum of 12.
    /// </summary>
    private const float Torque = 30f;
    private const float MaxSpin = 12f;

    /// <summary>A started racer high in the air, before its first landing (so it has not held yet).</summary>
    private static (RacerTrack Track, Racer Racer) Falling(Action<CoreDef>? tune = null, float pitch = 0f, bool opponent = false)
    {
        var def = RacerTrack.Definition();
        // The tuning runs before the track is built, so the racer is created from the changed
        // values.
        tune?.Invoke(def);
        var track = new RacerTrack(def);
        var centre = new Vector3(0f, 500f, 0f);
        Racer racer = opponent ? track.OpponentAt(centre, pitch) : track.PlayerAt(centre, pitch);
        track.Step();
        racer.Go(true);
        return (track, racer);
    }

    [Fact]
    public void Held_with_acceleration_the_spin_grows_by_the_torque_each_call_and_the_capsule_halves_once()
    {
        var (track, racer) = Falling();
        using var _ = track;
        var body = racer.bouncyPlayer;
        body.AddTorque(true);
        body.AddTorque(true);
        // Two calls without a step between them already give 1, so AddTorque changes the spin
        // itself and does not wait for the physics step.
        Assert.Equal(2f * Torque / 60f, body.body.AngularVelocity.X, 3);
        // Half and not a quarter: the second held call must not halve the capsule again.
        Assert.Equal(body.BaseHeightCapsule * 0.5f, body.capsuleCollider.height);
        Assert.True(racer.bouncyPlayer.anim.GetBool("Hold"));

        track.Step();
        // A step without a held call adds no spin and takes none away.
        Assert.Equal(2f * Torque / 60f, body.body.AngularVelocity.X, 3);
        // Uncapped, these 60 calls would bring the spin from 1 to 31.
        for (int i = 0; i < 60; i++)
        {
            body.AddTorque(true);
            track.Step();
        }
        Assert.Equal(MaxSpin, body.body.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Held_without_acceleration_the_spin_is_set_to_the_torque_capped_by_the_maximum()
    {
        var (track, racer) = Falling(d => d.player.rotationWithAcceleration = false);
        using var _ = track;
        var body = racer.bouncyPlayer;
        // Starts with a backward spin to tell setting from adding: the result is min(30, 12) = 12
        // whatever the spin was before.
        body.body.AngularVelocity = new Vector3(-3f, 0f, 0f);
        body.AddTorque(true);
        Assert.Equal(MaxSpin, body.body.AngularVelocity.X, 3);
        track.Step();
        body.AddTorque(true);
        Assert.Equal(MaxSpin, body.body.AngularVelocity.X, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void After_a_release_the_body_keeps_the_release_spin_times_the_factor(float rotationWhenNoHold)
    {
        var (track, racer) = Falling(d => d.player.rotationWhenNoHold = rotationWhenNoHold);
        using var _ = track;
        var body = racer.bouncyPlayer;
        // Six held calls give a spin of 3, well under the cap. The release then leaves 1.5 for the
        // factor 0.5 and no spin for 0.
        for (int i = 0; i < 6; i++)
        {
            body.AddTorque(true);
            track.Step();
        }
        float releaseSpin = body.body.AngularVelocity.X;
        body.AddTorque(false);
        Assert.Equal(body.BaseHeightCapsule, body.capsuleCollider.height);
        // Checked over several steps because the factor may count only once; applied on each step
        // it would shrink 1.5 to 0.75 and then 0.375.
        for (int i = 0; i < 3; i++)
        {
            track.Step();
            Assert.Equal(releaseSpin * rotationWhenNoHold, body.body.AngularVelocity.X, 3);
        }
    }

    [Fact]
    public void Made_upright_after_a_jump_the_body_turns_back_until_the_racer_holds()
    {
        var (track, racer) = Falling(d =>
        {
            d.player.MakeVerticaleAfterJump = true;
            d.player.speedRotationVerticaleAfterJump = 6f;
        }, pitch: 90f);
        using var _ = track;
        var body = racer.bouncyPlayer;
        track.Step();
        // One step turns a tenth of the way back: 6 per second over a sixtieth of a second.
        Assert.Equal(-81f, body.GetCurrentRotation(), 1);
        track.Step(5);
        // With a tenth of the remaining angle taken per step, six steps leave about 90 * 0.9^6 =
        // 48 degrees, clear of the limit of 60.
        Assert.True(body.GetCurrentRotation() > -60f);

        // One hold and release is enough to end the upright turn for this air phase. Clearing the
        // spin afterwards means that any later change of pitch could only come from that turn.
        body.AddTorque(true);
        body.AddTorque(false);
        body.body.AngularVelocity = Vector3.Zero;
        float held = body.GetCurrentRotation();
        track.Step(10);
        Assert.Equal(held, body.GetCurrentRotation(), 1);
    }

    [Theory]
    [InlineData(-2f, true)]
    [InlineData(2f, false)]
    public void Moving_backward_and_not_yet_held_the_body_turns_upright(float velocityZ, bool turns)
    {
        var (track, racer) = Falling(d =>
        {
            d.player.MakeVerticaleAfterIfGoBack = true;
            d.player.speedRotationVerticaleAfterJump = 6f;
        }, pitch: 60f);
        using var _ = track;
        var body = racer.bouncyPlayer;
        body.body.Velocity = new Vector3(0f, 0f, velocityZ);
        track.Step(10);
        // The body starts at -60. Ten steps of turning leave about -21, while a body left alone
        // stays at -60, so -55 separates the two with room for rounding.
        Assert.Equal(turns, body.GetCurrentRotation() > -55f);
    }

    [Fact]
    public void The_opponent_is_always_steered_to_its_target_pitch_while_it_does_not_hold()
    {
        var (track, racer) = Falling(d =>
        {
            d.player.speedRotationVerticaleAfterJump = 6f;
            // Hold times of zero keep the opponent's own holds from disturbing the steering under
            // test.
            d.ai.timeHold = Vector2.Zero;
        }, pitch: -70f, opponent: true);
        using var _ = track;
        var body = racer.bouncyPlayer;
        Assert.Equal(10f, body.RotPerfect);
        // The pitch starts at 70 and has 80 degrees to go; at a tenth of the rest per step, 120
        // steps leave far less than the tolerance.
        track.Step(120);
        // A target of 10 degrees about x leans the nose down: a pitch of -10.
        Assert.Equal(-10f, body.GetCurrentRotation(), 1);
    }

    /// <summary>
    /// The targets fit a straight ramp from 0 at a distance of 0.6 to 1 at 3.0: a distance of 2.0
    /// gives 1.4 / 2.4. The other two cases lie outside the ramp and are clamped to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 1f)]
    [InlineData(2.0f, 1.4f / 2.4f)]
    [InlineData(0.5f, 0f)]
    public void The_height_parameter_follows_the_ground_distance_below_the_body(float distance, float target)
    {
        var def = RacerTrack.Definition();
        using var track = new RacerTrack(def);
        track.Floor();
        // Kept in place: a kinematic body does not fall.
        var player = track.PlayerAt(new Vector3(0f, distance, 0f));
        var body = player.bouncyPlayer;
        body.body.IsKinematic = true;
        // With smoothing on, the animator value would lag behind the target, and one step would
        // not be enough for the last check.
        body.smoothValue.UseSmooth = false;
        track.Step();
        player.Go(true);
        track.Step();
        Assert.Equal(target, body.smoothValue.TargetValue, 3);
        Assert.Equal(target, body.anim.GetFloat("height"), 3);
    }

    [Fact]
    public void Nothing_turns_or_counts_before_the_start()
    {
        using var track = new RacerTrack(RacerTrack.Definition());
        var player = track.PlayerAt(new Vector3(0f, 500f, 0f), pitch: 90f);
        // Go is not called, so half a second of falling must leave the air rotation at zero and
        // the pitch as it was placed.
        track.Step(30);
        Assert.False(player.bouncyPlayer.PlayerActive);
        Assert.Equal(0f, player.bouncyPlayer.CurrentAirRotation);
        Assert.Equal(-90f, player.bouncyPlayer.GetCurrentRotation(), 1);
        Assert.Equal(PhysicsLayers.Racer, player.SceneObject.Layer);
    }
}
