/*
 * Measures the pace of one AI opponent on flat, unbroken ground under different wait and lean
 * settings. Each case overwrites those values in the shipped definition before the track is built
 * from it, runs a fixed minute of steps and prints speed, landings and flips. Nothing is asserted.
 */
using System.Globalization;
using System.Numerics;
using Springtail.Game.Tests.Characters;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchPace
{
    private readonly ITestOutputHelper output;
    public ScratchPace(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(true, 0.6f, 0.7f, 0f, -10f)]
    [InlineData(true, 0.6f, 0.7f, 0f, 0f)]
    [InlineData(true, 0.6f, 0.7f, 0f, 5f)]
    [InlineData(true, 0.6f, 0.7f, 0f, 10f)]
    [InlineData(true, 0.6f, 0.7f, 0f, 15f)]
    [InlineData(true, 0.6f, 0.7f, 0f, 20f)]
    [InlineData(true, 0.6f, 0.7f, 0f, 25f)]
    [InlineData(true, 0.2f, 0.3f, 0f, 0f)]
    [InlineData(true, 0.2f, 0.3f, 0f, 20f)]
    public void Flat(bool foresight, float w0, float w1, float look, float lean)
    {
        var def = RacerTrack.Shipped();
        def.ai.foresight = foresight;
        def.ai.timeAfterJumpHold = new Vector2(w0, w1);
        def.ai.lookAhead = look;
        def.ai.perfectAngleAI = lean;
        using var track = new RacerTrack(def);
        // Runs from z = -10 to 990, enough for a minute at up to 16.5 m/s from z = 0.
        track.Ground(new Vector3(0f, 0f, 490f), new Vector3(4f, 1f, 1000f));
        var ai = track.Opponent();
        int landings = 0, flips = 0;
        ai.bouncyPlayer.onLand.AddListener(() => landings++);
        ai.bouncyPlayer.onAddFlip += (_, _) => flips++;
        track.Step();
        ai.Go(false);
        track.Step(60 * 60);
        // Speed is the end position over 60 seconds, even when the opponent lost earlier, so read
        // it together with the lose flag.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "PACE lean " + lean + " foresight {0} wait {1}-{2} look {3}: lose {4} {5:0.00} m/s landings {6} flips {7}", foresight, w0, w1, look, ai.IsLose, ai.Transform.Position.Z / 60f, landings, flips));
    }
}
