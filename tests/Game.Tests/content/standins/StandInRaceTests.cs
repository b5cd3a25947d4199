using System.Numerics;

namespace Springtail.Game.Tests.Content.StandIns;

/// <summary>Whole races on the shipped scene with the stand-in racers, driven by the touch alone.</summary>
[Collection(BridgeCollection.Name)]
public sealed class StandInRaceTests
{
    private const int RaceFrameLimit = 60 * 60;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_touch_starts_the_race_and_holding_it_wins(bool hold, bool won)
    {
        using var game = new GameSceneFixture();
        var input = game.Test.World.Input;
        game.Launch();
        game.Sdks.Calls.Clear();

        input.PushPointerDown(0, new Vector2(540f, 960f));
        if (!hold) input.PushPointerUp(0, new Vector2(540f, 960f));
        int frames = RunUntilResult(game);

        Assert.True(frames < RaceFrameLimit, "the race did not end");
        Assert.Same(won ? game.Core.GS_WON : game.Core.GS_GAME_OVER, game.State);
        Assert.Equal(won ? 1 : 0, game.App.GetPlayerLevel());
        Assert.Equal(["publisher started level_1", "analytics Start game", "publisher finished " + won + " 0 level_1", "analytics " + (won ? "Complete" : "Fail") + " game 0"], game.Sdks.Calls);

        if (hold) input.PushPointerUp(0, new Vector2(540f, 960f));
        game.Test.Step(90);
        input.PushPointerDown(1, new Vector2(540f, 960f));
        game.Test.Step();

        Assert.Same(game.Core.GS_WARMUP, game.State);
        Assert.Equal(won ? 1 : 0, game.Core.CurrentLevelIdx);
    }

    private static int RunUntilResult(GameSceneFixture game)
    {
        int frames = 0;
        while (frames < RaceFrameLimit && game.State != game.Core.GS_WON && game.State != game.Core.GS_GAME_OVER)
        {
            game.Test.Step();
            frames++;
        }
        return frames;
    }
}
