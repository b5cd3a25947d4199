/*
 * Covers how BouncyPlayer counts flips and what a flip changes: the tier, the display scale, the
 * trails and the next jump. Falling starts a player in the air and records each onAddFlip event.
 * Turn sets the rotation and steps one frame, so the body sees the change of pitch between frames.
 * Large angles go through TurnInSteps, because a single jump of half a turn or more could not be
 * told from a smaller turn the other way.
 */
using System.Numerics;
using Springtail.Engine;

namespace Springtail.Game.Tests.Characters;

/// <summary>
/// Flip counting on a body turned by hand, frame by frame, in free fall: with no spin kept after a
/// release and no upright turn, the body only turns when the test turns it.
/// </summary>
public class FlipTests
{
    private sealed class Falling : IDisposable
    {
        /// <summary>
        /// The sum of the turns made by the test, not wrapped at 360. Turn sets the body's rotation
        /// from this sum, which overwrites whatever physics did to the body in the meantime.
        /// </summary>
        private float pitch;

        public Falling(CoreDef? def = null, float height = 500f)
        {
            Track = new RacerTrack(def ?? RacerTrack.Definition());
            Player = Track.PlayerAt(new Vector3(0f, height, 0f));
            // Subscribed before the first step and before Go, so that no flip is missed.
            Body.onAddFlip += (tier, scale) => Flips.Add((tier.nbrFlip, scale));
            Track.Step();
            Player.Go(true);
        }

        public RacerTrack Track { get; }

        public Player Player { get; }

        public BouncyPlayer Body => Player.bouncyPlayer;

        public List<(int Tier, float Scale)> Flips { get; } = new();

        /// <summary>Turns the body forward (a front flip) by <paramref name="degrees"/> over one frame.</summary>
        public void Turn(float degrees)
        {
            pitch += degrees;
            Body.body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.Deg2Rad);
            Track.Step();
        }

        /// <summary>Turns by <paramref name="degrees"/> (negative: backward) at most <paramref name="step"/> degrees a frame.</summary>
        public void TurnInSteps(float degrees, float step = 10f)
        {
            // Counts down the size of the angle and takes the sign back at each turn: -25 in steps
            // of 10 gives -10, -10 and -5. The small limit in the loop stops float residue from
            // costing an extra frame, and an angle of 0 runs no frame.
            float left = MathF.Abs(degrees);
            while (left > 1e-3f)
            {
                float turn = MathF.Min(step, left);
                Turn(MathF.Sign(degrees) * turn);
                left -= turn;
            }
        }

