using System.Numerics;
using Springtail.Engine;

namespace Springtail.Game.Tests.Characters;

public class LandingCueTests
{
    // Frames a verdict has held before the test lets go. At the very frame it turns the landing is a
    // hair either way: a body coming down fast on a tilted capsule is turned a few degrees more by the contact itself.
    private const int SureFrames = 3;

    // Lean in degrees (forward positive), landing on the hands allowed, and what the landing check does with it on a flat floor.
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(30f, false, true)]
    [InlineData(50f, false, true)]
    [InlineData(60f, false, false)]
    [InlineData(-40f, false, true)]
    [InlineData(-70f, false, false)]
    [InlineData(90f, false, false)]
    [InlineData(180f, false, false)]
    [InlineData(180f, true, true)]
    [InlineData(150f, true, true)]
    public void The_cue_s_verdict_is_what_the_landing_check_does_at_that_tilt(float lean, bool hands, bool lands)
    {
        var def = RacerTrack.Definition();
        def.player.canJumpOnHands = hands;
        using var track = new RacerTrack(def);
        track.Floor();
        var player = track.PlayerAt(Vector3.UnitY, lean);
        float centre = player.bouncyPlayer.FeetDepth + 0.1f;
        player.Transform.Position = new Vector3(0f, centre, 0f);
        int landings = 0;
        player.bouncyPlayer.onLand.AddListener(() => landings++);
        track.Step();
        float leanBefore = -player.bouncyPlayer.GetCurrentRotation();
        player.Go(true);
        Assert.True(track.StepUntil(() => landings > 0, 60));

        Assert.Equal(lands, LandingCue.LandsFeetFirst(def.player, leanBefore, turn: 0f, slope: 0f));
        Assert.Equal(lands, !player.IsLose);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_player_spins_the_cue_shows_its_verdict_unless_switched_off(bool switchedOn)
    {
        var def = RacerTrack.Definition();
        def.showLandingCue = switchedOn;
        using var track = new RacerTrack(def);
        track.Floor();
        var player = track.Player();
        var cue = player.GetComponent<LandingCue>()!;
        track.Step();
        player.Go(false);
        track.Step(5);
        Assert.False(cue.IsShown);

        var seen = new List<(bool safe, Color color)>();
        for (int frame = 0; frame < 40 && !player.IsLose; frame++)
        {
            player.InputMove(Vector3.Zero);
            track.Step();
            Assert.Equal(switchedOn, cue.IsShown);
            if (cue.IsShown) seen.Add((cue.Safe, cue.lamp.color));
        }
        player.InputUp();
        track.Step();

        Assert.False(cue.IsShown);
        if (!switchedOn) return;
        // Held from the take-off, the body turns through a landing it would fall on and on toward one it would not.
        Assert.Contains(seen, s => !s.safe);
        Assert.All(seen, s => Assert.Equal(s.safe ? cue.safeColor : cue.fallColor, s.color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letting_go_when_the_cue_turns_lands_as_it_said(bool atGreen)
    {
        using var track = new RacerTrack(RacerTrack.Shipped());
        track.Floor();
        var player = track.Player();
        var cue = player.GetComponent<LandingCue>()!;
        int landings = 0;
        player.bouncyPlayer.onLand.AddListener(() => landings++);
        track.Step();
        player.Go(false);
        Assert.True(track.StepUntil(() => landings == 1 && player.bouncyPlayer.body.Velocity.Y > 0f));
        Assert.True(track.StepUntil(() => player.bouncyPlayer.body.Velocity.Y < 2f));

        // Held into a red stretch and, for green, on until the cue has been green again for a few frames.
        int red = 0, greenAfterRed = 0;
        for (int frame = 0; frame < 120 && (atGreen ? greenAfterRed : red) < SureFrames; frame++)
        {
            player.InputMove(Vector3.Zero);
            track.Step();
            Assert.Equal(1, landings);
            Assert.True(cue.IsShown);
            if (!cue.Safe) red++;
            else if (red > 0) greenAfterRed++;
        }
        Assert.Equal(atGreen, cue.Safe);
        // A finger's release reaches the body in the next frame, after one more step of spin.
        player.InputMove(Vector3.Zero);
        track.Step();
        player.InputUp();
        Assert.True(track.StepUntil(() => landings == 2 || player.IsLose, 180));

        Assert.Equal(atGreen, !player.IsLose);
    }
}
