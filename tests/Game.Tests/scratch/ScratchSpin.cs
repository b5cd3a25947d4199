/*
 * Lets one AI opponent jump on a plain floor with given wait and hold ranges and prints how long
 * it lasts, with its landings and flips. The settings go into the shipped definition before the
 * track is built from it. Nothing is asserted; the printed lines are the result.
 */
using System.Globalization;
using System.Numerics;
using Springtail.Game.Tests.Characters;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchSpin
{
    private readonly ITestOutputHelper output;
    public ScratchSpin(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The rows come in pairs that differ in foresight alone, so two neighbouring lines show its
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.3f, 0.145f, 0.148f)]
    [InlineData(true, 0.2f, 0.3f, 0.145f, 0.148f)]
    [InlineData(false, 0.1f, 0.2f, 0.2f, 0.25f)]
    [InlineData(true, 0.1f, 0.2f, 0.2f, 0.25f)]
    [InlineData(false, 0.3f, 0.5f, 0.1f, 0.3f)]
    [InlineData(true, 0.3f, 0.5f, 0.1f, 0.3f)]
    public void Spins(bool foresight, float w0, float w1, float h0, float h1)
    {
        var def = RacerTrack.Shipped();
        def.GetProgression().levels.Clear();
        def.ai.foresight = foresight;
        def.ai.misjudge = 0f;
        def.ai.timeAfterJumpHold = new Vector2(w0, w1);
        def.ai.timeHold = new Vector2(h0, h1);
        using var track = new RacerTrack(def);
        track.Floor(2000f);
        var ai = track.Opponent();
        int landings = 0, flips = 0;
        ai.bouncyPlayer.onLand.AddListener(() => landings++);
        ai.bouncyPlayer.onAddFlip += (_, _) => flips++;
        track.Step();
        ai.Go(false);
        // Ends at the first loss or after 3600 steps, so t is the time survived, with about 60 as
        // the ceiling.
        track.StepUntil(() => ai.IsLose, 60 * 60);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "SPIN foresight {0} wait {1}-{2} hold {3}-{4}: lose {5} t={6:0.0} landings {7} flips {8}", foresight, w0, w1, h0, h1, ai.IsLose, track.World.Time.Time, landings, flips));
    }
}
