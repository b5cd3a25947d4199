/*
 * Records each step of one AI opponent on a plain floor for up to ten seconds, then prints the
 * last complete jump. Step lines and LAND marks go into one list in the order they happen, and the
 * last two marks bound the part shown. Nothing is asserted.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Springtail.Game.Tests.Characters;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchTrace
{
    private readonly ITestOutputHelper output;
    public ScratchTrace(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Trace()
    {
        var def = RacerTrack.Shipped();
        def.GetProgression().levels.Clear();
        def.ai.misjudge = 0f;
        def.ai.timeAfterJumpHold = new Vector2(0.1f, 0.2f);
        def.ai.timeHold = new Vector2(0.2f, 0.25f);
        using var track = new RacerTrack(def);
        track.Floor(2000f);
        var ai = track.Opponent();
        var F = BindingFlags.NonPublic | BindingFlags.Instance;
        // Private fields of AI, read by name: renaming one there still compiles, but the lookup
        // then gives null and the trace fails.
        var air = typeof(AI).GetField("airTime", F)!; var aim = typeof(AI).GetField("aim", F)!;
        var lines = new List<string>();
        ai.bouncyPlayer.onLand.AddListener(() => lines.Add("LAND"));
        track.Step();
        ai.Go(false);
        for (int i = 0; i < 60 * 10 && !ai.IsLose; i++)
        {
            track.Step();
            var b = ai.bouncyPlayer;
            lines.Add(string.Format(CultureInfo.InvariantCulture, "t={0:0.000} y={1:0.00} tilt={2:0} spin={3:0.00} air={4:0.000} aim={5} need={6} th={7:0.000} hold={8} bodyhold={9} cap={10:0.00}", track.World.Time.Time, b.body.Transform.Position.Y, -b.GetCurrentRotation(), b.body.AngularVelocity.X, air.GetValue(ai), aim.GetValue(ai), ai.NeedJump, ai.TimeHold, ai.IsHold, b.Hold, b.capsuleCollider.height));
        }
        int last = lines.FindLastIndex(l => l == "LAND");
        int prev = lines.FindLastIndex(last - 1, l => l == "LAND");
        // With marks at 40 and 75 this takes 38 lines, 40 to 77: the jump, its landing and two
        // more lines. With one mark prev is -1, Skip skips nothing and the print starts at the
        // first line.
        foreach (var l in lines.Skip(prev).Take(last - prev + 3)) output.WriteLine(l);
    }
}