        public void Dispose() => Track.Dispose();
    }

    [Fact]
    public void The_pitch_decreases_through_a_front_flip()
    {
        using var fall = new Falling();
        fall.Turn(30f);
        Assert.Equal(-30f, fall.Body.GetCurrentRotation(), 2);
        // At half a turn the pitch can read as 180 or -180, hence the absolute value. At 240
        // degrees it has wrapped: -240 + 360 = 120.
        fall.Turn(150f);
        Assert.Equal(180f, MathF.Abs(fall.Body.GetCurrentRotation()), 2);
        fall.Turn(60f);
        Assert.Equal(120f, fall.Body.GetCurrentRotation(), 2);
    }

    [Fact]
    public void A_full_forward_turn_is_one_flip_and_the_excess_of_the_counting_frame_is_dropped()
    {
        using var fall = new Falling();
        fall.TurnInSteps(350f);
        Assert.Empty(fall.Flips);
        Assert.Equal(350f, fall.Body.CurrentAirRotation, 1);
        // 350 + 20 passes 360 by 10, and the rotation restarts at 0 instead of 10.
        fall.Turn(20f);
        Assert.Equal(1, fall.Body.NbrFlip);
        Assert.Equal(0f, fall.Body.CurrentAirRotation);
    }

    [Fact]
    public void Turning_backward_lowers_the_rotation_that_has_to_be_won_back()
    {
        using var fall = new Falling();
        fall.TurnInSteps(300f);
        fall.TurnInSteps(-60f);
        Assert.Equal(240f, fall.Body.CurrentAirRotation, 1);
        // 240 + 110 = 350 is still short, although the forward turns alone add up to 410. The next
        // 10 degrees complete the flip.
        fall.TurnInSteps(110f);
        Assert.Equal(0, fall.Body.NbrFlip);
        fall.TurnInSteps(10f);
        Assert.Equal(1, fall.Body.NbrFlip);
    }

    [Fact]
    public void Rotation_short_of_a_flip_carries_over_a_landing_into_the_next_air_phase()
    {
        var def = RacerTrack.Definition();
        // After 300 degrees the body is 60 short of upright, so the limit is raised to let it land
        // without losing the race.
        def.player.maxAngleJumpToGameOver = 90f;
        using var fall = new Falling(def, height: 4f);
        fall.Track.Floor();
        int landings = 0;
        fall.Body.onLand.AddListener(() => landings++);
        fall.TurnInSteps(300f);
        Assert.True(fall.Track.StepUntil(() => landings == 1, 120));
        Assert.False(fall.Player.IsLose);
        Assert.Equal(0, fall.Body.NbrFlip);
        // The contact itself may have turned the body a few degrees.
        Assert.InRange(fall.Body.CurrentAirRotation, 280f, 320f);
        // Tops up from the measured rotation and not from 300, because the contact may have
        // changed it. This stops at 350, and the last 10 degrees complete the flip.
        fall.TurnInSteps(350f - fall.Body.CurrentAirRotation);
        Assert.Equal(0, fall.Body.NbrFlip);
        fall.TurnInSteps(10f);
        Assert.Equal(1, fall.Body.NbrFlip);
        Assert.Single(fall.Flips);
    }

    [Fact]
    public void Each_flip_reports_its_tier_and_a_growing_display_scale_that_stops_at_the_top_tier()
    {
        using var fall = new Falling();
        fall.TurnInSteps(6 * 360f);
        Assert.Equal(new[] { 1, 2, 3, 3, 3, 3 }, fall.Flips.Select(f => f.Tier));
        // The scale is 0.8 + 0.7 * tier / 3: about 1.03, 1.27 and then 1.5. The fourth to sixth
        // flips stay at tier 3.
        float[] expected = [0.8f + 0.7f / 3f, 0.8f + 0.7f * 2f / 3f, 1.5f, 1.5f, 1.5f, 1.5f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], fall.Flips[i].Scale, 4);
        // The count of flips goes on to 6 while the tier reached stays at 3.
        Assert.Equal(6, fall.Body.NbrFlip);
        Assert.Equal(3, fall.Body.FlipDef!.nbrFlip);
    }

    [Fact]
    public void Each_tier_lights_its_own_trail_pair_and_a_disabled_trail_stays_dark_until_the_tier_changes()
    {
        using var fall = new Falling();
        var body = fall.Body;
        // Trail 0 is lit before any flip has been made.
        Assert.Equal(new[] { 0 }, Lit(body));
        fall.TurnInSteps(2 * 360f);
        Assert.Equal(2, body.CurTrail);
        Assert.Equal(new[] { 2 }, Lit(body));

        body.DisableTrail();
        Assert.Empty(Lit(body));
        // DisableTrail puts the lights out but keeps the current index, and a trail lights again
        // only when that index changes.
        Assert.Equal(2, body.CurTrail);
        fall.TurnInSteps(360f);
        Assert.Equal(new[] { 3 }, Lit(body));
        fall.TurnInSteps(360f);
        body.DisableTrail();
        fall.TurnInSteps(360f);
        // Still tier 3: nothing changed, so nothing lights.
        Assert.Empty(Lit(body));
    }

    [Fact]
    public void The_jump_after_a_flip_adds_the_tier_bonus_once()
    {
        var def = RacerTrack.Definition();
        // Forward drive and the minimum upward force are taken out, so that the change in vertical
        // speed is just the jump and its bonus.
        def.player.forceMoveForward = false;
        def.player.minForceUp = 0f;
        def.player.maxAngleJumpToGameOver = 90f;
        using var fall = new Falling(def, height: 6f);
        fall.Track.Floor();
        var impulses = new List<float>();
        float before = 0f;
        var probe = fall.Player.SceneObject.AddComponent<JumpProbe>();
        // Landing is announced before the jump is applied, so this holds the speed just before it.
        // The probe reads the speed after the body's contact handler, and the difference is the
        // jump itself.
        fall.Body.onLand.AddListener(() => before = fall.Body.body.Velocity.Y);
        probe.After = () => impulses.Add(fall.Body.body.Velocity.Y - before);
        // Steps of 30 degrees finish both flips in 24 frames instead of 72, before the body has
        // fallen the 6 units to the floor.
        fall.TurnInSteps(2 * 360f, step: 30f);
        Assert.Equal(2, fall.Body.NbrFlip);
        Assert.True(fall.Track.StepUntil(() => impulses.Count == 2, 400));
        // Tier 2 adds 2 to the first jump after it, nothing to the next.
        Assert.Equal(7f + 2f, impulses[0], 1);
        Assert.Equal(7f, impulses[1], 1);
    }

    /// <summary>The body's trail indices whose left and right trails both emit.</summary>
    private static int[] Lit(BouncyPlayer body)
    {
        var lit = new List<int>();
        for (int i = 0; i < body.listTrailLeft.Count; i++)
        {
            // A side counts as lit only when its first trail emits and the object of its first
            // particle system is active.
            bool left = body.listTrailLeft[i].listTrail[0].emitting && body.listTrailLeft[i].listparticle[0].SceneObject.ActiveSelf;
            bool right = body.listTrailRight[i].listTrail[0].emitting && body.listTrailRight[i].listparticle[0].SceneObject.ActiveSelf;
            // The two sides must agree at each index, so a difference fails here and the left side
            // alone can decide below.
            Assert.Equal(left, right);
            if (left) lit.Add(i);
        }
        return lit.ToArray();
    }
}

/// <summary>Calls <see cref="After"/> after the racer's body has handled a contact enter.</summary>
internal sealed class JumpProbe : Behaviour
{
    /// <summary>
    /// May be null, and a contact then does nothing.
    /// </summary>
    public Action? After;

    protected override void OnCollisionEnter(Springtail.Engine.Physics.Collision collision) => After?.Invoke();
}
