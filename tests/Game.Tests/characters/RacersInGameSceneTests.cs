using System.Numerics;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Characters;

/// <summary>The game scene from the shipped content with the real track, racers and touch router.</summary>
public sealed class RacersInGameSceneTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    private static GameSceneFixture Game() => new(adjust: content =>
    {
        TrackTemplates.AddTo(content);
        RacersContent.AddTo(content);
    });

    [Fact]
    public void A_tap_starts_both_racers_and_a_held_finger_flips_the_player_for_a_point()
    {
        using var game = Game();
        var input = game.Test.World.Input;
        game.Launch();
        Assert.IsType<InputController>(game.Scene.inputController);
        input.PushPointerDown(1, Middle);
        input.PushPointerUp(1, Middle);
        game.Test.Step(2);
        Assert.Same(game.Core.GS_STARTED, game.State);
        var player = (Player)game.Core.CurrentPlayer!;
        var opponent = (AI)game.Core.CurrentAI!;
        Assert.True(player.IsActive);
        Assert.True(opponent.IsActive);
        // A fallen racer is reused, up again at its checkpoint: a fall shows in its fall events.
        int playerFalls = 0, opponentFalls = 0;
        player.bouncyPlayer.onGameover.AddListener(() => playerFalls++);
        opponent.bouncyPlayer.onGameover.AddListener(() => opponentFalls++);

        int landings = 0;
        game.Core.onLand += () => landings++;
        Assert.True(Until(game, () => landings == 1), "the player did not land");
        input.PushPointerDown(0, Middle);
        game.Test.Step();
        Assert.True(player.IsHold);
        Assert.True(Until(game, () => player.bouncyPlayer.NbrFlip == 1, 60), "no flip while holding");
        input.PushPointerUp(0, Middle);
        game.Test.Step();
        Assert.False(player.IsHold);
        Assert.Equal(1, game.Core.scoreController.Score);

        game.Test.Step(60 * 3);
        Assert.True(player.Transform.Position.Z > 10f || playerFalls > 0, "the player did not move on");
        Assert.True(opponent.Transform.Position.Z > 10f || opponentFalls > 0, "the opponent did not move on");
    }

    private static bool Until(GameSceneFixture game, Func<bool> done, int maxFrames = 180)
    {
        for (int i = 0; i < maxFrames && !done(); i++) game.Test.Step();
        return done();
    }
}
