using System.Numerics;

namespace Springtail.Game.Tests.Characters;

/// <summary>The opponent's look ahead, on the shipped body tuning, against its plain loop of wait, hold and coast.</summary>
public class OpponentForesightTests
{
    // Timers a designer might give: a quick or a late start, a short, long or widely drawn hold.
    [Theory]
    [InlineData(0.2f, 0.3f, 0.145f, 0.148f)]
    [InlineData(0.1f, 0.2f, 0.2f, 0.25f)]
    [InlineData(0.3f, 0.5f, 0.1f, 0.3f)]
    public void Looking_ahead_it_lands_every_spin_on_flat_ground_where_its_plain_loop_falls(float waitMin, float waitMax, float holdMin, float holdMax)
    {
        (bool fell, int landings, int flips) Race(bool foresight)
        {
            var def = Rival(foresight);
            def.ai.timeAfterJumpHold = new Vector2(waitMin, waitMax);
            def.ai.timeHold = new Vector2(holdMin, holdMax);
            using var track = new RacerTrack(def);
            track.Floor(2000f);
            return Run(track, track.Opponent(), seconds: 60f);
        }

        var (plainFell, _, _) = Race(foresight: false);
        var (fell, landings, flips) = Race(foresight: true);

        Assert.True(plainFell, "the plain loop never over-turned: the timers do not test anything");
        Assert.False(fell);
        Assert.True(landings > 30 && flips * 2 > landings, $"{flips} flips in {landings} landings");
    }

    [Fact]
    public void Looking_a_jump_ahead_it_hops_along_islands_its_plain_loop_falls_between()
    {
        float Reached(bool foresight)
        {
            using var track = new RacerTrack(Rival(foresight));
            track.Ground(Vector3.Zero, new Vector3(4f, 1f, 16f));
            for (float z = 9f; z < 160f; z += 5.5f) track.Ground(new Vector3(0f, 0f, z + 2.25f), new Vector3(4f, 1f, 4.5f));
            track.Ground(new Vector3(0f, -3f, 80f), new Vector3(4f, 0.2f, 200f)).AddComponent<TypeGround>().isDeadTrigger = true;
            var ai = track.Opponent();
            Run(track, ai, seconds: 30f);
            return ai.IsLose ? ai.Transform.Position.Z : float.PositiveInfinity;
        }

        Assert.True(Reached(foresight: false) < 100f);
        // It goes on past the last island and falls off the end of the track.
        Assert.True(Reached(foresight: true) > 155f);
    }

    [Fact]
    public void A_replacement_too_low_to_turn_lets_go_of_its_hold_and_lands_upright()
    {
        using var track = new RacerTrack(Rival(foresight: true));
        track.Floor();
        var ai = track.OpponentAt(new Vector3(0f, 1.2f, 0f));
        int landings = 0;
        ai.bouncyPlayer.onLand.AddListener(() => landings++);
        track.Step();
        ai.Go(true);
        track.Step(2);

        Assert.False(ai.IsHold);
        Assert.True(track.StepUntil(() => landings > 0, 120));
        Assert.False(ai.IsLose);
    }

    /// <summary>The shipped body with the game's own opponent on every level, judging every jump right.</summary>
    private static CoreDef Rival(bool foresight)
    {
        var def = RacerTrack.Shipped();
        def.GetProgression().levels.Clear();
        def.ai.foresight = foresight;
        def.ai.misjudge = 0f;
        return def;
    }

    private static (bool fell, int landings, int flips) Run(RacerTrack track, AI ai, float seconds)
    {
        int landings = 0, flips = 0;
        ai.bouncyPlayer.onLand.AddListener(() => landings++);
        ai.bouncyPlayer.onAddFlip += (_, _) => flips++;
        track.Step();
        ai.Go(false);
        track.StepUntil(() => ai.IsLose, (int)(seconds * 60f));
        return (ai.IsLose, landings, flips);
    }
}
