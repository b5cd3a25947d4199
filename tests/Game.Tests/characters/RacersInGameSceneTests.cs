/*
 * Plays the start of a race in the whole game scene: a tap starts both racers, a held touch turns
 * the player through one flip, and the release leaves a score of one. Input goes in through the
 * fixture's session, and Until steps the game until a condition holds.
 */
using System.Numerics;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Characters;

/// <summary>The game scene from the shipped content with the real track, racers and touch router.</summary>
public sealed class RacersInGameSceneTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    private static GameSceneFixture Game() => new();

    [Fact]
    public void A_tap_starts_both_racers_and_a_held_finger_flips_the_player_for_a_point()
    {
        using var game = Game();
        game.Launch();
        game.Session.Tap(Middle);
        game.Step(2);
        Assert.Equal(RaceState.Racing, game.State);
        var player = (Player)game.Core.CurrentPlayer!;
        var opponent = (AI)game.Core.CurrentAI!;
        Assert.True(player.IsActive);
        Assert.True(opponent.IsActive);
        int landings = 0;
        game.Core.onLand += () => landings++;
        // Waiting for the landing gives the hold a whole new bounce in which to complete the flip.
        Assert.True(Until(game, () => landings == 1), "the player did not land");
        game.Session.Touch(held: true);
        game.Step();
        Assert.True(player.IsHold);
        Assert.True(Until(game, () => player.bouncyPlayer.NbrFlip == 1, 60), "no flip while holding");
        game.Session.Touch(held: false);
        game.Step();
        Assert.False(player.IsHold);
        Assert.Equal(1, game.Core.scoreController.Score);

        game.Step(60 * 3);
        // A fallen racer is reused, up again at its checkpoint: the session counts its fall.
        Assert.True(player.Transform.Position.Z > 10f || game.Session.PlayerFalls > 0, "the player did not move on");
        Assert.True(opponent.Transform.Position.Z > 10f || game.Session.OpponentFalls > 0, "the opponent did not move on");
    }

    /// <summary>
    /// Steps at most maxFrames, 3 s by default. The condition is tested before each step and once
    /// more at the end, so it must have no side effects.
    /// </summary>
    private static bool Until(GameSceneFixture game, Func<bool> done, int maxFrames = 180)
    {
        for (int i = 0; i < maxFrames && !done(); i++) game.Step();
        return done();
    }
}
