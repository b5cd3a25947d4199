/*
 * Sends one AI opponent down a row of islands split by gaps and prints how it fares, without
 * asserting anything. A listener writes a line at each landing with position, speed, pitch and
 * aim, and another counts flips. A summary follows once the opponent loses or the steps run out.
 */
using System.Globalization;
using System.Numerics;
using Springtail.Game.Tests.Characters;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchIslands
{
    private readonly ITestOutputHelper output;
    public ScratchIslands(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(true, 4.5f, 1f)]
    [InlineData(false, 4.5f, 1f)]
    [InlineData(true, 4f, 1.5f)]
    [InlineData(false, 4f, 1.5f)]
    [InlineData(true, 3f, 2f)]
    [InlineData(false, 3f, 2f)]
    public void Islands(bool foresight, float island, float gap)
    {
        var def = RacerTrack.Shipped();
        def.GetProgression().levels.Clear();
        def.ai.foresight = foresight;
        using var track = new RacerTrack(def);
        track.Ground(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 16f));
        // The first piece is 16 long and centred on z = 0, so it ends at 8. With island 4.5 and
        // gap 1 the next spans 9 to 13.5, and the one after starts at 14.5.
        for (float z = 8f + gap; z < 300f; z += island + gap) track.Ground(new Vector3(0f, 0f, z + island / 2), new Vector3(4f, 1f, island));
        // Spans z -50 to 350, below the whole row, so a racer that misses an island meets the dead
        // trigger.
        var dead = track.Ground(new Vector3(0f, -3f, 150f), new Vector3(4f, 0.2f, 400f));
        dead.AddComponent<TypeGround>().isDeadTrigger = true;
        var ai = track.Opponent();
        int landings = 0, flips = 0;
        var aimField = typeof(AI).GetField("aim", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ai.bouncyPlayer.onLand.AddListener(() => { landings++; var b = ai.bouncyPlayer.body; output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  land z={0:0.00} y={1:0.00} vz={2:0.0} pitch={3:0} aim={4}", b.Transform.Position.Z, b.Transform.Position.Y, b.Velocity.Z, -ai.bouncyPlayer.GetCurrentRotation(), aimField.GetValue(ai))); });
        ai.bouncyPlayer.onAddFlip += (_, _) => flips++;
        track.Step();
        ai.Go(false);
        track.StepUntil(() => ai.IsLose, 60 * 60);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "foresight {0} island {1} gap {2}: lose {3} at z={4:0.0} landings {5} flips {6} t={7:0.0}", foresight, island, gap, ai.IsLose, ai.Transform.Position.Z, landings, flips, track.World.Time.Time));
    }
}
