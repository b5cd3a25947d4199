using System.Numerics;

namespace Springtail.Game.Tests.Characters;

public class LaneTests
{
    // Regression: a body held every jump picked up a little roll at each landing, and each bounce
    // along its rolled up axis threw it further sideways, until it left its lane after about 15 jumps.
    [Fact]
    public void A_racer_that_flips_every_jump_stays_in_the_middle_of_its_lane()
    {
        using var track = new RacerTrack(RacerTrack.Shipped());
        track.Floor(1000f);
        var player = track.Player();
        var body = player.bouncyPlayer;
        int landings = 0, flips = 0;
        body.onLand.AddListener(() => landings++);
        body.onAddFlip += (_, _) => flips++;
        var bot = new PlayerBot();
        track.Step();
        bot.Begin(1, track.Def.player, track.World.Physics.Gravity.Y);
        player.Go(false);

        bool held = false;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            bool hold = bot.WantsHold(PlayerProbe.Read(track.World, player, landings), 1f / 60f);
            if (hold) player.InputMove(Vector3.Zero);
            else if (held) player.InputUp();
            held = hold;
            track.Step();
        }

        Assert.False(player.IsLose);
        Assert.True(landings >= 20 && flips >= landings, $"{landings} landings, {flips} flips");
        Assert.InRange(body.body.Transform.Position.X, -0.1f, 0.1f);
        Assert.Equal(0f, body.body.Velocity.X, 3);
    }
}
