/*
 * Plays complete races through pointer input and checks the result, the reports to the SDKs and
 * the way back to warm-up. Each case launches the scene, taps to start, holds or leaves the screen
 * alone, and steps frames until the state is won or game over. It then taps the button of the
 * result screen that came up. The class sits in a shared xUnit collection, so it doesn't run in
 * parallel with the other tests of that collection.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Game.Tests.Content.StandIns;

/// <summary>Whole races on the shipped scene with the stand-in racers, driven by the touch alone: the main menu's tap to play, the race, the result screen's button.</summary>
[Collection(BridgeCollection.Name)]
public sealed class StandInRaceTests
{
    /// <summary>
    /// 3600 frames, one minute of play at 60 frames a second; it keeps a race that never ends from
    /// hanging the run.
    /// </summary>
    private const int RaceFrameLimit = 60 * 60;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_touch_starts_the_race_and_holding_it_wins(bool hold, bool won)
    {
        using var game = new GameSceneFixture();
        var input = game.Test.World.Input;
        game.Launch();
        // Drops what launching reported, so that the exact list compared below holds the race's
        // calls only.
        game.Sdks.Calls.Clear();

        Tap(game, 2, new Vector2(540f, 960f));
        // A different finger from the tap's, and it stays down for the whole race. It is released
        // only after the result, before the button is tapped.
        if (hold) input.PushPointerDown(0, new Vector2(540f, 960f));
        int frames = RunUntilResult(game);

        Assert.True(frames < RaceFrameLimit, "the race did not end");
        Assert.Same(won ? game.Core.GS_WON : game.Core.GS_GAME_OVER, game.State);
        // A win moves the saved level from 0 to 1, while a loss leaves it at 0 so the same level
        // comes again.
        Assert.Equal(won ? 1 : 0, game.App.GetPlayerLevel());
        Assert.Equal(["publisher started level_1", "analytics Start game", "publisher finished " + won + " 0 level_1", "analytics " + (won ? "Complete" : "Fail") + " game 0"], game.Sdks.Calls);

        if (hold) input.PushPointerUp(0, new Vector2(540f, 960f));
        // Gives the result screen 90 frames to appear before its button is looked up and tapped.
        game.Test.Step(90);
        var screens = (UIRootController)game.Scene.screens;
        var leave = won ? screens.victory!.continueNoCoins! : screens.gameOver!.retryCont!.Transform.GetChild(0).SceneObject;
        // The spot is taken from the button's current screen rectangle, so the tap follows the
        // layout and still goes through the normal input path.
        Tap(game, 1, ((RectTransform)leave.Transform).GetScreenRect().Center);

        Assert.Same(game.Core.GS_WARMUP, game.State);
        Assert.Equal(won ? 1 : 0, game.Core.CurrentLevelIdx);
    }

    /// <summary>A press and its release; the release reaches the screens a frame after the press.</summary>
    private static void Tap(GameSceneFixture game, int finger, Vector2 spot)
    {
        game.Test.World.Input.PushPointerDown(finger, spot);
        game.Test.World.Input.PushPointerUp(finger, spot);
        game.Test.Step(2);
    }

    /// <summary>
    /// Returns the frames it took. On a timeout it returns RaceFrameLimit itself, which is why the
    /// caller asks for strictly less.
    /// </summary>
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
