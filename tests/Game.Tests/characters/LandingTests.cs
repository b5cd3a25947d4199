/*
 * Checks the landing rules of the racer's body: when a landing is fatal, and which force it
 * bounces with. Def builds a definition in which the bounce depends only on the body's up axis and
 * the tilt curve, and Drop lets a restarted player fall on a ground and returns the LandingProbe
 * that watched its first contact. Tests then compare the probe's impulse with up times Force times
 * CurveAt. Cases that need a first start, a ceiling or a long rest build their own RacerTrack, add
 * the probe or a listener, step once and then call Go.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;

namespace Springtail.Game.Tests.Characters;

public class LandingTests
{
    /// <summary>
    /// Only the expected values use this. Def leaves the jump force as RacerTrack.Definition sets
    /// it, so the two must agree.
    /// </summary>
    private const float Force = 7f;

    /// <summary>Straight jumps along the landing direction: no forward or upward clamps, a force that halves across the limit.</summary>
    private static CoreDef Def(float limit = 55f, Action<PlayerDef>? tune = null)
    {
        var def = RacerTrack.Definition();
        var p = def.player;
        p.forceMoveForward = false;
        p.minVelocityForwardAdd = 0f;
        p.minForceUp = 0f;
        p.maxAngleJumpToGameOver = limit;
        // The curve falls from 1 at no tilt to 0.5 at the limit, so the impulse reveals which tilt
        // it was read at.
        p.multiplyJumpWithAngle = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        // Runs last, so a test can override what is set above.
        tune?.Invoke(p);
        return def;
    }

    /// <summary>Drops a restarted player turned by <paramref name="pitch"/> onto a ground turned by <paramref name="groundTilt"/>, and watches its first landing.</summary>
    private static LandingProbe Drop(CoreDef def, float pitch, float groundTilt = 0f, Action<SceneObject>? ground = null)
    {
        // The track is disposed on return, but the probe stays readable: it stored the normal, the
        // up axis and the impulse at the contact, and Tilt is computed from those.
        using var track = new RacerTrack(def);
        var floor = track.Ground(Vector3.Zero, new Vector3(4f, 1f, 8f), groundTilt);
        ground?.Invoke(floor);
        var player = track.PlayerAt(new Vector3(0f, 1.2f, 0f), pitch);
        // Added before Go so that no event is missed.
        var probe = LandingProbe.On(player);
        track.Step();
        player.Go(true);
        Assert.True(track.StepUntil(() => probe.Landed, 120), "no landing");
        return probe;
    }

    /// <summary>
    /// The expected curve value, clamped like the landing's. With a limit of 55, a tilt of 27.5
    /// gives 0.75; with a limit of 25, a tilt of 30 gives 0.5. The limit must be above zero, as it
    /// is the divisor.
    /// </summary>
    private static float CurveAt(float tilt, float limit) => 1f - 0.5f * Math.Clamp(tilt / limit, 0f, 1f);

    [Fact]
    public void The_first_start_bounces_at_once_with_the_base_force_whatever_the_tilt()
    {
        using var track = new RacerTrack(Def());
        track.Floor();
        var player = track.PlayerAt(new Vector3(0f, 0.6f, 0f), pitch: 80f);
        var probe = LandingProbe.On(player);
        track.Step();
        var before = player.bouncyPlayer.body.Velocity;
        player.Go(false);

        var up = player.Transform.Up;
        // The start keeps the X and Y speed the body had and replaces its Z speed, so Z is left
        // out of what is subtracted. The pitch of 80 is beyond the limit of 55, yet the full force
        // applies and no "gameover" follows.
        AssertClose(up * Force, player.bouncyPlayer.body.Velocity - new Vector3(before.X, before.Y, 0f));
        Assert.Equal(new[] { "land" }, probe.Events);
    }

    [Fact]
    public void A_restart_does_not_jump_but_falls_to_its_first_landing()
    {
        using var track = new RacerTrack(Def());
        track.Floor();
        var player = track.PlayerAt(new Vector3(0f, 2f, 0f));
        var probe = LandingProbe.On(player);
        track.Step();
        player.Go(true);
        Assert.Empty(probe.Events);
        // Read before any step, so a jump made by Go itself would show here.
        Assert.Equal(0f, player.bouncyPlayer.body.Velocity.Y, 3);
        Assert.True(track.StepUntil(() => probe.Landed, 120));
        Assert.Equal(new[] { "land" }, probe.Events);
    }

    [Fact]
    public void An_upright_landing_bounces_along_the_body_with_the_full_curve()
    {
        var probe = Drop(Def(), pitch: 0f);
        Assert.False(probe.Fatal);
        Assert.True(probe.Tilt < 1f, "tilt " + probe.Tilt);
        AssertClose(probe.Up * Force * CurveAt(probe.Tilt, 55f), probe.Impulse);
    }

    [Fact]
    public void A_tilt_equal_to_the_limit_is_not_fatal_and_any_more_is()
    {
        // The same drop three times (the simulation repeats exactly): first to read the tilt it lands with.
        float tilt = Drop(Def(limit: 90f), pitch: 40f).Tilt;
        Assert.InRange(tilt, 30f, 50f);

        var atLimit = Drop(Def(limit: tilt), pitch: 40f);
        // Exact equality is intended: the limit came from the first drop, so even a slightly
        // different tilt would make the boundary check meaningless.
        Assert.Equal(tilt, atLimit.Tilt);
        Assert.False(atLimit.Fatal);
        // At the limit the curve is sampled at its end.
        AssertClose(atLimit.Up * Force * 0.5f, atLimit.Impulse);

        // A hundredth of a degree less is enough, as the landing is fatal only when the tilt
        // exceeds the limit.
        Assert.True(Drop(Def(limit: tilt - 0.01f), pitch: 40f).Fatal);
    }

    [Fact]
    public void With_the_default_limit_of_zero_any_tilt_is_fatal_and_the_curve_is_read_at_its_start()
    {
        var probe = Drop(Def(limit: 0f), pitch: 20f);
        Assert.True(probe.Fatal);
        // Dividing by a zero limit is avoided in the expectation: the curve counts as 1 here, so
        // the fatal landing still gives the full force.
        AssertClose(probe.Up * Force, probe.Impulse);
    }

    [Fact]
    public void A_body_upside_down_lands_on_its_hands_when_allowed()
    {
        var probe = Drop(Def(tune: p =>
        {
            p.canJumpOnHands = true;
            p.multForceIfHand = 0.5f;
        }), pitch: 150f);
        Assert.InRange(probe.Tilt, 140f, 160f);
        // The hands' tilt is measured from the opposite axis. A tilt of 150 gives 30, so the curve
        // gives about 0.73 and the impulse is about 7 * 0.73 * 0.5 = 2.5.
        float handsTilt = 180f - probe.Tilt;
        Assert.False(probe.Fatal);
        // Along its own down axis, the curve read at the hands' tilt, halved.
        AssertClose(-probe.Up * Force * CurveAt(handsTilt, 55f) * 0.5f, probe.Impulse);
        // Without canJumpOnHands the tilt of 150 is compared with the limit of 55 directly.
        Assert.True(Drop(Def(), pitch: 150f).Fatal);
    }

    /// <summary>
    /// On the 30 degree slope an upright body has a tilt of 30 to the ground and nearly 0 to the
    /// world. With a limit of 55 the force is about 7 * 0.73 = 5.1 by the slope, or nearly 7 when
    /// the ground's angle is ignored. The last row shows that ignoring it changes only the force:
    /// 30 is still above 25, so the landing is fatal.
    /// </summary>
    [Theory]
    [InlineData(false, 55f, false)]
    [InlineData(true, 55f, false)]
    [InlineData(true, 25f, true)]
    public void On_a_slope_the_world_tilt_can_set_the_force_while_the_slope_decides_the_fall(bool ignoreAngleGround, float limit, bool fatal)
    {
        var probe = Drop(Def(limit, p => p.IgnoreAngleGround = ignoreAngleGround), pitch: 0f, groundTilt: 30f);
        Assert.InRange(probe.Tilt, 29f, 31f);
        Assert.Equal(fatal, probe.Fatal);
        float worldTilt = RacerAngles.Between(Vector3.UnitY, probe.Up);
        AssertClose(probe.Up * Force * CurveAt(ignoreAngleGround ? worldTilt : probe.Tilt, limit), probe.Impulse);
    }

    /// <summary>
    /// NoDieOnThis wins over both an excessive tilt and isDeadTrigger, as the second and third rows
    /// show. The last two rows are the ordinary tilt rule on a ground with neither flag.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, true)]
    [InlineData(false, true, 80f, false)]
    [InlineData(true, true, 0f, false)]
    [InlineData(false, false, 80f, true)]
    [InlineData(false, false, 0f, false)]
    public void Special_grounds_make_a_landing_always_or_never_fatal_and_it_still_bounces(bool isDeadTrigger, bool noDieOnThis, float pitch, bool fatal)
    {
        var probe = Drop(Def(), pitch, ground: g =>
        {
            var type = g.AddComponent<TypeGround>();
            type.isDeadTrigger = isDeadTrigger;
            type.NoDieOnThis = noDieOnThis;
        });
        Assert.Equal(fatal, probe.Fatal);
        // "land" precedes "gameover", so onLand listeners hear fatal landings too.
        Assert.Equal(fatal ? new[] { "land", "gameover" } : new[] { "land" }, probe.Events);
        Assert.True(probe.Impulse.Length() > 1f, "no bounce");
    }

    /// <summary>
    /// Leaning back by 20 degrees makes the jump point backward. Only that together with the cancel
    /// flag brings the factor from 2 to 1; the flag alone changes nothing for a forward jump.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 2f)]
    [InlineData(false, -20f, 2f)]
    [InlineData(true, -20f, 1f)]
    [InlineData(true, 20f, 2f)]
    public void A_ground_multiplies_the_force_unless_the_jump_points_backward_and_that_cancels_it(bool cancelIfBackward, float pitch, float factor)
    {
        var probe = Drop(Def(tune: p => p.CancelForceIfJumpBackward = cancelIfBackward), pitch, ground: g => g.AddComponent<TypeGround>().MultiplyForceBy = 2f);
        AssertClose(probe.Up * Force * CurveAt(probe.Tilt, 55f) * factor, probe.Impulse);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    public void Contacts_during_the_security_time_are_ignored(float securityTime, bool ceilingCounts)
    {
        var def = Def();
        def.timerSecurityJump = securityTime;
        using var track = new RacerTrack(def);
        track.Floor();
        // A low ceiling of ground right above the head: met upside down, a fatal landing if it counts.
        track.Ground(new Vector3(0f, 2.2f, 0f), new Vector3(4f, 0.3f, 8f), tiltDegrees: 180f);
        var player = track.Player();
        var probe = LandingProbe.On(player);
        track.Step();
        player.Go(false);
        // The head meets the ceiling about 0.2 s after the start; the floor comes back after 0.5 s.
        track.Step(24);
        Assert.Equal(ceilingCounts ? new[] { "land", "land", "gameover" } : new[] { "land" }, probe.Events);
    }

    [Fact]
    public void Contacts_with_anything_but_ground_are_ignored()
    {
        using var track = new RacerTrack(Def());
        var floor = track.Floor();
        // The floor still collides, so the body does touch it; only its layer stops it from
        // counting as ground.
        floor.Layer = Springtail.Engine.Physics.PhysicsLayers.Default;
        var player = track.PlayerAt(new Vector3(0f, 1.2f, 0f));
        var probe = LandingProbe.On(player);
        track.Step();
        player.Go(true);
        track.Step(60);
        Assert.Empty(probe.Events);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_body_resting_in_contact_jumps_again_only_with_the_re_check_on(float timerCanJump, bool jumpsAgain)
    {
        var def = Def(tune: p => p.timerCanJump = timerCanJump);
        def.timerSecurityJump = 2f;
        using var track = new RacerTrack(def);
        track.Floor();
        var player = track.Player();
        int landings = 0;
        player.bouncyPlayer.onLand.AddListener(() => landings++);
        track.Step();
        // The start's bounce lands inside the security time and is ignored; the body settles on the floor.
        player.Go(false);
        // 3 s outlast the security time of 2 s and leave a second for the re-check to fire. The
        // start's own jump is the first landing counted.
        track.Step(60 * 3);
        Assert.Equal(jumpsAgain ? 2 : 1, landings);
    }

    /// <summary>
    /// The tolerance is the distance between the two vectors, not a margin per axis.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
}
