using System.Globalization;
using System.Numerics;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Characters;

/// <summary>
/// Races the shipped tuning on a long flat floor and writes what a bounce, a held flip and the
/// opponent measure, for whoever tunes content/core.json. The asserts only check what holds
/// whatever the tuning: a racer that never holds keeps bouncing forward without falling, and the
/// opponent keeps racing.
/// </summary>
public class RacerTuningRun
{
    private const float OpponentLane = -3.5f;

    private readonly ITestOutputHelper output;

    public RacerTuningRun(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Shipped_bounce_and_held_flip_are_measured()
    {
        using var track = ShippedTrack();
        var player = track.Player();
        track.Step();
        var body = player.bouncyPlayer;
        int bounces = 0;
        float lastTime = 0f, lastZ = 0f, apex = 0f;
        body.onLand.AddListener(() =>
        {
            float now = track.World.Time.Time, z = body.Transform.Position.Z;
            if (bounces > 0) Write("bounce: {0:0.00} s in the air, {1:0.00} m forward, feet up to {2:0.00} m, landing tilt {3:0}", now - lastTime, z - lastZ, apex - RacerTemplates.FeetDepth, body.GetCurrentRotation());
            bounces++;
            (lastTime, lastZ, apex) = (now, z, 0f);
        });
        player.Go(false);
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            track.Step();
            apex = MathF.Max(apex, body.Transform.Position.Y);
        }
        Assert.False(player.IsLose);
        Assert.True(bounces >= 6, "bounces " + bounces);

        // Hold from the top of a bounce until the flip counts.
        Assert.True(track.StepUntil(() => body.body.Velocity.Y > 1f));
        Assert.True(track.StepUntil(() => body.body.Velocity.Y <= 0f));
        float start = track.World.Time.Time;
        bool flipped = track.StepUntil(() =>
        {
            player.InputMove(Vector3.Zero);
            return body.NbrFlip > 0;
        }, 120);
        player.InputUp();
        Write("held flip from the top of a bounce: {0:0.00} s (completed: {1})", track.World.Time.Time - start, flipped);
    }

    [Fact]
    public void Shipped_opponent_is_measured_over_two_minutes()
    {
        using var track = ShippedTrack();
        int landings = 0, flips = 0, falls = 0;
        AI opponent = track.Opponent(new Vector3(OpponentLane, 0f, 0f));
        void Follow(AI ai)
        {
            ai.bouncyPlayer.onAddFlip += (_, _) => flips++;
            ai.bouncyPlayer.onLand.AddListener(() => landings++);
            // Replaced where it fell, as from a checkpoint there.
            ai.onRestart.AddListener(fallen =>
            {
                falls++;
                track.World.Destroy(fallen.ragdollController.root.SceneObject);
                track.World.Destroy(fallen.SceneObject);
                var next = track.Opponent(new Vector3(OpponentLane, track.Def.yPosCheckPoint - RacerTemplates.FeetDepth, fallen.Transform.Position.Z));
                Follow(next);
                next.Go(true);
                opponent = next;
            });
        }
        Follow(opponent);
        track.Step();
        opponent.Go(false);
        track.Step(60 * 120);
        Write("opponent over 120 s: {0} landings, {1} flips, {2} falls, {3:0} m", landings, flips, falls, opponent.Transform.Position.Z);
        // Falls or not, the opponent keeps racing: its timers never leave it stuck.
        Assert.True(landings > 40, "landings " + landings);
        Assert.True(opponent.Transform.Position.Z > 100f, "at " + opponent.Transform.Position.Z);
    }

    private static RacerTrack ShippedTrack()
    {
        var track = new RacerTrack(RacerTrack.Shipped());
        track.Ground(new Vector3(0f, 0f, 490f), new Vector3(4f, 1f, 1000f));
        track.Ground(new Vector3(OpponentLane, 0f, 490f), new Vector3(4f, 1f, 1000f));
        return track;
    }

    private void Write(string format, params object[] args) => output.WriteLine(string.Format(CultureInfo.InvariantCulture, format, args));
}
