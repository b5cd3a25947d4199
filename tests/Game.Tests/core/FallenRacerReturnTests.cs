/*
 * Checks the delayed return of a fallen racer in the full game scene: it must happen while the
 * race runs and must not once the game is decided or left. The tests launch, race, let a racer
 * fall through Gameover, then step past timeBeforeRestart and count onRestart events.
 */
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Core;

/// <summary>A fallen racer comes back at its checkpoint only while the race is still on.</summary>
public class FallenRacerReturnTests
{
    /// <summary>
    /// What ends the game while a racer is down. The cases pair a fall with the other racer's
    /// finish or with a quit, never with the fallen racer's own finish.
    /// </summary>
    public enum Decided
    {
        OpponentFinishes,
        PlayerFinishes,
        PlayerQuits,
    }

    // Regression: the fallen player came back after the game was lost, bounced on under the
    // game-over screen and buzzed the phone at every bounce.
    [Theory]
    [InlineData(true, Decided.OpponentFinishes)]
    [InlineData(false, Decided.PlayerFinishes)]
    [InlineData(true, Decided.PlayerQuits)]
    [InlineData(false, Decided.PlayerQuits)]
    public void A_racer_that_fell_stays_down_once_the_game_is_decided(bool playerFalls, Decided decided)
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Race();
        var player = (Player)game.Core.CurrentPlayer!;
        var opponent = (AI)game.Core.CurrentAI!;
        int returns = 0;
        // Both racers are counted, so a return of the wrong one would fail the test too.
        player.onRestart.AddListener(_ => returns++);
        opponent.onRestart.AddListener(_ => returns++);
        Racer fallen = playerFalls ? player : opponent;

        fallen.Gameover();
        // Few enough frames that the return is still pending when the game is decided.
        game.Step(10);
        switch (decided)
        {
            case Decided.OpponentFinishes:
                opponent.Victory();
                break;
            case Decided.PlayerFinishes:
                player.Victory();
                break;
            default:
                game.App.Quit();
                break;
        }
        // Waits a full second beyond the return's delay: with a delay of 0.5, for example, 60 *
        // 1.5 = 90 frames.
        game.Step((int)(60f * (game.Core.def.timeBeforeRestart + 1f)));

        Assert.Equal(0, returns);
        var expected = decided switch
        {
            Decided.OpponentFinishes => RaceState.Lost,
            Decided.PlayerFinishes => RaceState.Won,
            _ => RaceState.Warmup,
        };
        Assert.Equal(expected, game.State);
        // Quitting leads to the next warm-up, where the racers are made ready again, so the checks
        // that the racer is still down do not apply.
        if (decided == Decided.PlayerQuits) return;
        // Still the racer that fell, down.
        Assert.Same(fallen, playerFalls ? game.Core.CurrentPlayer : game.Core.CurrentAI);
        Assert.True(fallen.IsLose);
        Assert.False(fallen.IsActive);
    }

    [Fact]
    public void A_racer_that_fell_while_the_race_goes_on_comes_back()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Race();
        var player = (Player)game.Core.CurrentPlayer!;
        int returns = 0;
        player.onRestart.AddListener(_ => returns++);

        player.Gameover();
        game.Step((int)(60f * (game.Core.def.timeBeforeRestart + 0.5f)));

        Assert.Equal(1, returns);
        Assert.Equal(RaceState.Racing, game.State);
        Assert.True(game.Core.CurrentPlayer is Player { IsActive: true });
    }
}
