/*
 * Breaks a running race by giving its player a position that is not finite, then checks that the
 * session drops that race and can run another. The test prepares a race, lets it start, spoils the
 * position and takes one step, in which the fault must be caught. It then repeats the same
 * preparation with a new seed in the same scene.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Ui;

namespace Springtail.Game.Tests.Reliability;

/// <summary>A race whose physics goes wrong is stopped, and the game goes on.</summary>
public sealed class PhysicsFaultTests
{
    [Fact]
    public void A_race_whose_physics_goes_wrong_stops_with_one_error_line_and_the_next_race_runs()
    {
        using var s = new ScreensScene();
        var game = s.Game;
        game.Session.Prepare(2, 77);
        game.Step(2);
        game.Session.Start();
        game.Step(60);
        var player = (Component)game.Core.CurrentPlayer!;

        player.Transform.Position = new Vector3(0f, float.NaN, 0f);
        game.Step();

        string line = "The race of level 2 (seed 77) was stopped: '" + player.Name + "' was moved to a place that is not a finite number";
        Assert.Equal([line], game.LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Equal(line, game.Session.StoppedRace);
        Assert.Equal(RaceState.Warmup, game.State);
        s.Settle();
        Assert.Equal(["MainMenu"], s.Shown);

        // Emptied so that the last assertion speaks for the second race alone.
        game.LogLines.Clear();
        game.Session.Prepare(2, 78);
        game.Step(2);
        game.Session.Start();
        game.Step(120);
        var next = (Component)game.Core.CurrentPlayer!;
        Assert.Equal(RaceState.Racing, game.State);
        Assert.Null(game.Session.StoppedRace);
        Assert.True(next.Transform.Position.Z > 3f, "the next race does not move: " + next.Transform.Position);
        // A camera that had taken NaN from the player could stay there, since arithmetic on NaN
        // gives NaN again.
        Assert.True(MathUtil.IsFinite(game.Scene.cameraRig.Transform.Position), "the camera kept the broken place");
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Level == LogLevel.Error);
    }
}
