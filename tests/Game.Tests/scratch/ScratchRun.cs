/*
 * Prints the body state of one AI opponent at every step for five seconds of jumping along a flat
 * strip. The values come from its bouncyPlayer body and from its own hold and need-jump flags.
 * Landings are written by a listener, between the step lines.
 */
using System.Globalization;
using System.Numerics;
using Springtail.Game.Tests.Characters;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchRun
{
    private readonly ITestOutputHelper output;
    public ScratchRun(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Opponent_jump_trace()
    {
        using var track = new RacerTrack(RacerTrack.Shipped());
        track.Ground(new Vector3(-3.5f, 0f, 490f), new Vector3(4f, 1f, 1000f));
        // Same x as the strip, which is 4 wide and so reaches from -5.5 to -1.5.
        AI ai = track.Opponent(new Vector3(-3.5f, 0f, 0f));
        int landings = 0;
        ai.bouncyPlayer.onLand.AddListener(() => { landings++; output.WriteLine("LAND t=" + track.World.Time.Time.ToString("0.000", CultureInfo.InvariantCulture)); });
        track.Step();
        ai.Go(false);
        for (int f = 0; f < 60 * 5; f++)
        {
            // LAND lines are written during this call, so one stands above the line of the step it
            // happened in.
            track.Step();
            var b = ai.bouncyPlayer;
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "t={0:0.000} y={1:0.00} vy={2:0.00} vz={3:0.00} pitch={4:0.0} spin={5:0.00} hold={6} need={7}", track.World.Time.Time, b.body.Transform.Position.Y, b.body.Velocity.Y, b.body.Velocity.Z, b.GetCurrentRotation(), b.body.AngularVelocity.X, ai.IsHold, ai.NeedJump));
        }
    }
}
