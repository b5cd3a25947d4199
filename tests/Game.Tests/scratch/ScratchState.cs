/*
 * Runs a race under a policy and prints what the game state machine does in the frames after it.
 * SCRATCH_STATE gives policy, level and seed, and may add the seed of an earlier race; without it
 * the test ends at once. Revives, and warm-ups after a game over, are printed with the stack trace
 * of what raised them.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchState
{
    private readonly ITestOutputHelper output;
    public ScratchState(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void States()
    {
        string? spec = Environment.GetEnvironmentVariable("SCRATCH_STATE");
        if (spec == null) return;
        var parts = spec.Split(',');
        var options = new GameSessionOptions { ContentDir = Springtail.Game.Tests.Content.ContentFixture.ContentDir, Sdks = QuietSdks.Create() };
        Assert.True(GameSession.TryCreate(options, out var session, out _));
        using var _s = session;
        var player = new PolicyPlayer(session, RacePolicies.Create(parts[0])!);
        session.Launch();
        int level = int.Parse(parts[1]), seed = int.Parse(parts[2]);
        // With "bot,2,8,5" seed 5 is raced first in the same session, then seed 8 is traced. The
        // listeners below are added afterwards, so the first race prints only its end state.
        if (parts.Length > 3) { session.Prepare(level, int.Parse(parts[3])); session.Step(2); player.Race(int.Parse(parts[3]), 180 * 60); session.Step(); output.WriteLine("first: " + session.State); }
        session.Scene.core.onRevive.AddListener(() => output.WriteLine("REVIVE " + Environment.StackTrace));
        // The flag stays false until a game over, so the warm-up of preparing the race is not
        // printed.
        bool armed = false; session.Scene.core.onGameOver.AddListener(() => armed = true); session.Scene.core.onWarmup.AddListener(() => { if (armed) output.WriteLine("WARMUP " + Environment.StackTrace); });
        session.Prepare(level, seed);
        session.Step(2);
        var core = session.Scene.core;
        string last = "";
        core.GameStateMachine.ToString();
        player.Race(seed, 180 * 60);
        output.WriteLine("after race: " + session.State + " frames " + session.RaceFrames);
        for (int i = 0; i < 5; i++)
        {
            session.Step();
            var st = core.GameStateMachine.CurrentState;
            string name = st == core.GS_WON ? "WON" : st == core.GS_GAME_OVER ? "OVER" : st == core.GS_STARTED ? "STARTED" : st == core.GS_WARMUP ? "WARMUP" : st == core.GS_SECTION_ENDING ? "SECENDING" : st == core.GS_SECTION_TRANSTION ? "SECTRANS" : "?";
            // Prints a state when it differs from the frame before; one not listed above shows as
            // "?".
            if (name != last) output.WriteLine("frame +" + i + " " + name);
            last = name;
        }
    }
}
