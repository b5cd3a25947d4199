/*
 * Checks how a race ends for a racer, and the checkpoints and finish it meets, on a headless track
 * stepped frame by frame. Started places a racer in the air, steps once and starts it; tests then
 * set the body's velocity and call the outcome methods directly. The tests of the opponent's
 * holding and of triggers build their own track. Volume and Gate add trigger boxes around racers
 * already placed, and the steps that follow let the physics report the overlap.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Game.Tests.Characters;

/// <summary>How a race ends for a racer: its win, its fall and the other racer's win; and the checkpoints and the finish it meets.</summary>
public class RacerOutcomeTests
{
    /// <summary>
    /// The caller owns the returned track and must dispose it. A centre of zero counts as not given
    /// and becomes 3 m up, so this helper cannot place a racer at the origin.
    /// </summary>
    private static (RacerTrack Track, Racer Racer) Started(bool opponent, Vector3 centre = default)
    {
        var track = new RacerTrack();
        track.Floor();
        if (centre == default) centre = new Vector3(0f, 3f, 0f);
        Racer racer = opponent ? track.OpponentAt(centre) : track.PlayerAt(centre);
        track.Step();
        racer.Go(true);
        return (track, racer);
    }

    /// <summary>
    /// Takes off the torso's own addition, leaving what it got from the launch. Read it before
    /// another step, or gravity changes it.
    /// </summary>
    private static Vector3 TorsoVelocity(Racer racer)
    {
        var torso = racer.ragdollController.Parts[0];
        return torso.Body.Velocity - torso.addinitSpeed;
    }

    /// <summary>
    /// The rows fit a launch of twice the body's speed, held within limits. Upward, 3 gives 6 and
    /// is raised to 10, 8 gives 16, and 20 gives 40 and is cut to 25. Forward, 5 gives 10 and is
    /// raised to 20; the player's 30 gives 60 and is cut to 40, while the opponent's 60 passes as
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 30f, 10f, 40f)]
    [InlineData(false, 20f, 5f, 25f, 20f)]
    [InlineData(false, 8f, 15f, 16f, 30f)]
    [InlineData(true, 2f, 60f, 10f, 120f)]
    [InlineData(true, 20f, 5f, 25f, 20f)]
    public void A_win_throws_the_ragdoll_up_and_forward_from_the_body_speed(bool opponent, float vy, float vz, float launchY, float launchZ)
    {
        var (track, racer) = Started(opponent);
        using var _ = track;
        int wins = 0;
        racer.onWin.AddListener(() => wins++);
        // The sideways speed of 1 shows that x is dropped from the launch.
        racer.bouncyPlayer.body.Velocity = new Vector3(1f, vy, vz);
        racer.Victory();

        Assert.True(racer.IsWin);
        Assert.False(racer.IsActive);
        Assert.False(racer.bouncyPlayer.active);
        Assert.True(racer.ragdollController.IsActive);
        LandingTests.AssertClose(new Vector3(0f, launchY, launchZ), TorsoVelocity(racer), 0.01f);
        racer.Victory();
        Assert.Equal(1, wins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fall_collapses_the_racer_and_asks_for_a_replacement_after_the_restart_time(bool opponent)
    {
        var (track, racer) = Started(opponent);
        using var _ = track;
        var restarts = new List<Racer>();
        if (racer is Player player) player.onRestart.AddListener(restarts.Add);
        else ((AI)racer).onRestart.AddListener(restarts.Add);
        racer.bouncyPlayer.body.Velocity = new Vector3(0f, 1f, 4f);
        // Raising the body's event stands for a bad landing. Unlike a win, a fall passes the
        // body's velocity to the ragdoll unchanged.
        racer.bouncyPlayer.onGameover.Invoke();

        Assert.True(racer.IsLose);
        Assert.False(racer.IsActive);
        Assert.True(racer.ragdollController.IsActive);
        LandingTests.AssertClose(new Vector3(0f, 1f, 4f), TorsoVelocity(racer), 0.01f);
        Assert.All(racer.bouncyPlayer.listTrailLeft, t => Assert.False(t.listTrail[0].emitting));
        // The ragdoll's root has left the racer.
        Assert.Same(racer.Transform.Parent, racer.ragdollController.root.Parent);

        // The restart time is 1 s, or 60 frames, so nothing may come by frame 55 and one request
        // must have come by frame 65.
        track.Step(55);
        Assert.Empty(restarts);
        track.Step(10);
        Assert.Equal(new[] { racer }, restarts);
        racer.Victory();
        Assert.False(racer.IsWin);
    }

    [Fact]
    public void A_finished_racer_cannot_fall_and_a_lost_one_is_not_replaced()
    {
        var (track, racer) = Started(opponent: false);
        using var _ = track;
        var player = (Player)racer;
        int restarts = 0;
        player.onRestart.AddListener(_ => restarts++);
        player.Victory();
        player.Gameover();
        Assert.False(player.IsLose);

        var (track2, other) = Started(opponent: true);
        using var __ = track2;
        var ai = (AI)other;
        ai.onRestart.AddListener(_ => restarts++);
        ai.PlayerWin();
        Assert.True(ai.IsLose);
        // The two worlds have separate clocks, so both are stepped for 2 s, twice the restart
        // time.
        track.Step(120);
        track2.Step(120);
        Assert.Equal(0, restarts);
    }

    [Fact]
    public void The_player_holds_from_its_first_touch_to_the_release_and_only_while_racing()
    {
        var (track, racer) = Started(opponent: false);
        using var _ = track;
        var player = (Player)racer;
        player.InputDown(Vector3.Zero);
        Assert.True(player.IsHold);
        Assert.True(player.bouncyPlayer.Hold);
        // No frame is stepped, so the spin comes straight from the input calls: a torque of 30
        // over 1/60 s is 0.5, and twice that is expected.
        player.InputMove(Vector3.Zero);
        float spin = player.bouncyPlayer.body.AngularVelocity.X;
        Assert.Equal(2f * 30f / 60f, spin, 3);
        player.InputCancel();
        Assert.False(player.IsHold);
        Assert.False(player.bouncyPlayer.Hold);

        player.IAWIn();
        player.InputDown(Vector3.Zero);
        Assert.False(player.IsHold);
    }

    [Fact]
    public void Without_foresight_the_opponent_holds_after_its_wait_for_the_hold_time_then_coasts_to_the_next_landing()
    {
        var def = RacerTrack.Definition();
        def.player.maxAngleJumpToGameOver = 180f;
        def.ai.foresight = false;
        using var track = new RacerTrack(def);
        track.Floor();
        var ai = track.Opponent();
        float landedAt = 0f;
        int landings = 0;
        // Added before the first step so that the first landing is counted; the loop below runs
        // only while the count is 1.
        ai.bouncyPlayer.onLand.AddListener(() =>
        {
            landings++;
            landedAt = track.World.Time.Time;
        });
        track.Step();
        ai.Go(false);
        Assert.True(ai.NeedJump);

        var holding = new List<float>();
        float previous = ai.TimeHold;
        while (landings == 1 && track.World.Time.Time < 5f)
        {
            track.Step();
            // A falling TimeHold marks a frame in which the hold was being timed.
            if (ai.TimeHold < previous) holding.Add(track.World.Time.Time - landedAt);
            previous = ai.TimeHold;
            // The hold stays on after its timer has run out, until the next landing.
            if (holding.Count > 0 && landings == 1) Assert.True(ai.IsHold);
        }
        // A wait of 0.2 s and a hold of 0.5 s put the countdown between about 0.2 and 0.7 s after
        // the landing.
        Assert.InRange(holding[0], 0.18f, 0.25f);
        Assert.InRange(holding[^1], 0.66f, 0.72f);
        // The first frame after the landing releases the hold that was left on.
        Assert.Equal(2, landings);
        Assert.False(ai.IsHold);
        Assert.False(ai.bouncyPlayer.Hold);
        Assert.True(ai.NeedJump);
    }

    [Fact]
    public void A_replacement_opponent_holds_at_once()
    {
        using var track = new RacerTrack();
        track.Floor();
        var ai = track.OpponentAt(new Vector3(0f, 3f, 0f));
        ai.Go(true);
        track.Step();
        Assert.True(ai.IsHold);
        Assert.True(ai.bouncyPlayer.body.AngularVelocity.X > 0f);
        Assert.False(ai.NeedJump);
    }

    /// <summary>
    /// Two racers share a gate, so the order of their callbacks decides who passes it. The finished
    /// one has its own gate 20 m on, out of reach of the others.
    /// </summary>
    [Fact]
    public void A_checkpoint_is_validated_once_by_the_first_racer_still_racing()
    {
        using var track = new RacerTrack();
        track.Floor();
        var first = track.PlayerAt(new Vector3(0f, 1f, 0f));
        var second = track.OpponentAt(new Vector3(0f, 1f, 0f));
        var finished = track.PlayerAt(new Vector3(0f, 1f, 20f));
        track.Step();
        finished.Go(true);
        finished.Victory();
        var passed = Gate(track, new Vector3(0f, 1f, 0f));
        var unpassed = Gate(track, new Vector3(0f, 1f, 20f));
        int raised = 0;
        second.checkpointsHandler.onCheckpoints.AddListener(_ => raised++);
        track.Step(2);

        Assert.True(passed.IsPass);
        Assert.Same(passed, first.checkpointsHandler.lastCheckpoint);
        Assert.Null(second.checkpointsHandler.lastCheckpoint);
        // The first racer's callback ran first and passed it, so the second was not even told.
        Assert.Equal(0, raised);
        Assert.False(unpassed.IsPass);
        Assert.Null(finished.checkpointsHandler.lastCheckpoint);
    }

    [Fact]
    public void Only_a_trigger_of_the_finish_zone_tells_the_racer_it_won()
    {
        using var track = new RacerTrack();
        track.Floor();
        var player = track.PlayerAt(new Vector3(0f, 1f, 0f));
        track.Step();
        player.Go(true);
        Volume(track, "Plain", new Vector3(0f, 1f, 0f));
        track.Step(2);
        Assert.False(player.IsWin);
        Volume(track, "Finish", new Vector3(0f, 1f, 0f)).AddComponent<WinZone>();
        track.Step(2);
        Assert.True(player.IsWin);
    }

    private static SceneObject Volume(RacerTrack track, string name, Vector3 centre, SceneObject? parent = null)
    {
        var volume = track.World.CreateObject(name, parent ?? track.Level.SceneObject);
        volume.Layer = PhysicsLayers.Trigger;
        volume.Transform.Position = centre;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 2f);
        return volume;
    }

    /// <summary>A checkpoint gate: a trigger box with the checkpoint on its parent, as the gate template has it.</summary>
    private static Checkpoints Gate(RacerTrack track, Vector3 centre)
    {
        var gate = track.World.CreateObject("Gate", track.Level.SceneObject);
        // The gate moves before its volume is added; moving it later would carry the volume off
        // the centre.
        gate.Transform.Position = centre;
        var checkpoint = gate.AddComponent<Checkpoints>();
        Volume(track, "Volume", centre, gate);
        return checkpoint;
    }
}
